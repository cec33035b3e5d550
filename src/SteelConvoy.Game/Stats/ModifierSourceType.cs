namespace SteelConvoy.Game.Stats;

/// The kind of thing that installed a modifier; equipment modifiers are removed as a whole by this kind.
public enum ModifierSourceType
{
    Affinity = 0,
    Skill = 1,
    Equip = 2,
}
