using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.BeginGame;

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(StartItemCatalogueFile))]
internal sealed partial class StartItemJsonContext : JsonSerializerContext;
