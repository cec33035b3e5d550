using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Stats;

/// The numbers of the stat block: rebuilding the working copy from the records and the installed
/// modifiers within the run-wide caps, lasting gains, and zeroed change records. Integer
/// conversions truncate toward zero.
public static class StatArithmetic
{
    static readonly ConfigData DefaultConfig = new();
    /// The turret's reload divides by the attack speed: at 0 it would never fire, below 0 every frame.
    public const float MinAttackSpeedMultiplier = 0.1f;
    /// The largest share of a hit that block may take off.
    public const float MaxBlock = 0.6f;

    /// The highest level a unit may reach in this run.
    public static int LevelCap => GameConfig.Instance?.MaxLevel ?? DefaultConfig.MaxLevel;

    /// Rebuilds the working copy from the base, lasting and per-battle records, the level and the
    /// modifiers (multiplicative ones first), keeping the health ratio, then clamps it.
    public static void Rebuild(CharacterData c, CharacterData b, CharacterData p, CharacterData s, int level,
        List<StatModifier> modifiers)
    {
        int oldMax = c.maxHealth;
        int oldCur = c.currentHealth;

        int levelsAbove1 = level - 1;
        c.maxHealth = b.maxHealth + (int)(b.maxHealth * 0.4 * levelsAbove1) + p.maxHealth + s.maxHealth;
        c.attack = b.attack + (int)(b.attack * 0.4 * levelsAbove1) + p.attack + s.attack;
        c.armor = b.armor + p.armor + s.armor;
        c.maxMana = b.maxMana + p.maxMana + s.maxMana;
        c.attackSpeedMultiplier = b.attackSpeedMultiplier + p.attackSpeedMultiplier + s.attackSpeedMultiplier;
        c.critRate = b.critRate + p.critRate + s.critRate;
        c.critDamageMultiplier = b.critDamageMultiplier + p.critDamageMultiplier + s.critDamageMultiplier;
        c.blockDamagePercentage = b.blockDamagePercentage + p.blockDamagePercentage + s.blockDamagePercentage;
        c.attackTargetCount = b.attackTargetCount + level / 4 + p.attackTargetCount + s.attackTargetCount;
        c.currentMana = b.currentMana;
        // Rebuilt from the base so that a modifier on it applies once, not again at every recalculation.
        c.AttackInterval = b.AttackInterval;

        foreach (var m in modifiers)
            if (m.modifierType == ModifierType.Multiplicative) ApplyMultiplicative(c, m);
        foreach (var m in modifiers)
            if (m.modifierType == ModifierType.Additive) ApplyAdditive(c, m);

        // A unit without a maximum yet (a fresh record) counts as full, instead of dividing by zero.
        float ratio = oldMax > 0 ? (float)oldCur / oldMax : 1f;
        // An unchanged maximum keeps the health as it is: the ratio in single precision can come back
        // a hair short (53 / 400 × 400 comes to 52.99…) and would cost a point at every recount.
        c.currentHealth = c.maxHealth == oldMax ? oldCur : (int)(ratio * c.maxHealth);

        foreach (var m in modifiers)
            if (m.statType == CharacterStatType.CurrentHealth && m.modifierType == ModifierType.Multiplicative)
                c.currentHealth += (int)(m.value * c.currentHealth);
        foreach (var m in modifiers)
            if (m.statType == CharacterStatType.CurrentHealth && m.modifierType == ModifierType.Additive)
                c.currentHealth += (int)m.value;

        Clamp(c);
    }

    static void ApplyMultiplicative(CharacterData c, StatModifier m)
    {
        float v = m.value;
        switch (m.statType)
        {
            case CharacterStatType.MaxHealth: c.maxHealth += (int)(v * c.maxHealth); break;
            case CharacterStatType.Armor: c.armor += (int)(v * c.armor); break;
            case CharacterStatType.MaxMana: c.maxMana += (int)(v * c.maxMana); break;
            case CharacterStatType.CurrentMana: c.currentMana += (int)(v * c.currentMana); break;
            case CharacterStatType.Attack: c.attack += (int)(v * c.attack); break;
            case CharacterStatType.AttackTargetCount: c.attackTargetCount += (int)(v * c.attackTargetCount); break;
            case CharacterStatType.AttackSpeedMultiplier: c.attackSpeedMultiplier *= 1 + v; break;
            case CharacterStatType.AttackInterval: c.AttackInterval *= 1 + v; break;
            case CharacterStatType.CritRate: c.critRate *= 1 + v; break;
            case CharacterStatType.CritDamageMultiplier: c.critDamageMultiplier *= 1 + v; break;
            case CharacterStatType.BlockDamagePercentage: c.blockDamagePercentage *= 1 + v; break;
        }
    }

