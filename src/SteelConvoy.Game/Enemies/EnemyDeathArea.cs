using SteelConvoy.Engine;

namespace SteelConvoy.Game.Enemies;

/// The area behind the convoy: an enemy that strays into it dies at once, without a damage number.
public sealed class EnemyDeathArea : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.gameObject;
        if (!o.CompareTag("Enemy")) return;
        o.GetComponent<Enemy>()?.GoDie();
    }
}
