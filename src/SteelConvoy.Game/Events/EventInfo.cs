namespace SteelConvoy.Game.Events;

/// An event of the run. (Only what drawing an event and the map's dispatch read so far; the story
/// and its options come with the event screen.)
public sealed class EventInfo
{
    /// Identity; a few IDs send the player to another activity instead of a story.
    public string eventID = "";
    /// Drawn only from this stage on.
    public int stageLevel = 1;
    /// How many more times the event can be drawn in this run.
    public int canTriggerTimes = 1;
}
