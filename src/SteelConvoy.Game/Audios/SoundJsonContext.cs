using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Audios;

[JsonSerializable(typeof(SoundLibraryFile))]
internal sealed partial class SoundJsonContext : JsonSerializerContext;
