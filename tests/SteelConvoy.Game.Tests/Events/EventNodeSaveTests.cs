/*
 * Tests that an event node entered before a save shows the same event after the restore, without
 * spending a second count. The first run enters the node and records the map data, the event
 * counts and the title shown. A second run with another seed takes the counts and the map back,
 * chooses the node again, and must show the same event.
 */
using SteelConvoy.Game.Events;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using static SteelConvoy.Game.Tests.Events.EventRecords;

namespace SteelConvoy.Game.Tests.Events;

public sealed class EventNodeSaveTests
{
    /// <summary>
    /// A count of 2 leaves both events drawable after the first draw, so an unwanted second draw
    /// would show in the counts.
    /// </summary>
    static readonly EventInfo[] Catalogue = [Story("Event230", times: 2), Story("Event231", times: 2)];

    static GameFixture Run(ulong seed) =>
        new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface, seed, events: Catalogue).Started();

    /// <summary>
    /// Goes through the singleton on each call, so it gives the node of the run that is live at
    /// that moment.
    /// </summary>
    static MapNode EventNode() => PathMapManager.Instance!.allMapNodes[0].nodes[0];

    static string Shown(GameFixture f) => f.Scene.Find("GeneralEventPanel")!.GetComponent<GeneralEvent>()!.eventNameText!.Text;

    // The map keeps the node's event and the save keeps every event's count: continuing replays the
    // same event on the node without a second draw.
    [Fact]
    public void An_event_node_entered_saved_and_restored_replays_its_event_and_spends_its_count_once()
    {
        PathMapData map;
        List<StringIntPair> counts;
        string drawn, title;
        // The block ends the first run before the second is built, because both are reached
        // through the same static managers.
        using (var played = Run(seed: 4))
        {
            EventNode().SetNodeType(MapNodeType.Event);
            UIManager.OpenPathMap();
            EventNode().Choose();
            drawn = EventNode().currentEventInfo!.eventID;
            title = Shown(played);
            map = PathMapManager.Instance!.BuildMapData();
            counts = played.Events.allEvents.Select(e => new StringIntPair(e.eventID, e.canTriggerTimes)).ToList();
        }
        // Puts the drawn event first whichever it was: it has 1 left, the other still 2.
        Assert.Equal([1, 2], counts.Where(c => c.key == drawn).Concat(counts.Where(c => c.key != drawn)).Select(c => c.value));

        using var restored = Run(seed: 77);
        // Counts and map are put back before the node is chosen, since choosing is what would draw
        // and spend.
        foreach (var e in restored.Events.allEvents) e.canTriggerTimes = counts.First(c => c.key == e.eventID).value;
        PathMapManager.Instance!.ReInitFromPathMapData(map);
        UIManager.OpenPathMap();
        EventNode().Choose();

        Assert.Equal(drawn, EventNode().currentEventInfo!.eventID);
        Assert.Equal(title, Shown(restored));
        Assert.True(restored.Scene.Find("GeneralEventPanel")!.ActiveInHierarchy);
        Assert.Equal(1, restored.Events.GetEventByID(drawn)!.canTriggerTimes);
        Assert.Equal(2, restored.Events.allEvents.Single(e => e.eventID != drawn).canTriggerTimes);
    }
}
