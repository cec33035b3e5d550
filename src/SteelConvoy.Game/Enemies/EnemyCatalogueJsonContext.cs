using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Enemies;

[JsonSerializable(typeof(EnemyCatalogueFile))]
internal sealed partial class EnemyCatalogueJsonContext : JsonSerializerContext;
