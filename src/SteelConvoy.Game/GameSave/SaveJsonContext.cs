using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.GameSave;

/// The save record's serializer: public fields by name in declaration order, enums as integers.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameSaveData))]
[JsonSerializable(typeof(JsonElement))]
internal partial class SaveJsonContext : JsonSerializerContext;
