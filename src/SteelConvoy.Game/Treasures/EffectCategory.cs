namespace SteelConvoy.Game.Treasures;

/// Whether a treasure helps or hurts: a Negative one is a curse.
public enum EffectCategory
{
    Positive = 0,
    Negative = 1,
}
