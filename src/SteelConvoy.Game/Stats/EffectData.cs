namespace SteelConvoy.Game.Stats;

/// A timed effect: its modifiers are installed for `duration` seconds of game time.
public sealed class EffectData
{
    public string effectName = "";
    public string description = "";
    public float duration;
    public EffectType type;
    public List<StatModifier> modifiers = new();
}