    static void ApplyAdditive(CharacterData c, StatModifier m)
    {
        float v = m.value;
        switch (m.statType)
        {
            case CharacterStatType.MaxHealth: c.maxHealth += (int)v; break;
            case CharacterStatType.Armor: c.armor += (int)v; break;
            case CharacterStatType.MaxMana: c.maxMana += (int)v; break;
            case CharacterStatType.CurrentMana: c.currentMana += (int)v; break;
            case CharacterStatType.Attack: c.attack += (int)v; break;
            case CharacterStatType.AttackTargetCount: c.attackTargetCount += (int)v; break;
            case CharacterStatType.AttackSpeedMultiplier: c.attackSpeedMultiplier += v; break;
            case CharacterStatType.AttackInterval: c.AttackInterval += v; break;
            case CharacterStatType.CritRate: c.critRate += v; break;
            case CharacterStatType.CritDamageMultiplier: c.critDamageMultiplier += v; break;
            case CharacterStatType.BlockDamagePercentage: c.blockDamagePercentage += v; break;
        }
    }

    // A rebuild never kills a unit; the run's caps come last and have no lower bound of their own, except
    // that curses may lower the attack speed cap too and a turret must still fire.
    static void Clamp(CharacterData c)
    {
        c.currentHealth = Math.Min(c.currentHealth, c.maxHealth);
        c.currentMana = Math.Min(c.currentMana, c.maxMana);
        c.currentHealth = Math.Max(c.currentHealth, 1);
        c.armor = Math.Max(c.armor, 0);
        c.attack = Math.Max(c.attack, 1);
        c.blockDamagePercentage = Math.Clamp(c.blockDamagePercentage, 0f, MaxBlock);
        c.critRate = Math.Clamp(c.critRate, 0f, 1f);

        var config = GameConfig.Instance;
        c.armor = Math.Min(c.armor, config?.MaxArmor ?? DefaultConfig.MaxArmor);
        c.attackSpeedMultiplier = Math.Min(c.attackSpeedMultiplier, config?.MaxAttackSpeedMultiplier ?? DefaultConfig.MaxAttackSpeedMultiplier);
        c.critRate = Math.Min(c.critRate, config?.MaxCritRate ?? DefaultConfig.MaxCritRate);
        c.critDamageMultiplier = Math.Min(c.critDamageMultiplier, config?.MaxCritDamageMultiplier ?? DefaultConfig.MaxCritDamageMultiplier);
        c.attackSpeedMultiplier = Math.Max(c.attackSpeedMultiplier, MinAttackSpeedMultiplier);
    }

    /// Adds a lasting gain to one stat of a change record. One unit of a float stat is a whole 1.0
    /// (100 %); stats a record does not carry gain nothing.
    public static void AddGain(CharacterData record, CharacterStatType statType, int value)
    {
        switch (statType)
        {
            case CharacterStatType.MaxHealth: record.maxHealth += value; break;
            case CharacterStatType.Armor: record.armor += value; break;
            case CharacterStatType.MaxMana: record.maxMana += value; break;
            case CharacterStatType.Attack: record.attack += value; break;
            case CharacterStatType.AttackSpeedMultiplier: record.attackSpeedMultiplier += value; break;
            case CharacterStatType.CritRate: record.critRate += value; break;
            case CharacterStatType.CritDamageMultiplier: record.critDamageMultiplier += value; break;
            case CharacterStatType.AttackTargetCount: record.attackTargetCount += value; break;
            case CharacterStatType.BlockDamagePercentage: record.blockDamagePercentage += value; break;
        }
    }

    public static CharacterData ZeroedRecord()
    {
        var record = new CharacterData();
        Zero(record);
        return record;
    }

    // AttackInterval and moveSpeed keep their defaults: the change records never carry them.
    public static void Zero(CharacterData r)
    {
        r.maxHealth = 0;
        r.currentHealth = 0;
        r.armor = 0;
        r.maxMana = 0;
        r.currentMana = 0;
        r.attack = 0;
        r.attackSpeedMultiplier = 0;
        r.critRate = 0;
        r.critDamageMultiplier = 0;
        r.attackTargetCount = 0;
        r.blockDamagePercentage = 0;
    }
}
