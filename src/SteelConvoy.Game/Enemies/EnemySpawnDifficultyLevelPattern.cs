using System.Collections.Frozen;

namespace SteelConvoy.Game.Enemies;

/// The difficulty table: enemy level 1 to 11 → the spawn pattern of a battle at that level.
public static class EnemySpawnDifficultyLevelPattern
{
    public const int MinLevel = 1;
    public const int MaxLevel = 11;

    const EnemyType N = EnemyType.Normal, A = EnemyType.Armor, F = EnemyType.Fast, T = EnemyType.Tower;
    const SpawnAreaType Up = SpawnAreaType.UP, Down = SpawnAreaType.Down, Left = SpawnAreaType.Left, Right = SpawnAreaType.Right;
    const SpawnPositionType Rnd = SpawnPositionType.Random, Fix = SpawnPositionType.Fixed;

    public static readonly FrozenDictionary<int, EnemySpawnRandomPattern> enemySpawnLevel = new Dictionary<int, EnemySpawnRandomPattern>
    {
        [1] = Row(2, 1, [N], [Up], [Rnd]),
        [2] = Row(2, 2, [N, A], [Up, Left, Right], [Rnd]),
        [3] = Row(2, 2, [N, A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [4] = Row(3, 2, [N, A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [5] = Row(4, 2, [N, A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [6] = Row(4, 3, [N, A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [7] = Row(4, 3, [A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [8] = Row(5, 3, [A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [9] = Row(5, 4, [A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [10] = Row(5, 4, [A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
        [11] = Row(5, 4, [A, F, T], [Up, Left, Right, Down], [Rnd, Fix]),
    }.ToFrozenDictionary();

    /// The pattern for an enemy level; the run can climb past the last row (and a bad save below the
    /// first), so levels outside the table use its nearest row.
    public static EnemySpawnRandomPattern PatternFor(int enemyLevel) =>
        enemySpawnLevel[Math.Clamp(enemyLevel, MinLevel, MaxLevel)];

    static EnemySpawnRandomPattern Row(int groups, int lines, EnemyType[] types, SpawnAreaType[] areas, SpawnPositionType[] positions) =>
        new() { spawnNum = groups, lineNum = lines, enemyTypes = types, spawnAreaTypes = areas, spawnPositionTypes = positions };
}
