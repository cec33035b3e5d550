using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Treasures;

[JsonSerializable(typeof(TreasureCatalogueFile))]
internal sealed partial class TreasureJsonContext : JsonSerializerContext;
