using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Guidance;

/// The shape of content/tutorial.json: the pages in the order they are read.
public sealed class TutorialFile
{
    [JsonRequired, Length(1, 50)] public List<TutorialPage> pages = new();
}
