using System.Globalization;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Buffs;

/// One row of the fixed status-effect table. The meaning of value depends on the kind: a share of
/// maximum health per tick and stack (poison), damage per tick (fire), or the share of a stat removed.
public sealed class BuffData
{
    public BuffType BuffID;
    public int Level = 1;
    public float Duration;
    public bool CanStack;
    public int MaxStack = 1;
    public float value;
    public float tickInterval = 1f;

    public BuffData() { }

    public BuffData(BuffType buffID, int level, float duration, bool canStack, int maxStack, float value, float tickInterval)
    {
        BuffID = buffID;
        Level = level;
        Duration = duration;
        CanStack = canStack;
        MaxStack = maxStack;
        this.value = value;
        this.tickInterval = tickInterval;
    }

    public BuffData Clone() => (BuffData)MemberwiseClone();

    internal void CopyFrom(BuffData other)
    {
        BuffID = other.BuffID;
        Level = other.Level;
        Duration = other.Duration;
        CanStack = other.CanStack;
        MaxStack = other.MaxStack;
        value = other.value;
        tickInterval = other.tickInterval;
    }

    /// The effect as the equipment description shows it.
    public string GetDescribe() => BuffID switch
    {
        BuffType.Poison => Format("{0}/秒 -{1}%生命，叠加{2}层，持续{3}秒", tickInterval, value * 100, MaxStack, Duration),
        BuffType.Fire => Format("灼伤，{0}/秒-{1}生命，持续{2}秒", tickInterval, value, Duration),
        BuffType.SpeedDown => Format("目标移速-{0}%，持续{1}秒", value * 100, Duration),
        BuffType.ArmorDown => Format("护甲-{0}%，持续{1}秒", value * 100, Duration),
        BuffType.AttackDown => Format("目标攻击-{0}%，持续{1}秒", value * 100, Duration),
        _ => "",
    };

    static string Format(string format, params float[] args)
    {
        var texts = new object[args.Length];
        for (int i = 0; i < args.Length; i++) texts[i] = Short(args[i]);
        return string.Format(CultureInfo.InvariantCulture, format, texts);
    }

    // Table values such as 0.005 × 100 carry float noise; four decimals are more than any row needs.
    static string Short(float v) => Math.Round((double)v, 4).ToString(CultureInfo.InvariantCulture);
}
