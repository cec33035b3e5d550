using System.Text.Json.Serialization;

namespace SteelConvoy.Game.GameSave;

/// The run history's serializer: public fields by name, enums as integers.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<RunRecord>))]
internal partial class RunHistoryJsonContext : JsonSerializerContext;
