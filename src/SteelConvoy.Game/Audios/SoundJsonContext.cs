using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Audios;

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SoundLibraryFile))]
internal sealed partial class SoundJsonContext : JsonSerializerContext;
