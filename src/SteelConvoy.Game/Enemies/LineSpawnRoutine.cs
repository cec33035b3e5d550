using System.Collections;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;

namespace SteelConvoy.Game.Enemies;

/// One spawn line as a sequence: grows an ordinary line by progress, then places its enemies one by one
/// at its side, 0.5 s apart, and waits 0.5 s more after the last. Written out as a state machine rather
/// than an iterator method so the spawner can run one line after another on the same object, and a
/// battle's lines allocate nothing once the first battles have made enough of them.
internal sealed class LineSpawnRoutine(EnemySpawner spawner) : IEnumerator
{
    enum Step { Begin, Placing, Trailing, Done }

    EnemyLineData line = new();
    int enemyLevel;
    Step step = Step.Done;
    int placed;
    int unitLevel;
    IEnemyPool? pool;
    Vector2 point;

    public object? Current { get; private set; }

    public LineSpawnRoutine Begin(EnemyLineData line, int enemyLevel)
    {
        this.line = line;
        this.enemyLevel = enemyLevel;
        step = Step.Begin;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Begin:
                var (stage, level) = EnemySpawner.Progress;
                if (line.enemyLevel == EnemyLevel.Enemy) line.spawnNum = spawner.LineSpawnNum(line.spawnNum, stage, level);
                unitLevel = RunRules.EnemyUnitLevel(line.enemyLevel, enemyLevel, stage, level);
                pool = EnemySpawner.PoolOf(line.enemyLevel);
                point = spawner.GetRandomSpawnPosition(line.spawnAreaType);
                placed = 0;
                step = Step.Placing;
                goto case Step.Placing;
            case Step.Placing:
                if (placed < line.spawnNum)
                {
                    var obj = pool?.GetPooledObject(line.EnemyID);
                    if (obj == null) { step = Step.Done; return false; }
                    var at = line.spawnPositionType == SpawnPositionType.Fixed ? point : spawner.GetRandomSpawnPosition(line.spawnAreaType);
                    spawner.SetEnemyAliveNew(obj, at, unitLevel);
                    placed++;
                    Current = Wait.Seconds(EnemySpawner.SpawnIntervalPerEnemy);
                    return true;
                }
                step = Step.Trailing;
                Current = Wait.Seconds(EnemySpawner.SpawnIntervalPerEnemy);
                return true;
            case Step.Trailing:
                step = Step.Done;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("begin the line again instead");
}
