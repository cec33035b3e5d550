using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Enemies;

/// What the run's difficulty adds to a placed enemy: its health and attack multiplied as the
/// configuration says, a boss's attack once more. Installed as the enemy's own modifiers, so every
/// rebuild of its stats keeps them; nothing is installed while the multipliers are 1.
public sealed class EnemyHardening
{
    public const string SourceId = "difficulty";

    readonly List<StatModifier> ordinary = new(2);
    readonly List<StatModifier> boss = new(2);
    (float Health, float Attack, float Boss) made = (1f, 1f, 1f);

    public void Apply(Enemy enemy, GameConfig? config)
    {
        var wanted = config == null ? (1f, 1f, 1f) : (config.EnemyHealthMultiplier, config.EnemyAttackMultiplier, config.BossAttackMultiplier);
        if (wanted != made) Make(wanted);
        var list = enemy is EnemyBoss ? boss : ordinary;
        if (list.Count > 0) enemy.stats.ApplyModifiers(list, SourceId);
        else if (enemy.stats.TemporaryModifiers.Count > 0) enemy.stats.RemoveModifiersBySource(SourceId);
    }

    void Make((float Health, float Attack, float Boss) wanted)
    {
        made = wanted;
        ordinary.Clear();
        boss.Clear();
        Add(ordinary, CharacterStatType.MaxHealth, wanted.Health);
        Add(ordinary, CharacterStatType.Attack, wanted.Attack);
        Add(boss, CharacterStatType.MaxHealth, wanted.Health);
        Add(boss, CharacterStatType.Attack, wanted.Attack * wanted.Boss);
    }

    static void Add(List<StatModifier> list, CharacterStatType stat, float multiplier)
    {
        if (multiplier != 1f) list.Add(new StatModifier(stat, multiplier - 1f, ModifierType.Multiplicative, SourceId));
    }
}
