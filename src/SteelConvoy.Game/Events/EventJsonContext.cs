using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Events;

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(EventCatalogueFile))]
internal sealed partial class EventJsonContext : JsonSerializerContext;
