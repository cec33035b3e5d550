namespace SteelConvoy.Game.Enemies;

/// One catalogue entry the spawner picks lines from.
public sealed class EnemyInfo
{
    /// Pool tag of the enemy's template; also its identifier in spawn lines.
    public string name = "";
    public EnemyType enemyType;
    public List<SpawnAreaType> spawnAreaTypes = new();
    public List<SpawnPositionType> spawnPositionTypes = new();
    /// Enemies per spawn line before level growth.
    public int BaseNum;
}
