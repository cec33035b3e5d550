using System.Text.Json.Serialization;

namespace SteelConvoy.Game.ShopItems;

[JsonSerializable(typeof(TankCatalogueFile))]
internal sealed partial class TankJsonContext : JsonSerializerContext;
