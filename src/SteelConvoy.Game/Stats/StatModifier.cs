using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Stats;

/// One stat change. A value type, so installing it copies it and equality compares every field.
public record struct StatModifier
{
    [JsonRequired] public CharacterStatType statType;
    /// For Multiplicative a fraction: 0.2 means +20 %. Amounts of a thousand dwarf every stat already;
    /// negative ones lower a stat.
    [JsonRequired, Range(-1000, 1000)] public float value;
    [JsonRequired] public ModifierType modifierType;
    /// Who installed it (an affinity name, an equipment ID); stamped at installation.
    public string sourceId;
    [JsonRequired] public ModifierSourceType sourceType;

    public StatModifier(CharacterStatType statType, float value, ModifierType modifierType,
        string sourceId = "", ModifierSourceType sourceType = ModifierSourceType.Affinity)
    {
        this.statType = statType;
        this.value = value;
        this.modifierType = modifierType;
        this.sourceId = sourceId;
        this.sourceType = sourceType;
    }

    /// The tooltip line of this modifier.
    public readonly string GetDescription()
    {
        string plain = Format(value);
        string percent = Format(value * 100);
        return statType switch
        {
            CharacterStatType.MaxHealth => $"最大生命<color=#FF6348>+{plain}</color>",
            CharacterStatType.CurrentHealth => $"当前生命<color=#FF6348>+{plain}</color>",
            CharacterStatType.Armor => $"护甲<color=#FF6348>+{plain}</color>",
            CharacterStatType.MaxMana => $"最大蓝量<color=#FF6348>+{plain}</color>",
            CharacterStatType.CurrentMana => $"当前蓝量<color=#FF6348>+{plain}</color>",
            CharacterStatType.Attack when modifierType == ModifierType.Multiplicative => $"攻击<color=#FF6348>+{percent}%</color>",
            CharacterStatType.Attack => $"攻击<color=#FF6348>+{plain}</color>",
            CharacterStatType.AttackSpeedMultiplier => $"攻击速度<color=#FF6348>+{percent}%</color>",
            CharacterStatType.AttackInterval => "攻击间隔",
            CharacterStatType.CritRate => $"暴击率<color=#FF6348>+{percent}%</color>",
            CharacterStatType.CritDamageMultiplier => $"暴击伤害<color=#FF6348>+{percent}%</color>",
            CharacterStatType.AttackTargetCount => $"攻击次数<color=#FF6348>+{plain}</color>",
            CharacterStatType.BlockDamagePercentage => $"格挡伤害百分比<color=#FF6348>+{percent}%</color>",
            CharacterStatType.Money => $"金币<color=#FF6348>+{plain}</color>",
            _ => "",
        };
    }

    // Seven significant digits, the classic float precision: 0.15 × 100 reads "15", not "15.000001".
    static string Format(float f) => f.ToString("G7", CultureInfo.InvariantCulture);
}
