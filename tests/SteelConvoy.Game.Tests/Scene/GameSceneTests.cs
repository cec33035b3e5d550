/*
 * Runs the built game scene from a new game to the end of a battle and checks what the player
 * would find there: starters, rewards, save file, lose screen, accelerate button and ground.
 * GameSceneBuilder.Build makes a session from a GameSetup, and HeadlessBattle either plays the
 * battle out with Run or only starts it with Begin. Managers are reached through static Instance
 * properties, so each test disposes its session when it ends. The helpers at the bottom advance
 * time and look objects up by name.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.Scenes;

public sealed class GameSceneTests
{
    /// <summary>
    /// Loaded on first use and then shared by the sessions built here, so the shipped files are
    /// read once.
    /// </summary>
    internal static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    /// <summary>
    /// The default argument is the compile-time path of this source file, and three steps up from
    /// its folder lead to the directory holding content. The file must stay at this depth, and
    /// callers must pass no argument.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void A_new_game_places_two_different_common_starters_through_the_slots()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 5 });
        game.Scene.Step(0.02f);

        var list = game.Battle.GetBattleTankList();
        Assert.Equal(2, list.Count);
        // The counter is kept apart from the list, so the two have to agree. The limit of 3 is on
        // tanks, not on slots, of which there are 11.
        Assert.Equal(list.Count, game.Battle.battleTankNum);
        Assert.Equal(3, game.Battle.maxTankNum);
        Assert.Equal(11, game.Battle.battleSlots.Count);
        var models = list.Select(t => t.GetComponent<CharacterStats>()!.baseStats.characterID).ToList();
        Assert.NotEqual(models[0], models[1]);
        Assert.All(models, id => Assert.Equal(TankRarity.Common, Content.Value.Tanks.Find(id)!.Rarity));
        // Slot and tank point at each other, and both directions must match. The starters fill
        // slots 0 and 1 in list order.
        for (int i = 0; i < 2; i++)
        {
            var slot = game.Battle.battleSlots[i].GetComponent<TankSlotManager>()!;
            Assert.Same(list[i], slot.linkedSprite!.gameObject);
            Assert.Same(slot, list[i].GetComponent<DragAndDrop>()!.currentSlot);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(8, false)]
    public void The_starters_win_at_enemy_level_1_and_lose_at_8_the_same_way_for_the_same_seed(int enemyLevel, bool won)
    {
        // Two complete sessions run one after the other; the first is disposed inside Play before
        // the second is built, so they share no scene.
        var first = Play(seed: 11, enemyLevel);
        var again = Play(seed: 11, enemyLevel);

        Assert.True(first.Finished);
        Assert.Equal(won, first.Won);
        // The results are compared exactly, without tolerance, so any randomness not drawn from
        // the seed shows up as a different duration or kill count.
        Assert.Equal((first.Won, first.DurationSeconds, first.EnemiesKilled), (again.Won, again.DurationSeconds, again.EnemiesKilled));
    }

    /// <summary>
    /// The session is disposed on return, so callers should read only the results the battle has
    /// recorded, not the scene behind it.
    /// </summary>
    static HeadlessBattle Play(ulong seed, int enemyLevel)
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = seed, EnemyLevel = enemyLevel });
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds: 300);
        return battle;
    }

    [Theory]
    [InlineData(MapNodeType.Enemy)]
    [InlineData(MapNodeType.Elite)]   // and a piece of equipment
    public void A_won_battle_opens_the_victory_rewards_whose_collect_button_pays_them_saves_the_run_and_returns_to_preparation(MapNodeType node)
    {
        var dataDir = Directory.CreateTempSubdirectory("steelconvoy-win-").FullName;
        try
        {
            // An elite battle takes more than the two starters at level 1 to win.
            using var game = GameSceneBuilder.Build(new GameSetup
            {
                Content = Content.Value, Seed = 11, DataDir = dataDir, NodeType = node,
                Squad = [new("tank_torch", 2), new("tank_mortar", 2), new("tank_scout", 2), new("tank_bulwark", 2)],
            });
            var battle = new HeadlessBattle(game);
            battle.Run(maxSeconds: 300);
            Assert.True(battle.Won);

            // The win sequence moves on a second after the last enemy falls.
            Step(game, 1.5f);
            Assert.True(Active(game, "LevelWinPanel"));
            Assert.False(Active(game, "PreparationPanel"));
            var panel = UIManager.Instance!.levelWinPanelScript!;
            int gold = panel.prizeGold;
            // The prize varies within a range, so the amount read here is carried into the later
            // checks instead of a fixed number.
            Assert.InRange(gold, 88, 109);
            var views = new List<AwardItem>();
            panel.normalArea!.GetComponentsInChildren(views);
            // Copied before the button is clicked, because the same pieces are compared with the
            // bag afterwards and the panel's own list may not outlast the payout.
            var equips = panel.equipItems.ToList();
            Assert.Equal(node == MapNodeType.Elite ? 1 : 0, equips.Count);
            // The views must show gold first and then the equipment in panel order. A plain battle
            // shows one view, an elite battle two.
            Assert.Equal([NumberText.Of(gold), .. equips.Select(e => e.Name)], views.Select(v => v.itemNameText!.Text));
            Assert.Equal([RewardLook.Gold, .. equips.Select(e => e.Icon)], views.Select(v => v.itemIconImage!.Sprite));
            var saveFile = Path.Combine(dataDir, SaveFileName.For(""));
            // With no save yet, the earliest possible time stands for "before", so any write
            // counts as newer. If a save exists already, the click has to write it again.
            var savedBefore = File.Exists(saveFile) ? File.GetLastWriteTimeUtc(saveFile) : DateTime.MinValue;
            int money = MoneyManager.Instance!.money;

            panel.returnButton!.Click();

            Assert.True(Active(game, "PreparationPanel"));
            Assert.True(Active(game, "BattleInventory"));
            Assert.False(Active(game, "LevelWinPanel"));
            Assert.Equal(money + gold, MoneyManager.Instance.money);
            // Compares the whole bag, so it must hold the rewarded pieces and nothing else: empty
            // after a plain battle, one piece after an elite one.
            Assert.Equal(equips.Select(e => e.ID), EquipManager.Instance!.equipInBag.Select(e => e.ID));
            Assert.True(File.Exists(saveFile) && File.GetLastWriteTimeUtc(saveFile) > savedBefore);
            // The counter named the node won until 领取; with the card gone it names the next.
            game.Scene.Step(0.02f);
            Assert.Equal("1-2", Text(game, "Stage"));
        }
        finally
        {
            // The session is declared inside the try block, so it is disposed before this runs and
            // the directory is deleted only after the game has let go of it.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_lost_battle_opens_the_lose_screen_which_stays_until_its_end_button_ends_the_run_on_the_statistics()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 11, EnemyLevel = 8 });
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds: 300);
        Assert.False(battle.Won);

        // The lose screen follows the defeat after a delay, and it must still be up at the end of
        // these 5 seconds, with preparation closed.
        Step(game, 5f);
        Assert.True(Active(game, "LevelLosePanel"));
        Assert.Equal(RunEndScreens.LoseTitle, ResultText(game, "LevelLosePanel"));
        Assert.False(Active(game, "PreparationPanel"));

        game.Scene.Find("LevelLosePanel")!.transform.Find("Card")!.Find("ConfirmButton")!.gameObject.GetComponent<Button>()!.Click();

        Assert.False(Active(game, "LevelLosePanel"));
        Assert.True(Active(game, "GameEndPanel"));
        Assert.StartsWith("获得金币：", game.Scene.Find("GameEndPanel")!.transform.Find("Card")!.Find("StatsText")!.gameObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_accelerate_button_in_battle_spends_mana_and_speeds_the_convoy_up()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 11 });
        // Begin starts the fight without playing it out, so the button can be pressed while the
        // battle is still going on.
        new HeadlessBattle(game).Begin();
        Step(game, 0.1f);
        var button = game.Scene.Find("AccButton")!.GetComponent<Button>()!;
        Assert.True(button.gameObject.ActiveInHierarchy);

        button.Click();

        // Mana must be 100 before the click for this to hold, so the click has to charge the cost
        // exactly once.
        Assert.Equal(100 - GameSceneBuilder.AccelerateCost, game.Core.currentMana);
        Assert.Equal(2f, game.Scene.Find("Convoy")!.GetComponent<SteelConvoy.Game.Player.PlayerMovement>()!.moveSpeed);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void The_ground_keeps_covering_the_battle_view_as_the_convoy_rolls_on()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 11 });
        var convoy = game.Scene.Find("Convoy")!;
        var grid = game.Scene.Find("Grid")!.transform;
        var movement = convoy.GetComponent<SteelConvoy.Game.Player.PlayerMovement>()!;
        game.Scene.Step(0.02f);
        movement.ChangeState(SteelConvoy.Game.Player.PlayerMovement.PlayerState.AlertState);
        // Set after the state change, so that a speed chosen by the change cannot replace the 10.
        movement.moveSpeed = 10f;
        for (int i = 0; i < 40; i++)
        {
            Step(game, 1f);
            // Height of the middle of the battle view, which rides with the convoy at a fixed
            // offset.
            float y = convoy.transform.Position.Y + ConvoyLayout.BattleViewCentre.Y;
            float lowest = float.MaxValue, highest = float.MinValue;
            for (int c = 0; c < grid.ChildCount; c++)
            {
                // A chunk's position is its centre, so its ground reaches half a chunk up and
                // down. The loop keeps the outermost edges over the chunks.
                lowest = MathF.Min(lowest, grid.GetChild(c).Position.Y - BattleGround.ChunkSize / 2);
                highest = MathF.Max(highest, grid.GetChild(c).Position.Y + BattleGround.ChunkSize / 2);
            }
            // The upper bound shows that ground left behind is not piling up: after 40 seconds of
            // travel there may still be no more than 6 chunks.
            Assert.InRange(grid.ChildCount, 2, 6);
            // The camera size is half the height of the view, so the ground must reach that far
            // above and below the centre.
            Assert.True(highest >= y + ConvoyLayout.CameraBattleSize, $"no ground at the top of the view after {i + 1} s");
            Assert.True(lowest <= y - ConvoyLayout.CameraBattleSize, $"no ground at the bottom of the view after {i + 1} s");
        }
    }

    [Fact]
    public void A_scene_built_in_part_refuses_a_part_without_the_convoy_it_rides_on_and_names_what_it_lacks()
    {
        // Battle needs the convoy, so asking for it alone must fail while building, before a
        // session exists.
        Assert.Throws<ArgumentException>(() => GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Parts = SceneParts.Battle }));

        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Parts = SceneParts.Convoy | SceneParts.Battle });
        Assert.Equal(2, game.Tanks.Count);
        // The static instance must be empty here even if an earlier test had a spawner, so this
        // also relies on sessions clearing it when disposed.
        Assert.Null(EnemySpawner.Instance);
        // Asking a partial session for a missing part throws instead of returning null, and the
        // message has to name the part.
        Assert.Contains("Enemies", Assert.Throws<InvalidOperationException>(() => game.Spawner).Message);
    }

    static void Step(GameSession game, float seconds)
    {
        // Advances in whole frames of the length HeadlessBattle uses, so the time stepped may run
        // slightly past the seconds asked for.
        for (float t = 0; t < seconds; t += HeadlessBattle.FrameSeconds) game.Scene.Step(HeadlessBattle.FrameSeconds);
    }

    /// <summary>
    /// Counts the parents too: a panel that is switched on under a hidden parent is reported as not
    /// active. A name that is not found makes the test fail with a null reference.
    /// </summary>
    static bool Active(GameSession game, string name) => game.Scene.Find(name)!.ActiveInHierarchy;

    static string Text(GameSession game, string name) => game.Scene.Find(name)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads the first label found beneath the banner, so a label placed ahead of the title would
    /// change the result.
    /// </summary>
    static string ResultText(GameSession game, string banner) => game.Scene.Find(banner)!.GetComponentInChildren<Label>()!.Text;
}
