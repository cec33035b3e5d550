/*
 * Casts a ray along the barrel on each attacking frame and stretches a two-point line to the
 * result, so the beam follows the turret even while it reloads. Damage is a separate step, taken
 * only when the ray finds an enemy and the turret reports it can attack. State changes colour,
 * show and hide the same beam object, which the constructor creates once and the weapon keeps.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// A hitscan beam from the muzzle, coloured by the tank's attack effects; when reloaded it hits the
/// enemy in the beam once per target the tank engages, each hit with its own spark.
sealed class LaserWeapon : TurretWeapon
{
    const float HitScale = 0.5f;

    static readonly Color PoisonBeam = new(0, 1, 0, 1);
    static readonly Color FireBeam = new(1, 0, 0, 1);
    static readonly Color SlowBeam = Color.FromHex("#00c3ffff");
    static readonly Color PlainBeam = new(1, 1, 1, 1);

    readonly LineRenderer? lineRenderer;

    /// The beam, made from the turret's template as its child and hidden until the turret attacks.
    public SceneObject LaserObject { get; }

    public LaserWeapon(TurretAim turret, Template beamTemplate) : base(turret)
    {
        LaserObject = beamTemplate.Create(turret.scene, turret.gameObject);
        lineRenderer = LaserObject.GetComponent<LineRenderer>();
        lineRenderer?.SetPositionCount(2);
        LaserObject.SetActive(false);
    }

    public override void ChangeState(TurretAim.BarrelState state)
    {
        switch (state)
        {
            case TurretAim.BarrelState.Attacking: LaserObject.SetActive(true); break;
            // The colour is chosen on entering alert and kept, so effects gained later do not show
            // until the next alert.
            case TurretAim.BarrelState.AlertState: ColourBeam(); break;
            case TurretAim.BarrelState.Idle: LaserObject.SetActive(false); break;
        }
    }

    void ColourBeam()
    {
        if (lineRenderer == null) return;
        var color = turret.LeadingEffect() switch
        {
            BuffType.Poison => PoisonBeam,
            BuffType.Fire => FireBeam,
            BuffType.SpeedDown => SlowBeam,
            _ => PlainBeam,
        };
        lineRenderer.StartColor = color;
        lineRenderer.EndColor = color;
    }

    /// <summary>
    /// Hides the beam without a state change; Fire shows it again, with the firing sound, once
    /// there is a target.
    /// </summary>
    public override void LoseTarget() => LaserObject.SetActive(false);

    public override void Fire()
    {
        if (!LaserObject.ActiveSelf)
        {
            LaserObject.SetActive(true);
            AudioManager.Instance?.PlaySFX(SoundKeys.LaserShoot1);
        }
        var origin = turret.MuzzlePosition;
        var origin2 = new Vector2(origin.X, origin.Y);
        var dir = turret.FiringDirection;
        float maxDistance = turret.maxDistance;
        // Full reach unless an enemy is hit: from (0, 0) along (0, 1) with maxDistance 5 the beam
        // ends at (0, 5).
        var end = new Vector3(origin2 + dir * maxDistance, 0);
        var hit = turret.scene.Physics.Raycast(origin2, dir, maxDistance, turret.hitLayers);
        if (hit.Collider != null)
        {
            // Only an enemy-tagged collider shortens the beam; anything else the ray hits leaves
            // it at full length.
            if (hit.Collider.gameObject.CompareTag(Projectile.EnemyTag)) end = new Vector3(hit.Point, 0);
            var enemy = Projectile.EnemyOf(hit.Collider);
            if (turret.canAttack(out var stats) && enemy != null) Hit(stats, enemy, end);
        }
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, origin);
            lineRenderer.SetPosition(1, end);
        }
    }

    /// <summary>
    /// Damage is rolled once and shared: a roll of 10 with three targets engaged lands 10 three
    /// times on this enemy, all critical or none. Effects are applied once, before the damage.
    /// </summary>
    void Hit(CharacterStats stats, CharacterBase enemy, Vector3 end)
    {
        int damage = turret.RollDamage(out bool isCrit);
        Projectile.ApplyEffects(enemy, stats.attackBuffEffects);
        AudioManager.Instance?.PlaySFX(SoundKeys.LaserHit1);
        var pool = TaggedProjectilePool.Instance;
        for (int i = 0; i < stats.currentStats.attackTargetCount; i++)
        {
            var fx = pool?.GetPooledObject("LaserHit");
            // With no pool or no spark left, the hit still lands without its spark.
            if (fx != null)
            {
                fx.GetComponent<Explosion1>()?.Init(end, HitScale);
                fx.SetActive(true);
            }
            // Every hit lands, also after an earlier one has killed the enemy.
            Projectile.Hit(enemy, damage, isCrit, stats);
        }
        // The reload restarts once per volley, and only here, so a beam that meets no enemy keeps
        // its shot ready.
        turret.ResetReload();
    }
}
