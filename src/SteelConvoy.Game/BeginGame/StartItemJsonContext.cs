using System.Text.Json.Serialization;

namespace SteelConvoy.Game.BeginGame;

[JsonSerializable(typeof(StartItemCatalogueFile))]
internal sealed partial class StartItemJsonContext : JsonSerializerContext;
