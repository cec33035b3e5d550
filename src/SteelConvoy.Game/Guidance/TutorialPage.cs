using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Guidance;

/// One page of the tutorial: its picture (a TutorialLook key), title and text.
public sealed class TutorialPage
{
    [JsonRequired] public string image = "";
    [JsonRequired] public string title = "";
    [JsonRequired] public string description = "";
}
