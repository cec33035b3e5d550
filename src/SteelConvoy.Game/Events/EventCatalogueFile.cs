namespace SteelConvoy.Game.Events;

/// The shape of content/events.json.
public sealed class EventCatalogueFile
{
    public List<EventInfo> events = new();
}
