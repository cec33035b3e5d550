/*
 * Plays the shipped content through a SceneHost, tapping real buttons and map nodes and stepping
 * fixed frames until a battle ends. The constructor writes a save into a temporary folder before
 * it builds the host, so the game starts from a known score. One test follows a run to its loss
 * and through the reload back to the menu; the other ends the first host after a won battle and
 * continues from the same folder in a second one. Tap, TapButton, StepUntil and FightNextBattle
 * all work on the host's current scene.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Shell;

/// A short run of the shipped game played headless through its real screens, by their buttons, from
/// the main menu back to the main menu of the scene built again after the run.
public sealed class WholeRunTests : IDisposable
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// Enough to pay for the 25-point item picked in the full run.
    /// </summary>
    const int StoredScore = 60;
    readonly string dataDir = Directory.CreateTempSubdirectory("steelconvoy-run-").FullName;
    readonly SceneHost host;

    public WholeRunTests()
    {
        var stored = new GameSaveData();
        stored.gameMetaProgressData.gameBaseData.Score = StoredScore;
        // A player who has met the tutorial already: it does not open over the first run's board.
        stored.gameMetaProgressData.gameBaseData.tutorialSeen = true;
        // Has to happen before the host is built on the same folder, or the menu would open
        // without this score.
        new SaveFileStore(dataDir, AesEncryptUtil.From(new GameSettings())).Write(SaveFileName.For(""), stored);
        host = new SceneHost(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 11, DataDir = dataDir, OpenOnMainMenu = true });
    }

    public void Dispose()
    {
        // The host goes first, so the folder is not deleted under a running game. The continue
        // test has already disposed the host by then, so a second Dispose must stay harmless.
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Read afresh on each use, because the host replaces the scene on a reload and a kept
    /// reference would point at the old one.
    /// </summary>
    Scene Scene => host.Session.Scene;

    /// <summary>
    /// A missing object gives null, which compares as not active, so a misspelt name passes an
    /// Assert.False.
    /// </summary>
    bool Active(string name) => Scene.Find(name)?.ActiveInHierarchy == true;

    /// <summary>
    /// The pointer stays down for three frames at one spot and comes up in a fourth, so each tap
    /// also advances the game by four frames.
    /// </summary>
    void Tap(Vector2 at)
    {
        for (int i = 0; i < 3; i++)
        {
            Scene.Input.SetPointer(at, true);
            host.Step(Dt);
        }
        Scene.Input.SetPointer(at, false);
        host.Step(Dt);
    }

    void TapButton(string name) => TapButton(Scene.Find(name)!);

    void TapButton(SceneObject button)
    {
        // Without this check a tap on a hidden button would land on whatever is there and fail
        // later with a less clear message.
        Assert.True(button.ActiveInHierarchy, $"{button.Name} is not on show");
        Tap(button.GetComponent<RectTransform>()!.WorldRect.Center);
    }

    /// <summary>
    /// The limit is game time, not real time: 300 seconds at 60 frames each is about 18,000 steps.
    /// The condition is tested before each step, so one that already holds costs none.
    /// </summary>
    void StepUntil(Func<bool> done, float maxSeconds, string what)
    {
        for (float t = 0; !done(); t += Dt)
        {
            Assert.True(t < maxSeconds, "waited too long for " + what);
            host.Step(Dt);
        }
    }

    /// Opens the map and taps an open battle node (the seed's map has one in each of the first rows).
    void FightNextBattle()
    {
        TapButton("PathMapButton");
        // The pattern after "is" covers both kinds, so an elite node must be choosable too. First
        // throws if no such node is open.
        var node = PathMapManager.Instance!.allMapNodes.SelectMany(r => r.nodes)
            .First(n => n.isCurrentCanChoose && n.nodeType is MapNodeType.Enemy or MapNodeType.Elite);
        // Map nodes stand in the world, so the camera converts their position, whereas buttons
        // already have a rectangle to tap.
        Tap(Scene.MainCamera!.WorldToScreen(node.transform.Position));
        Assert.True(Active("BattlePanel"));
    }

    [Fact]
    public void Menu_start_panel_preparation_map_a_won_battle_its_rewards_a_loss_and_the_statistics_lead_back_to_the_menu_with_the_score_added()
    {
        host.Step(Dt);
        Assert.True(Active("MainPanel"));
        Assert.False(Active("PreparationPanel"));

        TapButton("NewGameButton");
        Assert.True(Active("BeginGamePanel"));
        Assert.Equal(StoredScore.ToString(), BeginGamePanel.Instance!.scoreText!.Text);
        // The third row of items is scrolled into view first.
        Scene.Find("StartItemsViewport")!.GetComponent<ScrollView>()!.ScrollTo(new Vector2(0, float.MaxValue));
        // A frame passes before the tap, which reads the button's position at that moment.
        host.Step(Dt);
        TapButton(Scene.Find("StartItem_start_funds_small")!.transform.Find("BuyButton")!.gameObject);
        Assert.Equal(StoredScore - 25, BeginGamePanel.Instance.CurrentScore);
        // Read after the item is picked and before the start, so the 100 gained can only come from
        // starting.
        int money = MoneyManager.Instance!.money;
        TapButton("StartButton");
        Assert.True(Active("PreparationPanel"));
        Assert.Equal(money + 100, MoneyManager.Instance.money);

        FightNextBattle();
        StepUntil(() => Active("LevelWinPanel"), 300, "the first battle to be won");
        var buttons = new List<Button>();
        Scene.Find("LevelWinPanel")!.GetComponentsInChildren(buttons);
        // Single fails if the panel has no CollectButton or more than one.
        TapButton(buttons.Single(b => b.gameObject.Name == "CollectButton").gameObject);
        Assert.True(Active("PreparationPanel"));

        // The wasteland grows much harsher: the next battle is lost.
        GameConfig.Instance!.EnemyLevel = 8;
        FightNextBattle();
        StepUntil(() => Active("LevelLosePanel"), 300, "the second battle to be lost");
        Assert.True(Active("ReviveButton"));
        var stats = BattleGameManager.Instance!.gameStatsData;
        // One battle was won and one lost, so a sum of 1 shows that the loss is not counted as a
        // win.
        Assert.True(stats.gameStatsEnemyNum + stats.gameStatsEliteNum == 1);

        TapButton(Scene.Find("LevelLosePanel")!.transform.Find("Card")!.Find("ConfirmButton")!.gameObject);
        Assert.True(Active("GameEndPanel"));
        Assert.Equal(GameEndPanel.StatsText(stats), Scene.Find("StatsText")!.GetComponent<Label>()!.Text);
        // Worked out before the confirm that reloads the scene, from the statistics of this run. A
        // won enemy battle is worth 5 and an elite one 20, so the total is 65 or 80.
        int score = StoredScore + RunRules.Score(stats);

        TapButton(Scene.Find("GameEndPanel")!.transform.Find("Card")!.Find("ConfirmButton")!.gameObject);

        Assert.Equal(1, host.Reloads);
        Assert.True(Active("MainPanel"));
        // Instance is read again here because the reload has built the scene anew, so this is the
        // score that survived it.
        Assert.Equal(score, GameSaveManager.Instance!.gameSaveData.gameMetaProgressData.gameBaseData.Score);
        TapButton("NewGameButton");
        Assert.Equal(score.ToString(), BeginGamePanel.Instance!.scoreText!.Text);
    }

    [Fact]
    public void A_run_left_after_a_won_battle_is_offered_and_continued_from_the_menu_of_the_next_launch()
    {
        host.Step(Dt);
        TapButton("NewGameButton");
        TapButton("StartButton");
        FightNextBattle();
        StepUntil(() => Active("LevelWinPanel"), 300, "the first battle to be won");
        var buttons = new List<Button>();
        Scene.Find("LevelWinPanel")!.GetComponentsInChildren(buttons);
        TapButton(buttons.Single(b => b.gameObject.Name == "CollectButton").gameObject);
        // Money and squad are noted after the rewards are collected, as the state the next launch
        // has to bring back.
        int money = MoneyManager.Instance!.money;
        var squad = BattleGameManager.Instance!.GetBattleTankList().Select(t => t.transform.Parent!.gameObject.Name).ToList();
        // Ends the first launch before the second is built, so the two never run side by side and
        // the run can only return through the data folder.
        host.Dispose();

        // Seed 99 instead of 11 makes it unlikely that matching values come from the seed rather
        // than from the save.
        using var next = new SceneHost(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 99, DataDir = dataDir, OpenOnMainMenu = true });
        next.Step(Dt);
        var scene = next.Session.Scene;
        Assert.True(scene.Find("ContinueGameButton")!.ActiveInHierarchy);
        Assert.False(scene.Find("NewGameButton")!.ActiveInHierarchy);

        var at = scene.Find("ContinueGameButton")!.GetComponent<RectTransform>()!.WorldRect.Center;
        // Tap works on the first host, which is gone, so the same press is spelled out for the new
        // one.
        for (int i = 0; i < 3; i++) { scene.Input.SetPointer(at, true); next.Step(Dt); }
        scene.Input.SetPointer(at, false);
        next.Step(Dt);

        Assert.True(scene.Find("PreparationPanel")!.ActiveInHierarchy);
        Assert.False(scene.Find("ContinueGameButton")!.ActiveInHierarchy);
        Assert.Equal(money, MoneyManager.Instance!.money);
        // One won battle moves the run from level 1 to level 2.
        Assert.Equal(2, BattleGameManager.Instance!.gameProgressInfo.cLevel);
        Assert.Equal(squad, BattleGameManager.Instance.GetBattleTankList().Select(t => t.transform.Parent!.gameObject.Name).ToList());
    }
}
