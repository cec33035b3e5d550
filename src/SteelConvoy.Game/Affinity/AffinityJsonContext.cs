using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Affinity;

[JsonSerializable(typeof(AffinityCatalogueFile))]
internal sealed partial class AffinityJsonContext : JsonSerializerContext;
