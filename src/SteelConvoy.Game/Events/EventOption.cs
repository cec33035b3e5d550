using System.ComponentModel.DataAnnotations;

namespace SteelConvoy.Game.Events;

/// One choice of an event step: its caption and what choosing it does.
public sealed class EventOption
{
    /// May run over several lines.
    [Length(1, 100)] public string optionText = "";
    [Length(0, 10)] public List<EventEffect> eventEffects = new();
    /// Choosing any option ends the event, so nothing reads this; the content check reports any value but -1.
    public int NextStep = -1;
}
