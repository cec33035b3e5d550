using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Events;

/// A designer-authored event: a short story with options, drawn at most canTriggerTimes times per run
/// and only from stage stageLevel on. A few IDs send the player to another activity instead.
public sealed class EventInfo
{
    /// Identity; the run's working copies keep it, and the save names events by it.
    [Key, CatalogueId, JsonRequired, Length(1, 40)] public string eventID = "";
    [JsonRequired, Length(1, 20)] public string eventName = "";
    /// The scene the event's picture shows.
    public EventMotif eventImage;
    /// Drawn only from this stage on.
    public int stageLevel = 1;
    /// The story; the event shows its first step.
    [Length(0, 20)] public List<EventStep> eventSteps = new();
    /// How many more times the event can be drawn in this run.
    [Range(0, 100)] public int canTriggerTimes = 1;

    public EventInfo() { }

    /// A working copy for the run. The steps are shared: the run never changes them, and a shown
    /// option copies its effects.
    public EventInfo(EventInfo other)
    {
        eventID = other.eventID;
        eventName = other.eventName;
        eventImage = other.eventImage;
        stageLevel = other.stageLevel;
        eventSteps = other.eventSteps;
        canTriggerTimes = other.canTriggerTimes;
    }
}
