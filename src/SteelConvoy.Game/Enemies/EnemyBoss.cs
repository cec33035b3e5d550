namespace SteelConvoy.Game.Enemies;

/// A boss: an enemy that returns to the boss pool.
public class EnemyBoss : Enemy
{
    public override void ReturnToPool() => ReturnTo(BossPool.Instance);
}
