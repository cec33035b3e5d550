using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Codex;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DiscoveryRecord))]
internal partial class DiscoveryJsonContext : JsonSerializerContext;
