namespace SteelConvoy.Game.Stats;

/// The stat a modifier targets. Money and FireSupport have no field; only affinity effects use them.
public enum CharacterStatType
{
    MaxHealth = 0,
    CurrentHealth = 1,
    Armor = 2,
    MaxMana = 3,
    CurrentMana = 4,
    Attack = 5,
    AttackSpeedMultiplier = 6,
    AttackInterval = 7,
    CritRate = 8,
    CritDamageMultiplier = 9,
    AttackTargetCount = 10,
    BlockDamagePercentage = 11,
    Money = 12,
    FireSupport = 13,
}
