namespace SteelConvoy.Game.Events;

/// One choice of an event step: its caption and what choosing it does.
public sealed class EventOption
{
    /// May run over several lines.
    public string optionText = "";
    public List<EventEffect> eventEffects = new();
    /// Authored, but choosing any option ends the event.
    public int NextStep = -1;
}
