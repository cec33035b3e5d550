using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Guidance;

[JsonSerializable(typeof(TutorialFile))]
internal sealed partial class TutorialJsonContext : JsonSerializerContext;
