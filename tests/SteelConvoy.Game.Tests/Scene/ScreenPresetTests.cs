/*
 * Opens screen presets on freshly built game sessions and checks which panels end up active. A
 * test builds its own session with a fixed seed, finds a preset by name, opens it and steps the
 * scene once before reading panel state. The shell presets run on a session built with
 * OpenOnMainMenu, the others on one built without it. The last test needs no session and covers
 * the lookup alone.
 */
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Tests.Scenes;

public sealed class ScreenPresetTests
{
    const float Dt = 1f / 60f;

    [Theory]
    [InlineData("prep", false)]
    [InlineData("squad", false)]
    [InlineData("battle", true)]
    public void A_preset_opens_its_screen_on_a_new_session(string name, bool inBattle)
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find(name)!.Open(session);
        session.Scene.Step(Dt);

        Assert.Equal(inBattle, session.Spawner.isBattleStart);
        Assert.Equal(inBattle, session.Scene.Find("BattlePanel")!.ActiveInHierarchy);
        Assert.Equal(!inBattle, session.Scene.Find("PreparationPanel")!.ActiveInHierarchy);
        Assert.True(session.Scene.Find("HUD")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_map_preset_opens_the_map_alone_after_playing_its_nodes_with_the_next_row_open()
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find("map")!.Open(session);
        session.Scene.Step(Dt);

        int played = ScreenPresets.MapPresetNodes;
        var rows = PathMapManager.Instance!.allMapNodes;
        Assert.True(session.Scene.Find("PathMap")!.ActiveInHierarchy);
        Assert.True(session.Scene.Find("PathNodeDescPanel")!.ActiveInHierarchy);
        Assert.False(session.Scene.Find("PreparationPanel")!.ActiveInHierarchy);
        Assert.False(session.Scene.Find("BattleInventory")!.ActiveInHierarchy);
        // The level runs one ahead of the nodes played: after 2 nodes it is 3.
        Assert.Equal(played + 1, session.Battle.gameProgressInfo.cLevel);
        // Assert.Single fails on zero matches as well as on two, so a played row must hold one
        // chosen node.
        for (int row = 0; row < played; row++) Assert.Single(rows[row].nodes, n => n.isChosen);
        // Rows count from 0, so rows[played] is the first unplayed row. A successor left closed
        // fails here, and so does an open node the current one does not lead to.
        Assert.Equal(session.Battle.currentPathMapNode!.nextNodes, rows[played].nodes.Where(n => n.isCurrentCanChoose));
    }

    [Theory]
    [InlineData("menu", "MainPanel")]
    [InlineData("start", "BeginGamePanel")]
    [InlineData("lose", "LevelLosePanel")]
    [InlineData("gamewin", "GameWinPanel")]
    [InlineData("gameend", "GameEndPanel")]
    public void A_shell_preset_opens_its_screen_alone(string name, string panel)
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3, OpenOnMainMenu = true });
        ScreenPresets.Find(name)!.Open(session);
        session.Scene.Step(Dt);

        Assert.True(session.Scene.Find(panel)!.ActiveInHierarchy);
        // In the "menu" case the main panel is the screen under test and must be open; in the
        // other four it must have closed.
        Assert.Equal(panel == "MainPanel", session.Scene.Find("MainPanel")!.ActiveInHierarchy);
        Assert.False(session.Scene.Find("PreparationPanel")!.ActiveInHierarchy);
    }

    [Fact]
    public void Each_name_finds_its_own_preset_and_only_that_exact_name()
    {
        // Compares by identity, so two presets sharing a name would fail: Find can return just one
        // of them.
        Assert.All(ScreenPresets.All, p => Assert.Same(p, ScreenPresets.Find(p.Name)));
        Assert.Null(ScreenPresets.Find("Prep"));
        Assert.Null(ScreenPresets.Find(""));
    }
}
