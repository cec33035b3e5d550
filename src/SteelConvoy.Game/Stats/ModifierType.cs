namespace SteelConvoy.Game.Stats;

/// How a modifier's value is applied: added as is, or as a fraction of the running value (0.2 = +20 %).
public enum ModifierType
{
    Additive = 0,
    Multiplicative = 1,
}
