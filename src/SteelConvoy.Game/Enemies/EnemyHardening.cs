using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Enemies;

/// What the run's difficulty adds to a placed enemy, after its level: its health and attack
/// multiplied as the configuration says (a boss's attack once more), rounded to the nearest whole
/// point so a small attack grows too. Installed as the enemy's own modifiers, so every rebuild of its
/// stats keeps them; an enemy from the pool loses those of its last placement first.
public sealed class EnemyHardening
{
    public const string SourceId = "difficulty";

    readonly List<StatModifier> modifiers = new(2);

    public void Apply(Enemy enemy, GameConfig? config)
    {
        var stats = enemy.stats;
        if (HasOwn(stats)) stats.RemoveModifiersBySource(SourceId);
        if (config == null) return;
        float attack = config.EnemyAttackMultiplier * (enemy is EnemyBoss ? config.BossAttackMultiplier : 1f);
        if (config.EnemyHealthMultiplier == 1f && attack == 1f) return;
        var current = stats.currentStats;
        modifiers.Clear();
        Add(CharacterStatType.MaxHealth, current.maxHealth, config.EnemyHealthMultiplier);
        Add(CharacterStatType.Attack, current.attack, attack);
        stats.ApplyModifiers(modifiers, SourceId);
        current.currentHealth = current.maxHealth;
    }

    static bool HasOwn(CharacterStats stats)
    {
        var installed = stats.TemporaryModifiers;
        for (int i = 0; i < installed.Count; i++)
            if (string.Equals(installed[i].sourceId, SourceId, StringComparison.Ordinal)) return true;
        return false;
    }

    void Add(CharacterStatType stat, int levelled, float multiplier)
    {
        float extra = MathF.Round(levelled * (multiplier - 1f), MidpointRounding.AwayFromZero);
        if (extra != 0) modifiers.Add(new StatModifier(stat, extra, ModifierType.Additive, SourceId));
    }
}
