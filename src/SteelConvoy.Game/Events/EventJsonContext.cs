using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Events;

[JsonSerializable(typeof(EventCatalogueFile))]
internal sealed partial class EventJsonContext : JsonSerializerContext;
