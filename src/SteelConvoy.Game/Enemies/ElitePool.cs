namespace SteelConvoy.Game.Enemies;

/// Pool of elite enemies and the elite catalogue the spawner picks from.
public sealed class ElitePool : EnemyPoolBase<ElitePool>
{
    public List<EnemyInfo> eliteEnemies = new();

    protected override void Start() => InitializePool();
}
