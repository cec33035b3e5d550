namespace SteelConvoy.Game.Audios;

/// One entry of the sound library: the key callers play, the clip's recipe, its family, priority and
/// volume. The key also names the clip to the output, which makes the clip from the recipe.
public sealed class SoundItem
{
    /// Priorities from this one up play even when their family is at its limit.
    public const int IgnoresFamilyLimit = 10;

    public string key = "";
    public EffectRecipe clip = new();
    public SFXType type = SFXType.Hit;
    /// Higher keeps its source longer when every source is busy.
    public int priority = 5;
    /// 0 to 1.
    public float volume = 1f;
}
