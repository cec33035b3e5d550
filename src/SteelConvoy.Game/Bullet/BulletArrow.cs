using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Bullet;

/// An arrow of a volley: a straight bullet with its own hit sound, pooled under "BulletArrow".
public sealed class BulletArrow : Bullet
{
    public const string PoolTag = "BulletArrow";

    protected override void HitMusic() => AudioManager.Instance?.PlaySFX(SoundKeys.HitArrow);

    protected override void ReturnToPool()
    {
        var pool = TaggedProjectilePool.Instance;
        if (pool != null) pool.ReturnToPool(PoolTag, gameObject);
        else gameObject.Destroy();
    }
}
