using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Events;

/// The shape of content/events.json.
public sealed class EventCatalogueFile
{
    [JsonRequired] public List<EventInfo> events = new();
}
