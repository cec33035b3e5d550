namespace SteelConvoy.Game.Enemies;

/// How one difficulty level builds a battle: groups, lines per group, and what a line may use.
/// Rows of the difficulty table are shared by every battle, so a pattern cannot be changed once built.
public sealed class EnemySpawnRandomPattern
{
    readonly IReadOnlyList<EnemyType> types = Array.Empty<EnemyType>();
    readonly IReadOnlyList<SpawnAreaType> areas = Array.Empty<SpawnAreaType>();
    readonly IReadOnlyList<SpawnPositionType> positions = Array.Empty<SpawnPositionType>();

    /// Groups in the battle, released one after another.
    public int spawnNum { get; init; }
    /// Spawn lines per group, running side by side.
    public int lineNum { get; init; }

    public IReadOnlyList<EnemyType> enemyTypes { get => types; init => types = Array.AsReadOnly(value.ToArray()); }

    /// Sides lines may come from, in preference order.
    public IReadOnlyList<SpawnAreaType> spawnAreaTypes { get => areas; init => areas = Array.AsReadOnly(value.ToArray()); }

    public IReadOnlyList<SpawnPositionType> spawnPositionTypes { get => positions; init => positions = Array.AsReadOnly(value.ToArray()); }
}
