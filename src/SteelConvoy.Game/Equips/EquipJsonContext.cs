using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Equips;

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(EquipCatalogueFile))]
internal sealed partial class EquipJsonContext : JsonSerializerContext;
