using System.Text.Json.Serialization;

namespace SteelConvoy.Game.GameSave;

[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(ArchiveIndex))]
internal partial class CloudJsonContext : JsonSerializerContext;
