/*
 * Plays through a run's screens with pointer and keyboard input and checks which screens are open
 * after each action. The tap helpers turn an object's position into a screen point, feed it to the
 * scene's input and step frames so that the press is handled. Shown reduces the open screens to
 * one string, which also proves that the others in Screens are closed. Some tests set the stage,
 * the current node or the node kinds directly, to reach a situation without playing up to it.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Tests.Scenes;

/// The way through a run's screens, played by pointer on the game scene as a player would.
public sealed class ScreenFlowTests : IDisposable
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with a fresh game from
    /// the same seed.
    /// </summary>
    readonly GameSession game = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 11 });

    /// <summary>
    /// One frame runs before a test looks at the scene.
    /// </summary>
    public ScreenFlowTests() => game.Scene.Step(Dt);

    public void Dispose() => game.Dispose();

    PathMapManager Map => PathMapManager.Instance!;

    bool Active(string name) => game.Scene.Find(name)!.ActiveInHierarchy;

    /// <summary>
    /// Keeps the order of the names passed in, so the expected strings below must list screens in
    /// the order of Screens.
    /// </summary>
    string Shown(params string[] names) => string.Join(" ", names.Where(Active));

    /// <summary>
    /// The HUD is not in this list, so a test that cares about it asks for it separately.
    /// </summary>
    static readonly string[] Screens =
    [
        "PreparationPanel", "BattleInventory", "AffinityPanel", "PathMap", "ReturnButton", "PathNodeDescPanel", "BattlePanel",
        "LevelWinPanel", "RestPanel", "AirDropPanel", "MysticEmporiumPanel", "GeneralEventPanel",
    ];

    void Tap(Vector2 at)
    {
        // Holds the press for three frames and releases in a fourth, at the same point, so it
        // counts as a tap and not a drag.
        for (int i = 0; i < 3; i++)
        {
            game.Scene.Input.SetPointer(at, true);
            game.Scene.Step(Dt);
        }
        game.Scene.Input.SetPointer(at, false);
        game.Scene.Step(Dt);
    }

    void TapButton(string name) => Tap(game.Scene.Find(name)!.GetComponent<RectTransform>()!.WorldRect.Center);

    /// The victory card's 领取: the air drop's card has a button of the same name, laid out on its own.
    void TapCollect() => Tap(game.Scene.Find("LevelWinPanel")!.GetComponent<LevelWinPanel>()!.returnButton!.gameObject.GetComponent<RectTransform>()!.WorldRect.Center);

    void TapNode(MapNode node)
    {
        var at = game.Scene.MainCamera!.WorldToScreen(node.transform.Position);
        // With interface on top, the tap would not reach the node, so this fails early and at the
        // cause.
        Assert.Null(game.Scene.Events.HitTestUI(at));
        Tap(at);
    }

    void StepUntil(Func<bool> done, float maxSeconds)
    {
        // The condition is tested before each step, so no frame runs once it holds. The limit
        // counts game time, not real time.
        for (float t = 0; !done(); t += Dt)
        {
            Assert.True(t < maxSeconds, "waited too long");
            game.Scene.Step(Dt);
        }
    }

    [Fact]
    public void The_map_button_opens_the_map_alone_and_a_battle_chosen_there_comes_back_to_preparation_one_row_on()
    {
        Assert.Equal("PreparationPanel BattleInventory AffinityPanel", Shown(Screens));

        TapButton("PathMapButton");
        Assert.Equal("PathMap ReturnButton PathNodeDescPanel", Shown(Screens));
        Assert.True(Active("HUD"));
        // Every open node of the first row is in view above the legend, ready to be pressed.
        var open = Map.allMapNodes[0].nodes;
        Assert.All(open, n => Assert.Null(game.Scene.Events.HitTestUI(game.Scene.MainCamera!.WorldToScreen(n.transform.Position))));

        var node = open[^1];
        TapNode(node);
        Assert.Equal("AffinityPanel BattlePanel", Shown(Screens));
        Assert.True(game.Spawner.isBattleStart);

        StepUntil(() => Active("LevelWinPanel"), 300);
        Assert.True(game.Core.currentHealth > 0);
        TapCollect();
        Assert.Equal("PreparationPanel BattleInventory AffinityPanel", Shown(Screens));
        Assert.Equal(2, game.Battle.gameProgressInfo.cLevel);

        TapButton("PathMapButton");
        // What opens in the second row must be exactly the chosen node's links, in the same order.
        Assert.Equal(node.nextNodes, Map.allMapNodes[1].nodes.Where(n => n.isCurrentCanChoose));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_return_button_or_escape_closes_the_map_back_to_preparation(bool escape)
    {
        TapButton("PathMapButton");

        if (escape)
        {
            game.Scene.Keyboard.Press(Key.Escape);
            game.Scene.Step(Dt);
        }
        else TapButton("ReturnButton");

        Assert.Equal("PreparationPanel BattleInventory AffinityPanel", Shown(Screens));
        Assert.False(game.Spawner.isBattleStart);
        // Looking at the map must cost nothing: the first row stays open and no node is marked as
        // chosen.
        Assert.All(Map.allMapNodes[0].nodes, n => Assert.True(n.isCurrentCanChoose && !n.isChosen));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_beaten_boss_leads_to_the_next_stage_map_and_the_last_one_to_the_run_won_banner(int stage, bool runWon)
    {
        // Held from before the win, because the node's destruction is checked later.
        var boss = Map.allMapNodes[16].nodes[0];
        // Levels count from 1 and rows from 0, so the boss in row 16 is level 17.
        game.Battle.ChangeStage(stage, 17);
        // Pressing the map would set this; here it makes the win count as that of the boss.
        game.Battle.currentPathMapNode = boss;

        game.Battle.GameLevelWin();
        StepUntil(() => Active(runWon ? "GameWinPanel" : "LevelWinPanel"), 2);

        if (runWon)
        {
            Assert.Equal(RunEndScreens.RunWonTitle, game.Scene.Find("GameWinPanel")!.GetComponentInChildren<Label>()!.Text);
            // It stays until confirmed: the run is over.
            for (float t = 0; t < 5; t += Dt) game.Scene.Step(Dt);
            Assert.True(Active("GameWinPanel"));
            // None of the ordinary screens may be open under the banner, not even preparation.
            Assert.Equal("", Shown(Screens));
            return;
        }
        TapCollect();
        Assert.True(Active("PreparationPanel"));
        Assert.Equal((stage + 1, 1), (game.Battle.gameProgressInfo.cStage, game.Battle.gameProgressInfo.cLevel));
        // The old stage's nodes are destroyed, so a reference to one must not be kept across a
        // change of stage.
        Assert.True(boss.gameObject.IsDestroyed);
        TapButton("PathMapButton");
        // Map now gives the new stage's nodes, where only row 0 may be open.
        Assert.All(Map.allMapNodes.SelectMany(r => r.nodes), n => Assert.Equal(n.layerIndex == 0, n.isCurrentCanChoose));
    }

    [Fact]
    public void A_headless_battle_leaves_the_camps_on_its_way_as_their_screens_would_and_fights_the_next_battle()
    {
        // Whole rows are changed, so whichever nodes the battle picks, it meets a camp first and
        // then a fight.
        foreach (var node in Map.allMapNodes[0].nodes) node.SetNodeType(MapNodeType.Rest);
        foreach (var node in Map.allMapNodes[1].nodes) node.SetNodeType(MapNodeType.Elite);

        new HeadlessBattle(game).Begin();

        Assert.True(game.Spawner.isBattleStart);
        // Row 1 and level 2 show that the camp in row 0 was entered and left, not skipped.
        Assert.Equal(1, game.Battle.currentPathMapNode!.layerIndex);
        Assert.Equal(2, game.Battle.gameProgressInfo.cLevel);
        Assert.Equal("AffinityPanel BattlePanel", Shown(Screens));
    }
}
