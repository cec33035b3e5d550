using System.Globalization;
using System.Text;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.TankSlot;

/// The title and text of a tank's details pop-up: name and rarity, families, level and stats against
/// the run's caps, and the fitted equipment.
public static class TankDetails
{
    public static string Title(CharacterStats stats) => stats.currentStats.characterName + RarityTag(stats.rarity);

    static string RarityTag(TankRarity rarity) => rarity switch
    {
        TankRarity.Common => "<color=#FFFFFF>(普通)</color>\n",
        TankRarity.Rare => "<color=#00FFFF>(稀有)</color>\n",
        TankRarity.Legendary => "<color=#FFFF00>(传说)</color>\n",
        _ => "",
    };

    public static string Text(CharacterStats stats)
    {
        var config = GameConfig.Instance?.GetConfigData() ?? new ConfigData();
        var s = stats.currentStats;
        var text = new StringBuilder("羁绊: ");
        foreach (var family in s.affinityType)
        {
            string name = family.ColoredNameOnDark();
            if (name.Length > 0) text.Append(name).Append("  ");
        }
        text.Append('\n');
        Line(text, "等级({0}):<color=#FF6B81>{1}</color>\n", config.MaxLevel, stats.level);
        Line(text, "攻击:<color=#FF6B81>{0}</color>\n", s.attack);
        // A merge may leave the stored health above a lowered maximum until the next rebirth.
        Line(text, "生命值:<color=#FF6B81>{0}/{1}</color>\n", Math.Min(s.currentHealth, s.maxHealth), s.maxHealth);
        Line(text, "护甲({0}):<color=#FF6B81>{1}</color>\n", config.MaxArmor, s.armor);
        Line(text, "攻速({0}):<color=#FF6B81>{1}</color>\n", Hundredfold(config.MaxAttackSpeedMultiplier), Hundredfold(s.attackSpeedMultiplier));
        Line(text, "暴击率({0}%):<color=#FF6B81>{1}%</color> \n", Hundredfold(config.MaxCritRate), Hundredfold(s.critRate));
        Line(text, "暴击伤害({0}%):<color=#FF6B81>{1}%</color>\n", Hundredfold(config.MaxCritDamageMultiplier), Hundredfold(s.critDamageMultiplier));
        Line(text, "格挡({0}%):<color=#FF6B81>{1}%</color>\n", Hundredfold(StatArithmetic.MaxBlock), Hundredfold(s.blockDamagePercentage));
        Line(text, "攻击次数:<color=#FF6B81>{0}</color>\n", s.attackTargetCount);
        EquipLine(text, stats.Equips);
        return text.ToString();
    }

    /// For a tank that wears equipment, "装备: " and the fitted items' names in their rarity colours.
    static void EquipLine(StringBuilder text, List<EquipData> equips)
    {
        if (equips.Count == 0) return;
        text.Append("装备: ");
        foreach (var equip in equips)
            text.Append("<color=").Append(RarityHex(equip.Rarity)).Append('>').Append(equip.Name).Append("</color>  ");
        text.Append('\n');
    }

    static string RarityHex(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Legendary => RarityColors.LegendaryHex,
        ItemRarity.Rare => RarityColors.RareHex,
        _ => RarityColors.CommonHex,
    };

    static void Line(StringBuilder text, string format, params object[] args) =>
        text.AppendFormat(CultureInfo.InvariantCulture, format, args);

    /// A fraction as the hundredfold number, to seven significant digits: single precision makes
    /// 0.6 × 100 come out as 60.000004, which the player should read as 60.
    static string Hundredfold(float value) => (value * 100f).ToString("G7", CultureInfo.InvariantCulture);
}
