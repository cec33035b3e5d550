using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Audios;

/// The background track: its key names the clip to the output, which makes it from the recipe.
public sealed class MusicItem
{
    [Key, JsonRequired, Length(1, 40)] public string key = "";
    [JsonRequired] public MusicRecipe clip = new();
}
