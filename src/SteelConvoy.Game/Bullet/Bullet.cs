using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// A straight projectile that pierces: it passes through maxHits − 1 enemies and is spent on the next,
/// or when it leaves the screen.
public class Bullet : Behaviour
{
    public int speed = 3;
    public int damage = 10;
    public bool isCrit;
    public Vector3 direction;
    int hitCount;
    public int maxHits = 1;
    public List<BuffLevelInfo> buffEffects = new();
    public SpriteRenderer? sprite;
    /// The tank that fired it, credited with its hits.
    public CharacterStats? shooter;

    protected override void Awake() => sprite ??= GetComponent<SpriteRenderer>();

    public void Init(Vector3 direction, int damage, bool isCrit, IReadOnlyList<BuffLevelInfo>? effects)
    {
        this.direction = Projectile.Normalize(direction);
        Projectile.FaceAlong(transform, this.direction);
        this.damage = damage;
        this.isCrit = isCrit;
        hitCount = 0;
        Projectile.CopyEffects(buffEffects, effects);
        if (sprite != null) sprite.Color = Projectile.TintFor(buffEffects);
    }

    protected override void Update()
    {
        transform.Position += direction * (speed * Time.DeltaTime);
        if (!Projectile.IsOnScreen(gameObject, sprite)) ReturnToPool();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts found in the same physics step can still arrive after the bullet was spent.
        if (!gameObject.ActiveInHierarchy) return;
        var enemy = Projectile.EnemyOf(other);
        if (enemy != null)
        {
            HitMusic();
            Projectile.Hit(enemy, damage, isCrit, shooter);
            hitCount++;
            Projectile.ApplyEffects(enemy, buffEffects);
        }
        if (hitCount >= maxHits) ReturnToPool();
    }

    protected virtual void HitMusic() { }

    protected virtual void ReturnToPool()
    {
        var pool = BulletMissilePool.Instance;
        if (pool != null) pool.ReturnBulletToPool(this);
        else gameObject.Destroy();
    }
}
