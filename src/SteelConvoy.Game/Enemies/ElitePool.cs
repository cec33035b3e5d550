namespace SteelConvoy.Game.Enemies;

/// Pool of elite enemies and the elite catalogue the spawner picks from.
public sealed class ElitePool : EnemyPoolBase
{
    public static ElitePool? Instance { get; private set; }

    public List<EnemyInfo> eliteEnemies = new();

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
}
