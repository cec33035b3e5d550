using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Enemies;

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(EnemyCatalogueFile))]
internal sealed partial class EnemyCatalogueJsonContext : JsonSerializerContext;
