namespace SteelConvoy.Game.Enemies;

/// An elite: an enemy that returns to the elite pool.
public class EnemyElite : Enemy
{
    public override void ReturnToPool() => ReturnTo(ElitePool.Instance);
}
