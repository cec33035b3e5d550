/*
 * Plays the run map through the fully built game scene with the shipped content. Press opens the
 * map and sends pointer input to a node, after which the tests read the outcome from the battle
 * manager, the spawner and the node's flags. WinBattle then steps the scene until the level
 * counter moves, which has to happen before the next row can be pressed. The other two tests
 * rewrite the first node of row 0 to force a certain kind or event.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.RunMap;

/// The map in the game scene, played by pointer as a player would.
public sealed class RunMapPlayTests
{
    const float Dt = 1f / 60f;
    /// A column right of every node, clear of the interface from the HUD down to the squad panel.
    const float DragColumn = 1075f;
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ShippedContent()));

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is omitted, so callers
    /// must pass none. Three steps up from the RunMap folder lead to the directory that holds
    /// content; moving this file to another depth breaks the path.
    /// </summary>
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    static void Step(GameSession game, float seconds)
    {
        for (float t = 0; t < seconds; t += Dt) game.Scene.Step(Dt);
    }

    static void Pointer(Scene scene, Vector2 at, bool down)
    {
        // Input is only set here; the frame stepped afterwards lets the scene react to it. Press
        // and release therefore need a call each.
        scene.Input.SetPointer(at, down);
        scene.Step(Dt);
    }

    /// Opens the map, drags it so the node is clear of the interface if it is not, then presses and
    /// releases the node.
    static void Press(GameSession game, MapNode node)
    {
        var scene = game.Scene;
        UIManager.OpenPathMap();
        scene.Step(Dt);
        var camera = scene.MainCamera!;
        var at = camera.WorldToScreen(node.transform.Position);
        if (scene.Events.HitTestUI(at) != null)
        {
            // The drag aims to bring the node to screen height 960, and its start is chosen to
            // leave room for the move. A node at 1500 gives from = 1300 and by = -540, so the
            // pointer ends at 760; a node at 200 gives 300 and 760, ending at 1060.
            float from = at.Y > 960 ? 1300 : 300, by = 960 - at.Y;
            Pointer(scene, new Vector2(DragColumn, from), true);
            for (int i = 1; i <= 4; i++) Pointer(scene, new Vector2(DragColumn, from + by * i / 4), true);
            Pointer(scene, new Vector2(DragColumn, from + by), false);
            // The map has moved under the camera, so the old screen point no longer lies on the
            // node.
            at = camera.WorldToScreen(node.transform.Position);
        }
        Assert.Null(scene.Events.HitTestUI(at));
        Pointer(scene, at, true);
        Pointer(scene, at, false);
    }

    /// Steps the battle until it is won and the run has moved to the next node.
    static void WinBattle(GameSession game)
    {
        // The level is read before any step because its change is the signal that the run has
        // moved on.
        int level = game.Battle.gameProgressInfo.cLevel;
        for (float t = 0; t < 300 && game.Battle.gameProgressInfo.cLevel == level; t += Dt)
        {
            game.Scene.Step(Dt);
            Assert.True(game.Core.currentHealth > 0, "the battle was lost");
        }
        Assert.False(game.Spawner.isBattleStart);
        // The camera comes back to its resting view before the map is opened again.
        Step(game, 3f);
    }

    [Fact]
    public void A_stage_is_played_node_by_node_by_pressing_the_map()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 11 });
        game.Scene.Step(Dt);
        var map = PathMapManager.Instance!;
        var kinds = new List<MapNodeType>();
        for (int row = 0; row < 4; row++)
        {
            var open = map.allMapNodes.SelectMany(r => r.nodes).Where(n => n.isCurrentCanChoose).ToList();
            Assert.NotEmpty(open);
            Assert.All(open, n => Assert.Equal(row, n.layerIndex));
            var node = open[^1];
            kinds.Add(node.nodeType);

            Press(game, node);

            Assert.Same(node, game.Battle.currentPathMapNode);
            Assert.False(map.mapRoot!.gameObject.ActiveSelf);
            // Choosing one node closes off its siblings in the same row.
            Assert.All(map.allMapNodes[row].nodes.Where(n => n != node), n => Assert.False(n.isReachable));
            bool battle = node.nodeType is MapNodeType.Enemy or MapNodeType.Elite or MapNodeType.Boss or MapNodeType.Event;
            Assert.Equal(battle, game.Spawner.isBattleStart);
            if (battle) WinBattle(game);
            else game.Battle.ToNextNode();      // what the node's screen does when it is left

            // The level starts at 1 and rises once per node, so leaving row 0 gives 2.
            Assert.Equal(row + 2, game.Battle.gameProgressInfo.cLevel);
            Assert.True(node.isChosen && !node.isCurrentCanChoose);
            // Both sides are compared in order: the choosable nodes of the next row are exactly
            // the links of the node just left.
            Assert.Equal(node.nextNodes, map.allMapNodes[row + 1].nodes.Where(n => n.isCurrentCanChoose));
        }
        // Guards the test itself: the route for this seed must pass a plain battle and also a node
        // that does not fight, or one branch above would go untested.
        Assert.Contains(MapNodeType.Enemy, kinds);
        Assert.Contains(kinds, k => k is not (MapNodeType.Enemy or MapNodeType.Event));
    }

    [Theory]
    [InlineData("Event203", true)]
    [InlineData("Event202", true)]
    [InlineData("Event201", false)]
    [InlineData(null, false)]       // no event left to draw
    public void An_event_node_fights_the_battle_its_event_names(string? eventId, bool elite)
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 11 });
        game.Scene.Step(Dt);
        var node = PathMapManager.Instance!.allMapNodes[0].nodes[0];
        node.nodeType = MapNodeType.Event;
        // Replaces whatever event the node was given, so the outcome depends on the row's ID and
        // not on the seed.
        node.currentEventInfo = eventId == null ? null : new EventInfo { eventID = eventId };
        if (eventId == null) EventManager.Instance!.allEvents.ForEach(e => e.canTriggerTimes = 0);

        Press(game, node);

        Assert.True(game.Spawner.isBattleStart);
        Assert.Equal(elite, game.Battle.enemySpawnQueue.Any(g => g.enemyLineDatas.Any(l => l.enemyLevel == EnemyLevel.Elite)));
        // The "?" says what it turned into.
        string kind = elite ? "精英" : "战斗";
        Assert.Contains(NotificationManager.Instance!.Pending, m => m.StartsWith(MapNode.RevealPrefix) && m.EndsWith("：" + kind));
    }

    [Theory]
    [InlineData(MapNodeType.Enemy)]
    [InlineData(MapNodeType.Boss)]
    [InlineData(MapNodeType.Event)]
    public void With_no_tank_in_a_battle_slot_a_node_that_fights_is_refused_and_the_board_shown(MapNodeType kind)
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = Content.Value, Seed = 11 });
        game.Scene.Step(Dt);
        // Each sale must succeed, since a tank left in a battle slot would let the fight start and
        // hide the refusal.
        foreach (var tank in game.Tanks) Assert.True(tank.GetComponent<SteelConvoy.Game.TankSlot.DragAndDrop>()!.forSell());
        var node = PathMapManager.Instance!.allMapNodes[0].nodes[0];
        node.nodeType = kind;
        if (kind == MapNodeType.Event) node.currentEventInfo = new EventInfo { eventID = "Event201" };

        Press(game, node);

        Assert.False(game.Spawner.isBattleStart);
        Assert.False(node.isChosen);
        Assert.True(node.isCurrentCanChoose);
        Assert.Equal(MapNode.NoSquadText, RefusalNotice.Instance!.Showing);
        Assert.True(game.Scene.Find("PreparationPanel")!.ActiveInHierarchy);
        // A refused press costs nothing: the node can still be chosen and the run stays on level
        // 1.
        Assert.Equal(1, game.Battle.gameProgressInfo.cLevel);
    }
}
