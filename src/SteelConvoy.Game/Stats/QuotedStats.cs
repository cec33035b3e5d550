using System.Globalization;
using System.Text.RegularExpressions;

namespace SteelConvoy.Game.Stats;

/// The numbers a description quotes beside a stat's name, checked against the record's own values, so
/// a balance pass cannot leave a stale number in a text. Fractions read in percent ("暴击率12%" for
/// 0.12); "穿透1个敌人" counts the targets after the first.
public static partial class QuotedStats
{
    sealed record Quote(Regex Pattern, CharacterStatType Stat, int Offset = 0);

    static readonly Quote[] Quotes =
    [
        new(AttackQuote(), CharacterStatType.Attack),
        new(MaxHealthQuote(), CharacterStatType.MaxHealth),
        new(ArmorQuote(), CharacterStatType.Armor),
        new(AttackSpeedQuote(), CharacterStatType.AttackSpeedMultiplier),
        new(CritRateQuote(), CharacterStatType.CritRate),
        new(CritDamageQuote(), CharacterStatType.CritDamageMultiplier),
        new(BlockQuote(), CharacterStatType.BlockDamagePercentage),
        new(ShotsQuote(), CharacterStatType.AttackTargetCount),
        new(PierceQuote(), CharacterStatType.AttackTargetCount, Offset: 1),
    ];

    /// Whether the stat reads in percent of its value.
    public static bool InPercent(CharacterStatType stat) => stat is CharacterStatType.AttackSpeedMultiplier
        or CharacterStatType.CritRate or CharacterStatType.CritDamageMultiplier or CharacterStatType.BlockDamagePercentage;

    /// A unit record's value of the stat as its text reads it.
    public static float? Of(CharacterData c, CharacterStatType stat) => stat switch
    {
        CharacterStatType.Attack => c.attack,
        CharacterStatType.MaxHealth => c.maxHealth,
        CharacterStatType.Armor => c.armor,
        CharacterStatType.AttackSpeedMultiplier => c.attackSpeedMultiplier * 100,
        CharacterStatType.CritRate => c.critRate * 100,
        CharacterStatType.CritDamageMultiplier => c.critDamageMultiplier * 100,
        CharacterStatType.BlockDamagePercentage => c.blockDamagePercentage * 100,
        CharacterStatType.AttackTargetCount => c.attackTargetCount,
        _ => null,
    };

    /// The sum of a list's additive modifiers of the stat as a text reads it; none when no modifier sets it.
    public static float? Of(List<StatModifier> modifiers, CharacterStatType stat)
    {
        float? sum = null;
        foreach (var m in modifiers)
            if (m.statType == stat && m.modifierType == ModifierType.Additive)
                sum = (sum ?? 0) + (InPercent(stat) ? m.value * 100 : m.value);
        return sum;
    }

    /// One problem for each quoted number that differs from the record's value; valueOf gives the
    /// value as the text should read it, or none for a stat the record does not set.
    public static IEnumerable<string> Mismatches(string text, Func<CharacterStatType, float?> valueOf)
    {
        foreach (var quote in Quotes)
            foreach (Match m in quote.Pattern.Matches(text))
            {
                float quoted = float.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) + quote.Offset;
                float? value = valueOf(quote.Stat);
                if (value is not float v)
                    yield return $"quotes \"{m.Value}\", but the record sets no {quote.Stat}";
                else if (MathF.Abs(v - quoted) > 0.001f)
                    yield return $"quotes \"{m.Value}\", but the record's {quote.Stat} reads {Shown(v, quote.Offset)}";
            }
    }

    static string Shown(float value, int offset) => (value - offset).ToString("0.##", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"攻击\+(?<n>\d+)(?!%)")] private static partial Regex AttackQuote();
    [GeneratedRegex(@"最大生命\+(?<n>\d+)")] private static partial Regex MaxHealthQuote();
    [GeneratedRegex(@"护甲\+(?<n>\d+)(?!%)")] private static partial Regex ArmorQuote();
    [GeneratedRegex(@"攻击速度\+(?<n>\d+(\.\d+)?)%")] private static partial Regex AttackSpeedQuote();
    [GeneratedRegex(@"暴击率\+?(?<n>\d+(\.\d+)?)%")] private static partial Regex CritRateQuote();
    [GeneratedRegex(@"暴击伤害\+(?<n>\d+(\.\d+)?)%")] private static partial Regex CritDamageQuote();
    [GeneratedRegex(@"格挡伤害\+(?<n>\d+(\.\d+)?)%")] private static partial Regex BlockQuote();
    [GeneratedRegex(@"(射出|发射)(?<n>\d+)(支|枚)|最多(?<n>\d+)个敌人|命中(?<n>\d+)次")] private static partial Regex ShotsQuote();
    [GeneratedRegex(@"穿透(?<n>\d+)个敌人")] private static partial Regex PierceQuote();
}
