using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Audios;

/// One entry of the sound library: the key callers play, the clip's recipe, its family, priority and
/// volume. The key also names the clip to the output, which makes the clip from the recipe.
public sealed class SoundItem
{
    /// Priorities from this one up play even when their family is at its limit.
    public const int IgnoresFamilyLimit = 10;

    [Key, JsonRequired, Length(1, 40)] public string key = "";
    [JsonRequired] public EffectRecipe clip = new();
    [JsonRequired] public SFXType type = SFXType.Hit;
    /// Higher keeps its source longer when every source is busy.
    [Range(0, 100)] public int priority = 5;
    [Range(0, 1, MinimumIsExclusive = true)] public float volume = 1f;
}
