using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// A fire-support shell: flies straight to its target point and explodes there once, hurting every
/// enemy in the blast circle. It carries no status effects.
public sealed class BulletSupport : Behaviour
{
    public const string PoolTag = "SupportBullet1";
    const string ExplosionTag = "Explosion1";

    public int speed = 3;
    public int damage = 10;
    public bool isCrit;
    public Vector3 direction;
    Vector3 targetPosition;
    bool explodedOnce;
    float explosionRadius = 1f;
    // One list for every shell: they explode one at a time. It is given room for every collider of the
    // scene before a blast (see Explode), so it grows while the pools fill, not once a crowd stands.
    static readonly List<Collider2D> hits = new(32);

    public float ExplosionRadius { get => explosionRadius; set => explosionRadius = value; }

    public void Init(Vector3 direction, int damage, Vector3 targetPosition, bool isCrit)
    {
        this.direction = Projectile.Normalize(direction);
        Projectile.FaceAlong(transform, this.direction);
        this.damage = damage;
        this.targetPosition = targetPosition;
        this.isCrit = isCrit;
        explodedOnce = false;
        AudioManager.Instance?.PlaySFX(SoundKeys.DaoDan1);
    }

    protected override void Update()
    {
        transform.Position += direction * (speed * Time.DeltaTime);
        if (explodedOnce) return;
        // Reached or passed the target point along the flight line.
        if (Vector3.Dot(targetPosition - transform.Position, direction) > 0) return;
        explodedOnce = true;
        Explode();
    }

    void Explode()
    {
        var pos = transform.Position;
        var pools = TaggedProjectilePool.Instance;
        var fx = pools?.GetPooledObject(ExplosionTag);
        var explosion = fx?.GetComponent<Explosion1>();
        if (fx != null)
        {
            explosion?.Init(pos, 1f);
            fx.SetActive(true);
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.Exp1);
        hits.EnsureCapacity(scene.Physics.ColliderCount);
        scene.Physics.OverlapCircleAll(new Vector2(pos.X, pos.Y), explosionRadius, hits, Layers.Mask(Layers.Enemy));
        for (int i = 0; i < hits.Count; i++)
            Projectile.EnemyOf(hits[i])?.TakeDamage(damage, isCrit, BuffType.None);
        if (pools != null) pools.ReturnToPool(PoolTag, gameObject);
        else gameObject.Destroy();
    }
}
