namespace SteelConvoy.Game.Enemies;

/// Pool of bosses and the boss catalogue. Unlike the other two it fills at creation, so its pool
/// definitions must be set before it is added (an object initialiser passed to AddComponent).
public sealed class BossPool : EnemyPoolBase<BossPool>
{
    public List<EnemyInfo> bossEnemies = new();

    protected override void OnInstanceAwake() => InitializePool();
}
