using SteelConvoy.Engine;

namespace SteelConvoy.Game.Enemies;

/// Pool of ordinary enemies. (Their catalogue is the spawner's enemyInfos.)
public sealed class EnemyPoolManager : EnemyPoolBase<EnemyPoolManager>
{
    protected override void Start() => InitializePool();

    /// A copy that died comes back at full health.
    protected override void OnHandOut(SceneObject obj)
    {
        var enemy = obj.GetComponent<Enemy>();
        enemy?.InitStats(enemy.stats.level);
    }
}
