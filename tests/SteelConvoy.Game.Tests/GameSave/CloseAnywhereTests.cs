/*
 * Plays a run to a screen, closes the game, launches it again on the same data folder and checks
 * that the continue restores that screen and its offer. Launch builds the session, FirstNode
 * prepares a node, and CloseAndContinue saves, disposes and relaunches through the main menu.
 * Offers are flattened to strings before closing and compared afterwards. The relaunch uses
 * another seed, so a fresh draw would be likely to differ from the saved one. Panels and nodes
 * fetched before a relaunch belong to the old scene and must be fetched again.
 */
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Treasures;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Tests.GameSave;

/// Closing the window on a screen that offers something, and continuing on the next launch: the same
/// screen comes back with the same offer still to take.
public sealed class CloseAnywhereTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the tests and launches of this class, so a test must not
    /// change it.
    /// </summary>
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    /// <summary>
    /// The compiler fills in the path of this source file. Three steps up from its folder lead to
    /// the root that holds content, so moving the file to another depth breaks the path.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    /// <summary>
    /// The test framework makes a new instance for each test, so both launches of one test share
    /// this folder and no other test sees it.
    /// </summary>
    readonly string folder = SaveSamples.TempFolder();
    /// <summary>
    /// Holds only the latest session. A test that launches again must dispose of the earlier one
    /// itself.
    /// </summary>
    GameSession? running;

    public void Dispose()
    {
        // The session ends before its data folder is deleted, so it cannot use the folder
        // afterwards.
        running?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    GameSession Launch(ulong seed)
    {
        running = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, DataDir = folder, Seed = seed });
        // One frame lets the parts start before a test touches them.
        running.Scene.Step(0.02f);
        return running;
    }

    /// <summary>
    /// Looked up at each use and not stored, so after a relaunch these reach the new session's
    /// managers.
    /// </summary>
    static GameSaveManager Save => GameSaveManager.Instance!;
    static UIManager Ui => UIManager.Instance!;

    /// A new run at its first node, saved as under way, the node of its first row made the given kind.
    static MapNode FirstNode(GameSession game, MapNodeType kind)
    {
        // The save comes before the node's kind is changed, so only a later save can put that kind
        // in the file.
        Assert.True(Save.SaveGameData(false));
        var node = PathMapManager.Instance!.allMapNodes.SelectMany(r => r.nodes).First(n => n.isCurrentCanChoose);
        node.nodeType = kind;
        return node;
    }

    /// The window closes (the host saves on quit) and the game is launched again: the main menu offers
    /// 继续游戏, which is pressed.
    GameSession CloseAndContinue(GameSession game, ulong seed)
    {
        // Saving goes through the live managers, so it must come before the session is disposed
        // of.
        Save.SaveOnQuit();
        game.Dispose();
        return CloseAndContinueFromFile(seed);
    }

    /// The next launch on the data folder, continued from its main menu.
    GameSession CloseAndContinueFromFile(ulong seed)
    {
        var again = Launch(seed);
        Ui.ToMainPanel();
        var menu = Ui.MainPanelScript!;
        Assert.True(menu.continueGameButton!.gameObject.ActiveSelf, "the main menu offers no continue");
        menu.ToContinueGame();
        again.Scene.Step(0.02f);
        return again;
    }

    static void RunFor(GameSession game, float seconds)
    {
        // Steps whole frames, and rounding in the sum may add one. Callers therefore keep clear of
        // the one-second wait after a win, with 0.5 and 1.2 seconds.
        for (float t = 0; t < seconds; t += 0.02f) game.Scene.Step(0.02f);
    }

    /// <summary>
    /// The bar parts the ordinary items from the extra ones, so an item that moved from one group
    /// to the other would show as a difference.
    /// </summary>
    static string Shown(RewardPanel panel) =>
        string.Join(' ', [panel.prizeGold.ToString(), panel.extraPrizeGold.ToString(), .. panel.equipItems.Select(e => e.ID),
            .. panel.treasureItems.Select(t => t.treasureID), "|", .. panel.extraEquipItems.Select(e => e.ID), .. panel.extraTreasureItems.Select(t => t.treasureID)]);

    [Fact]
    public void The_victory_panel_comes_back_with_the_same_reward_still_to_collect()
    {
        var game = Launch(seed: 11);
        var node = FirstNode(game, MapNodeType.Elite);
        // The node is set directly and the win called by hand, so no battle has to be played.
        game.Battle.currentPathMapNode = node;
        game.Battle.GameLevelWin();
        RunFor(game, 1.2f);
        var panel = Ui.levelWinPanelScript!;
        Assert.True(Ui.levelWinPanel!.ActiveSelf);
        var offered = Shown(panel);
        int gold = panel.prizeGold;
        int money = MoneyManager.Instance!.money;

        var again = CloseAndContinue(game, seed: 12);

        Assert.True(Ui.levelWinPanel!.ActiveSelf, "the continue did not open the victory panel");
        var panelAgain = Ui.levelWinPanelScript!;
        Assert.Equal(offered, Shown(panelAgain));
        // Reopening the panel must not pay the reward. The gold arrives only when the player
        // returns to preparation below.
        Assert.Equal(money, MoneyManager.Instance!.money);
        panelAgain.ReturnToRreparation();
        Assert.Equal(money + gold, MoneyManager.Instance.money);
        // Collecting clears the stored reward and moves the run's screen on, so the same reward is
        // not left on record.
        Assert.Null(again.Battle.run.reward);
        Assert.Equal(RunScreen.Preparation, again.Battle.run.screen);
    }

    [Fact]
    public void Closing_in_the_second_after_a_win_continues_on_the_victory_panel_not_before_the_battle()
    {
        var game = Launch(seed: 13);
        game.Battle.currentPathMapNode = FirstNode(game, MapNodeType.Enemy);
        game.Battle.GameLevelWin();
        RunFor(game, 0.5f);
        Assert.False(Ui.levelWinPanel!.ActiveSelf);

        var again = CloseAndContinue(game, seed: 14);

        Assert.True(Ui.levelWinPanel!.ActiveSelf, "the continue did not open the victory panel");
        Assert.Equal((1, 2), (again.Battle.gameProgressInfo.cStage, again.Battle.gameProgressInfo.cLevel));
        // The panel had not opened before the closing, so there is no earlier offer to compare
        // with, only a reward that must exist.
        Assert.True(Ui.levelWinPanelScript!.prizeGold > 0);
    }

    [Fact]
    public void The_lose_screen_comes_back_with_its_choice_and_the_run_is_scored_only_at_its_end()
    {
        var game = Launch(seed: 21);
        FirstNode(game, MapNodeType.Enemy);
        game.Battle.gameStatsData.gameStatsEnemyNum = 3;
        int score = Save.gameSaveData.gameMetaProgressData.gameBaseData.Score;
        game.Core.Health = 0;
        game.Battle.GameLevelLose();
        Assert.True(Ui.levelLosePanel!.ActiveSelf);

        var again = CloseAndContinue(game, seed: 22);

        Assert.True(Ui.levelLosePanel!.ActiveSelf, "the continue did not open the lose screen");
        // Losing and continuing leave the lasting score alone. The confirm below ends the run and
        // adds its score once.
        Assert.Equal(score, Save.gameSaveData.gameMetaProgressData.gameBaseData.Score);
        Ui.levelLosePanelScript!.OnConfirmButtonClick();
        Assert.True(Save.gameSaveData.isNewGame);
        Assert.Equal(score + RunRules.Score(again.Battle.gameStatsData), Save.gameSaveData.gameMetaProgressData.gameBaseData.Score);
        // Reads the file itself, which shows that the ended run was written and not just changed
        // in memory.
        Assert.True(Save.TryRead(out var file, out _));
        Assert.True(file.isNewGame);
    }

    /// <summary>
    /// Lists the tank IDs, the treasure IDs and then the sold flags, so a changed offer and a lost
    /// purchase both alter the string.
    /// </summary>
    static string Emporium()
    {
        var panel = Ui.mysticEmporiumPanel!.GetComponent<MysticEmporiumPanel>()!;
        return string.Join(' ', [.. MysticEmporiumPanel.Offers<UIShopTankSlot>(panel.tankArea).Select(o => o.currentTankData?.ID),
            .. MysticEmporiumPanel.Offers<TreasureShopItem>(panel.treasureArea).Select(o => o.treasureData?.treasureID),
            .. panel.SoldFlags().Select(sold => sold.ToString())]);
    }

    [Fact]
    public void The_emporium_comes_back_with_the_same_offers_and_what_was_bought_still_sold()
    {
        var game = Launch(seed: 41);
        FirstNode(game, MapNodeType.Merchant).Choose();
        MoneyManager.Instance!.money = 1000;
        var panel = Ui.mysticEmporiumPanel!.GetComponent<MysticEmporiumPanel>()!;
        MysticEmporiumPanel.Offers<TreasureShopItem>(panel.treasureArea)[1].buyButton!.Click();
        RunFor(game, 0.1f);
        var shown = Emporium();
        // Makes sure the purchase went through. Without this, two strings with nothing sold would
        // match and prove nothing.
        Assert.Contains("True", shown);

        CloseAndContinue(game, seed: 42);

        Assert.True(Ui.mysticEmporiumPanel!.ActiveSelf, "the continue did not open the emporium");
        Assert.Equal(shown, Emporium());
    }

    [Fact]
    public void A_file_written_before_the_run_kept_its_screen_continues_in_preparation_with_the_map_at_the_row_played_and_the_saved_mana()
    {
        var game = Launch(seed: 51);
        var node = FirstNode(game, MapNodeType.Treasure);
        node.Choose();
        game.Core.Mana = 35;
        Save.SaveOnQuit();
        var store = new SaveFileStore(folder, SaveSamples.Cipher);
        Assert.True(store.TryRead(SaveFileName.Plain, out var data, out _));
        // Takes the screen record out of a real save and writes the rest back with the same
        // cipher, which gives a file without that record.
        data.runState = null;
        store.Write(SaveFileName.Plain, data);
        game.Dispose();

        // Continues from the file as it stands. CloseAndContinue would save again first and
        // overwrite the edited file.
        var again = CloseAndContinueFromFile(seed: 52);

        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
        // The relaunch builds new node objects, so the position is compared by its indices.
        Assert.Equal((node.layerIndex, node.nodeIndex), (again.Battle.currentPathMapNode!.layerIndex, again.Battle.currentPathMapNode.nodeIndex));
        Assert.Equal(35, again.Core.Mana);
        // The HUD shows the saved mana, not the full mana a new scene starts with.
        var hud = again.Scene.Find("HUD")!.GetComponent<HUDPanel>()!;
        Assert.StartsWith("35", hud.manaText!.Text);
    }

    [Fact]
    public void An_air_drop_left_and_entered_again_or_continued_after_a_closing_draws_nothing_new()
    {
        var game = Launch(seed: 31);
        var node = FirstNode(game, MapNodeType.Treasure);
        node.Choose();
        var offered = Shown(Ui.airDropPanelScript!);
        // Leaving and choosing the node again stays within one session, so this part tests the
        // kept offer without the file. The relaunch then tests it through the file.
        Ui.ToPreparation();
        node.Choose();
        Assert.Equal(offered, Shown(Ui.airDropPanelScript!));

        var again = CloseAndContinue(game, seed: 32);

        Assert.True(Ui.airDropPanel!.ActiveSelf, "the continue did not open the air drop");
        Assert.Equal(offered, Shown(Ui.airDropPanelScript!));
    }
}
