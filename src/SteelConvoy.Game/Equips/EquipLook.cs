using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Equips;

/// The picture of an equipment item, derived from what it does: a special weapon shows its first
/// status effect ("equip.buff.Poison"), any other item the stat of its first modifier
/// ("equip.stat.Attack"), so the host draws a symbol from the key alone.
public static class EquipLook
{
    public const string Prefix = "equip.";
    public const string StatPrefix = "equip.stat.";
    public const string BuffPrefix = "equip.buff.";
    /// The frame of an equipment slot on a tank, tinted by the fitted item's rarity.
    public const string SlotFrame = "equip.slot";

    public static string IconKey(EquipData equip)
    {
        if (equip.isBuffEquip && equip.AttackBuffLevelInfo.Count > 0) return BuffKey(equip.AttackBuffLevelInfo[0].BuffID);
        return equip.modifiers.Count > 0 ? StatKey(equip.modifiers[0].statType) : Prefix + "none";
    }

    public static string StatKey(CharacterStatType stat) => StatPrefix + stat;

    public static string BuffKey(BuffType buff) => BuffPrefix + buff;
}
