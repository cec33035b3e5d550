/*
 * Sorts timed effects into kinds; an EffectData whose type is never set is a Buff.
 */
namespace SteelConvoy.Game.Affinity;

public enum EffectType
{
    Buff = 0,
    Debuff = 1,
    Affinity = 2,
}
