using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// The pooled straight bullets and curved missiles, made at creation; the pool never grows, so a shot
/// with no bullet left is simply not fired.
public sealed class BulletMissilePool : SingletonBehaviour<BulletMissilePool>
{
    /// Set before the component is added: the pool fills at creation.
    public Template? bulletTemplate;
    public Template? bezierBulletTemplate;
    public int poolSize = 10;
    ObjectPool<Bullet>? bulletPool;
    ObjectPool<BezierBullet>? bezierBulletPool;

    public int AvailableBullets => bulletPool?.Count ?? 0;
    public int AvailableBezierBullets => bezierBulletPool?.Count ?? 0;

    protected override void OnInstanceAwake()
    {
        bulletPool = Fill<Bullet>(bulletTemplate);
        bezierBulletPool = Fill<BezierBullet>(bezierBulletTemplate);
    }

    ObjectPool<T>? Fill<T>(Template? template) where T : Behaviour =>
        template == null ? null : new ObjectPool<T>(() => Copy<T>(template), poolSize, grows: false);

    T Copy<T>(Template template) where T : Behaviour =>
        template.CreateInactive(scene, gameObject).GetComponent<T>()
            ?? throw new InvalidOperationException($"template '{template.Name}' has no {typeof(T).Name}");

    public Bullet? GetBulletFromPool(Vector2 direction, int damage, bool isCrit)
    {
        var bullet = bulletPool?.Get();
        if (bullet == null) return null;
        bullet.gameObject.RejoinOrder();
        bullet.gameObject.SetActive(true);
        bullet.Init(new Vector3(direction, 0), damage, isCrit, null);
        return bullet;
    }

    /// A missile launched from startPoint (or from where it lies when startPoint is the origin) at the
    /// target. The direction is not used: the curve decides it.
    public BezierBullet? GetBezierBulletFromPool(Vector2 direction, int damage, bool isCrit, SceneObject? target,
        Vector3 startPoint, IReadOnlyList<BuffLevelInfo>? effects)
    {
        var missile = bezierBulletPool?.Get();
        if (missile == null) return null;
        missile.gameObject.RejoinOrder();
        if (startPoint.LengthSquared() >= 1e-10f) missile.transform.Position = startPoint;
        missile.Init(target, damage, isCrit, effects);
        missile.gameObject.SetActive(true);
        return missile;
    }

    public void ReturnBulletToPool(Bullet bullet)
    {
        bullet.gameObject.SetActive(false);
        bulletPool?.Return(bullet);
    }

    public void ReturnBezierBulletToPool(BezierBullet missile)
    {
        missile.gameObject.SetActive(false);
        bezierBulletPool?.Return(missile);
    }
}
