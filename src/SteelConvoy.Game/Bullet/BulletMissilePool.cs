using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Buffs;

namespace SteelConvoy.Game.Bullet;

/// The pooled straight bullets and curved missiles, made at creation; the pool never grows, so a shot
/// with no bullet left is simply not fired.
public sealed class BulletMissilePool : Behaviour
{
    public static BulletMissilePool? Instance { get; private set; }

    /// Set before the component is added: the pool fills at creation.
    public Template? bulletTemplate;
    public Template? bezierBulletTemplate;
    public int poolSize = 10;
    readonly Queue<Bullet> bulletPool = new();
    readonly Queue<BezierBullet> bezierBulletPool = new();

    public int AvailableBullets => bulletPool.Count;
    public int AvailableBezierBullets => bezierBulletPool.Count;

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
        Fill(bulletTemplate, bulletPool);
        Fill(bezierBulletTemplate, bezierBulletPool);
    }

    void Fill<T>(Template? template, Queue<T> queue) where T : Behaviour
    {
        if (template == null) return;
        for (int i = 0; i < poolSize; i++)
        {
            var obj = template.Create(scene, gameObject);
            obj.SetActive(false);
            var item = obj.GetComponent<T>()
                ?? throw new InvalidOperationException($"template '{template.Name}' has no {typeof(T).Name}");
            queue.Enqueue(item);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public Bullet? GetBulletFromPool(Vector2 direction, int damage, bool isCrit)
    {
        if (!bulletPool.TryDequeue(out var bullet)) return null;
        bullet.gameObject.SetActive(true);
        bullet.Init(new Vector3(direction, 0), damage, isCrit, null);
        return bullet;
    }

    /// A missile launched from startPoint (or from where it lies when startPoint is the origin) at the
    /// target. The direction is not used: the curve decides it.
    public BezierBullet? GetBezierBulletFromPool(Vector2 direction, int damage, bool isCrit, SceneObject? target,
        Vector3 startPoint, IReadOnlyList<BuffLevelInfo>? effects)
    {
        if (!bezierBulletPool.TryDequeue(out var missile)) return null;
        if (startPoint.LengthSquared() >= 1e-10f) missile.transform.Position = startPoint;
        missile.Init(target, damage, isCrit, effects);
        missile.gameObject.SetActive(true);
        return missile;
    }

    public void ReturnBulletToPool(Bullet bullet)
    {
        bullet.gameObject.SetActive(false);
        if (!bulletPool.Contains(bullet)) bulletPool.Enqueue(bullet);
    }

    public void ReturnBezierBulletToPool(BezierBullet missile)
    {
        missile.gameObject.SetActive(false);
        if (!bezierBulletPool.Contains(missile)) bezierBulletPool.Enqueue(missile);
    }
}
