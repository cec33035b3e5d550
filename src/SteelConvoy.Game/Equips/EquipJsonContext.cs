using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Equips;

[JsonSerializable(typeof(EquipCatalogueFile))]
internal sealed partial class EquipJsonContext : JsonSerializerContext;
