/*
 * Labels an EffectData's kind; CharacterStats installs and removes its modifiers without reading
 * it.
 */
namespace SteelConvoy.Game.Stats;

public enum EffectType
{
    Buff = 0,
    Debuff = 1,
    Affinity = 2,
}
