using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Affinity;

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AffinityCatalogueFile))]
internal sealed partial class AffinityJsonContext : JsonSerializerContext;
