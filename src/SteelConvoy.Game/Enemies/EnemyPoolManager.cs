using SteelConvoy.Engine;

namespace SteelConvoy.Game.Enemies;

/// Pool of ordinary enemies. (Their catalogue is the spawner's enemyInfos.)
public sealed class EnemyPoolManager : EnemyPoolBase
{
    public static EnemyPoolManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void Start() => InitializePool();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnTakenFromQueue(SceneObject obj)
    {
        var enemy = obj.GetComponent<Enemy>();
        enemy?.InitStats(enemy.stats.level);
    }
}
