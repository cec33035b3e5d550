namespace SteelConvoy.Game.Enemies;

/// Pool of bosses and the boss catalogue. Unlike the other two it fills at creation, so its pool
/// definitions must be set before it is added (an object initialiser passed to AddComponent).
public sealed class BossPool : EnemyPoolBase
{
    public static BossPool? Instance { get; private set; }

    public List<EnemyInfo> bossEnemies = new();

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
        InitializePool();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
