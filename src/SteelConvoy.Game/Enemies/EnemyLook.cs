namespace SteelConvoy.Game.Enemies;

/// The sprite keys of enemies. A key spells out rank, silhouette and body colour
/// ("enemy.swarmer.B5452F", "elite.dart.B266FF", "boss.titan.6C3483"), so the host draws a kind from
/// its key alone; elites get a glowing rim and bosses their own large silhouettes.
public static class EnemyLook
{
    public const string EnemyPrefix = "enemy.";
    public const string ElitePrefix = "elite.";
    public const string BossPrefix = "boss.";
    /// The child sprite that carries the health bar; the host draws only the bar.
    public const string HealthBarKey = "enemy.healthbar";

    /// Silhouettes the host can draw: swarming bugs, darting wedges, squat towers, plated crawlers, and
    /// the bosses' own.
    public static readonly IReadOnlyList<string> Shapes =
        ["swarmer", "mite", "dart", "needle", "tower", "obelisk", "crawler", "shellback", "hive", "titan", "colossus"];

    public static string KeyOf(EnemyRecord record, EnemyLevel rank)
    {
        string prefix = rank switch { EnemyLevel.Elite => ElitePrefix, EnemyLevel.Boss => BossPrefix, _ => EnemyPrefix };
        return prefix + record.shape + "." + record.color.TrimStart('#').ToUpperInvariant();
    }
}
