/*
 * Checks that a run map survives being saved and restored, and that a damaged record is refused.
 * BuildMapData turns the live map into a PathMapData record and ReInitFromPathMapData rebuilds the
 * map from one; records are compared as JSON text through SavedMap. PlayedMap supplies a record
 * with progress and an event in it. Events are saved by ID, so an EventManager holding them has to
 * exist before a map with events is restored.
 */
using System.Numerics;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.RunMap;

public sealed class PathMapSaveTests
{
    static readonly EventInfo[] RunEvents = [new() { eventID = "Event230" }, new() { eventID = "Event231" }];

    /// A map played three nodes in: a row-0 node and one of its links chosen and finished, a node of
    /// the next row chosen, and an Event node holding its event.
    static PathMapData PlayedMap(PathMapSession session)
    {
        // Must come first: EventManager.Instance is read below. The spread gives the manager its
        // own list, though the EventInfo objects are shared between tests.
        session.Scene.CreateObject("Events").AddComponent(new EventManager { sourceEvents = [.. RunEvents] });
        var map = session.Generate(21, 2);
        var node = map.allMapNodes[0].nodes[1];
        for (int step = 0; step < 3; step++)
        {
            node.Choose();
            // Stops before ToNextNode, so the third node is saved as chosen but not yet finished,
            // unlike the two before it.
            if (step == 2) break;
            session.Battle.ToNextNode();
            node = node.nextNodes[^1];
        }
        var eventNode = map.allMapNodes.SelectMany(r => r.nodes).First(n => n.nodeType == MapNodeType.Event);
        // Set by hand so that exactly one node holds a known event.
        eventNode.currentEventInfo = EventManager.Instance!.GetEventByID("Event231");
        return map.BuildMapData();
    }

    [Fact]
    public void A_played_map_saved_restored_and_saved_again_gives_the_same_records()
    {
        PathMapData saved;
        // The played session is disposed before the next one is built, and only the plain record
        // is carried over.
        using (var played = new PathMapSession()) saved = PlayedMap(played);
        Assert.Equal(3, saved.allMapNodes.SelectMany(r => r.nodes).Count(n => n.isChosen));
        Assert.Contains(saved.allMapNodes.SelectMany(r => r.nodes), n => n.eventId == "Event231" && n.nodeType == "Event");

        // Nothing is generated here: the map has to come from the record, not from a repeated
        // seed.
        using var restored = new PathMapSession(seed: 99);
        restored.Scene.CreateObject("Events").AddComponent(new EventManager { sourceEvents = [.. RunEvents] });
        restored.Map.ReInitFromPathMapData(saved);
        restored.Root.SetActive(true);
        restored.Scene.Step(0.02f);

        Assert.Equal(SavedMap.Json(saved), SavedMap.Json(restored.Map.BuildMapData()));
        var nodes = restored.Map.allMapNodes.SelectMany(r => r.nodes).ToList();
        Assert.All(nodes, n => Assert.Equal(MapNodeLook.For(n.nodeType), n.spriteDisplay!.Sprite));
        // Lines are not part of the comparison of records, so they are counted here: one
        // PathLineController child for each link.
        Assert.Equal(nodes.Sum(n => n.nextNodes.Count), restored.Map.transform.Children.Count(c => c.gameObject.GetComponent<PathLineController>() != null));
        // Single also fails if the event was lost or given to a second node.
        var withEvent = nodes.Single(n => n.currentEventInfo != null);
        // The ID must resolve to the manager's own object, at index 1 for Event231, and not to a
        // copy.
        Assert.Same(EventManager.Instance!.allEvents[1], withEvent.currentEventInfo);
        // Restoring the event must not use up its one trigger.
        Assert.Equal(1, withEvent.currentEventInfo!.canTriggerTimes);
    }

    [Theory]
    [InlineData("kind", "pathMapData: allMapNodes[1].nodes[0].nodeType: \"Dragon\" is not a node kind")]
    [InlineData("number", "pathMapData: allMapNodes[1].nodes[0].nodeType: \"3\" is not a node kind")]
    [InlineData("row", "pathMapData: allMapNodes[1].nodes[0].nextNodeIndexes[0]: (40, 0) is outside the map")]
    [InlineData("position", "pathMapData: allMapNodes[1].nodes[0].nextNodeIndexes[0]: (2, 7) is outside the map")]
    [InlineData("node", "pathMapData: allMapNodes[1].nodes[0].layerIndex/nodeIndex: (1, -1) is outside the map")]
    [InlineData("links", "pathMapData: allMapNodes[1].nodes[0].nextNodeIndexes: is missing")]
    public void A_damaged_save_fails_the_restore_naming_the_field_and_leaves_the_map_as_it_was(string damage, string message)
    {
        using var session = new PathMapSession();
        var live = session.Generate(5, 1);
        // Taken before the damage, as the state the live map must still have after the failed
        // restore.
        var before = SavedMap.Json(live.BuildMapData());
        var saved = live.BuildMapData();
        var node = saved.allMapNodes[1].nodes[0];
        switch (damage)
        {
            case "kind": node.nodeType = "Dragon"; break;
            // Enum parsing in .NET accepts digits as a value, so a number needs a refusal of its
            // own.
            case "number": node.nodeType = "3"; break;
            case "row": node.nextNodeIndexes[0] = new Vector2Int(40, 0); break;
            // Row 2 exists but has no position 7, while (40, 0) above fails on the row: x is the
            // row and y the place in it.
            case "position": node.nextNodeIndexes[0] = new Vector2Int(2, 7); break;
            case "node": node.nodeIndex = -1; break;
            case "links": node.nextNodeIndexes = null!; break;
        }

        var e = Assert.Throws<InvalidDataException>(() => session.Map.ReInitFromPathMapData(saved));
        Assert.Equal(message, e.Message);
        // Holds only if the record is checked in full before the live map is touched.
        Assert.Equal(before, SavedMap.Json(session.Map.BuildMapData()));
    }
}
