using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.ShopItems;

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TankCatalogueFile))]
internal sealed partial class TankJsonContext : JsonSerializerContext;
