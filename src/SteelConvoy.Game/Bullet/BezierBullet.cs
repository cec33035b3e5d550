using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scene;

namespace SteelConvoy.Game.Bullet;

/// A curved homing missile on a quadratic Bézier path: from its launch point, bent sideways through a
/// control point fixed at launch, to wherever its target is now. Flies in the physics step.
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
    float startTime;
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
        startTime = Time.Now;
        isMoving = true;
        if (target == null) return;
        var to = target.transform.Position2D - startPoint;
        float len = to.Length();
        var d = len < 1e-5f ? Vector2.Zero : to / len;
        controlPoint = (startPoint + target.transform.Position2D) * 0.5f + new Vector2(-d.Y, d.X) * (curveDirection * curveOffset);
    }

    protected override void FixedUpdate()
    {
        if (!Projectile.IsOnScreen(gameObject, sprite)) { ReturnToPool(); return; }
        if (!isMoving || target == null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        float t = (Time.Now - startTime) / duration;
        var end = target.transform.Position2D;
        if (t >= 1f)
        {
            transform.Position = new Vector3(end, 0);
            isMoving = false;
            ReturnToPool();
            return;
        }
        float u = 1f - t;
        var p = u * u * startPoint + 2f * t * u * controlPoint + t * t * end;
        transform.Position = new Vector3(p, 0);
        var tangent = 2f * u * (controlPoint - startPoint) + 2f * t * (end - controlPoint);
        if (tangent.LengthSquared() >= 1e-10f)
            transform.Rotation = MathF.Atan2(tangent.Y, tangent.X) * (180f / MathF.PI) + 90f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.ActiveInHierarchy) return;
        var enemy = Projectile.EnemyOf(other);
        if (enemy != null)
        {
            AudioManager.Instance?.PlaySFX("gzd_hit");
            int dealt = enemy.TakeDamage(damage, isCrit, BuffType.None);
            DamageLedger.Instance?.Record(shooter, dealt);
            Projectile.ApplyEffects(enemy, buffEffects);
            hitCount++;
        }
        if (hitCount >= maxHits) ReturnToPool();
    }

    void ReturnToPool()
    {
        isMoving = false;
        var pool = BulletPool.Instance;
        if (pool != null) pool.ReturnBezierBulletToPool(this);
        else gameObject.Destroy();
    }
}
