using System.ComponentModel.DataAnnotations;

namespace SteelConvoy.Game.Events;

/// One page of an event's story and the options it offers.
public sealed class EventStep
{
    /// The story, possibly over several lines.
    [Length(0, 500)] public string content = "";
    [Length(0, 6)] public List<EventOption> eventOptions = new();
}
