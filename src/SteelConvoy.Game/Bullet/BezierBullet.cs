using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// A curved homing missile on a quadratic Bézier path: from its launch point, bent sideways through a
/// control point fixed at launch, to wherever its target is now. Flies in the physics step. A missile
/// whose target has gone flies on to where the target was last seen and is spent there; left hanging
/// in the air it would stay on screen between battles and wait for the pooled enemy to come back.
public sealed class BezierBullet : Behaviour
{
    public float duration = 1f;
    public int damage = 10;
    public bool isCrit;
    public float curveOffset = 1f;
    public float curveDirection = 1f;
    SceneObject? target;
    Vector2 startPoint;
    Vector2 controlPoint;
    /// The target's position, or where it was last seen once it has gone.
    Vector2 endPoint;
    /// Seconds flown since launch, counted by the missile itself so its path never depends on the scene's clock.
    float flown;
    bool isMoving;
    TrailRenderer? trail;
    int hitCount;
    public int maxHits = 1;
    public List<BuffLevelInfo> buffEffects = new();
    public SpriteRenderer? sprite;
    /// The tank that fired it, credited with its hits.
    public CharacterStats? shooter;

    public SceneObject? Target => target;
    public Vector2 ControlPoint => controlPoint;
    public bool IsMoving => isMoving;

    protected override void Awake()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        trail = GetComponentInChildren<TrailRenderer>(true);
    }

    protected override void OnEnable() => trail?.Clear();

    public void Init(SceneObject? target, int damage, bool isCrit, IReadOnlyList<BuffLevelInfo>? effects)
    {
        this.target = target;
        this.damage = damage;
        this.isCrit = isCrit;
        curveOffset = scene.Random.Range(0.8f, 2.5f);
        curveDirection = scene.Random.Range(0, 2) == 0 ? -1f : 1f;
        hitCount = 0;
        Projectile.CopyEffects(buffEffects, effects);
        if (sprite != null) sprite.Color = Projectile.TintFor(buffEffects);
        Launch();
    }

    /// Starts the flight from the current position with the current bend.
    public void Launch()
    {
        startPoint = transform.Position2D;
        flown = 0f;
        isMoving = true;
        endPoint = controlPoint = startPoint;
        if (target == null) return;
        endPoint = target.transform.Position2D;
        var to = endPoint - startPoint;
        float len = to.Length();
        var d = len < 1e-5f ? Vector2.Zero : to / len;
        controlPoint = (startPoint + endPoint) * 0.5f + new Vector2(-d.Y, d.X) * (curveDirection * curveOffset);
    }

    protected override void FixedUpdate()
    {
        if (!Projectile.IsOnScreen(gameObject, sprite)) { ReturnToPool(); return; }
        if (!isMoving) return;
        // Once gone the target is dropped for good: its pooled object may come back as a new enemy.
        if (target != null && (target.IsDestroyed || !target.ActiveInHierarchy)) target = null;
        if (target != null) endPoint = target.transform.Position2D;
        flown += Time.DeltaTime;
        float t = flown / duration;
        if (t >= 1f)
        {
            transform.Position = new Vector3(endPoint, 0);
            isMoving = false;
            ReturnToPool();
            return;
        }
        float u = 1f - t;
        var p = u * u * startPoint + 2f * t * u * controlPoint + t * t * endPoint;
        transform.Position = new Vector3(p, 0);
        var tangent = 2f * u * (controlPoint - startPoint) + 2f * t * (endPoint - controlPoint);
        if (tangent.LengthSquared() >= 1e-10f)
            transform.Rotation = MathF.Atan2(tangent.Y, tangent.X) * (180f / MathF.PI) + 90f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.ActiveInHierarchy) return;
        var enemy = Projectile.EnemyOf(other);
        if (enemy != null)
        {
            AudioManager.Instance?.PlaySFX(SoundKeys.GzdHit);
            Projectile.Hit(enemy, damage, isCrit, shooter);
            Projectile.ApplyEffects(enemy, buffEffects);
            hitCount++;
        }
        if (hitCount >= maxHits) ReturnToPool();
    }

    void ReturnToPool()
    {
        isMoving = false;
        var pool = BulletMissilePool.Instance;
        if (pool != null) pool.ReturnBezierBulletToPool(this);
        else gameObject.Destroy();
    }
}
