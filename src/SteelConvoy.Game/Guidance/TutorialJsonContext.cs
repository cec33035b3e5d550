using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Guidance;

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TutorialFile))]
internal sealed partial class TutorialJsonContext : JsonSerializerContext;
