namespace SteelConvoy.Game.Events;

/// One page of an event's story and the options it offers.
public sealed class EventStep
{
    /// The story, possibly over several lines.
    public string content = "";
    public List<EventOption> eventOptions = new();
}
