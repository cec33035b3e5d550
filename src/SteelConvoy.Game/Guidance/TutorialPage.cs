using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Guidance;

/// One page of the tutorial: its picture (a TutorialLook key), title and text.
public sealed class TutorialPage
{
    [JsonRequired, Length(1, 40)] public string image = "";
    [JsonRequired, Length(1, 20)] public string title = "";
    [JsonRequired, Length(1, 500)] public string description = "";
}
