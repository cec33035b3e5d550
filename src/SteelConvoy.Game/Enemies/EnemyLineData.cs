namespace SteelConvoy.Game.Enemies;

/// One spawn line of a battle's queue.
public sealed class EnemyLineData
{
    /// Pool tag of the enemy (the name of its catalogue entry).
    public string EnemyID = "";
    public SpawnAreaType spawnAreaType;
    public SpawnPositionType spawnPositionType;
    /// Enemies in the line; ordinary lines grow when they start.
    public int spawnNum;
    public EnemyLevel enemyLevel;
}
