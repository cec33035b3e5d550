namespace SteelConvoy.Game.Enemies;

/// The lines released together at one step of the queue.
public sealed class EnemySpawnGroup
{
    /// Index of the group in the queue, from 0.
    public int groupNum;
    public List<EnemyLineData> enemyLineDatas = new();
}
