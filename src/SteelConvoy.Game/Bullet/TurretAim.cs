using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Bullet;

/// A tank's turret: rests in preparation, searches the attack zone in battle, then turns toward the
/// nearest enemy and fires its weapon at the rate of the tank's stats. Shots leave along the muzzle's
/// negative up axis.
public sealed class TurretAim : Behaviour
{
    public enum BarrelState
    {
        Idle = 0,
        AlertState = 1,
        Attacking = 2,
    }

    const float AlertSearchInterval = 0.2f;
    const float AimTolerance = 10f;
    const float ArrowFanStep = 10f;
    const float LaserHitScale = 0.5f;

    static readonly Color PoisonBeam = new(0, 1, 0, 1);
    static readonly Color FireBeam = new(1, 0, 0, 1);
    static readonly Color[] PoisonFlame = [Color.FromHex("#abdbacff"), Color.FromHex("#2ae22dff"), Color.FromHex("#014602ff")];
    static readonly Color[] FireFlame = [Color.FromHex("#e299a9ff"), Color.FromHex("#cc093aff"), Color.FromHex("#460121ff")];
    static readonly Color[] SlowFlame = [Color.FromHex("#8cbddfff"), Color.FromHex("#085ee0ff"), Color.FromHex("#011d46ff")];
    const float FlameMidKey = 0.2f;

    public float rotationSpeed = 20f;
    public SceneObject? muzzlePoint;
    CharacterStats? stats;
    CharacterBase? closestEnemy;
    int defaultAngle = 90;
    float attackTimer;
    float findEnemyInterval = 2f;
    float findEnemyTimer;
    bool canFire;
    SceneObject? laserObject;
    public BulletType bulletType;
    public float maxDistance = 200f;
    /// What the beam's ray can hit; enemies unless the template says otherwise (the ray starts inside
    /// the tank's own collider, so "everything" would stop every beam at the muzzle).
    public int hitLayers = Layers.Mask(Layers.Enemy);
    /// The beam: an object with a LineRenderer. A plain beam is made when none is given.
    public Template? laserTemplate;
    LineRenderer? lineRenderer;
    public SceneObject? fireBulletObj;
    FireBullet? fireBullet;
    PolygonCollider2D? fireBulletCollider;
    Color blueColor;
    public BarrelState currentState = BarrelState.Idle;

    readonly List<SceneObject> flameTargets = new(64);
    readonly List<CharacterBase> missileTargets = new(16);
    bool setUp;

    public CharacterBase? ClosestEnemy => closestEnemy;
    public float AttackTimer => attackTimer;
    public bool CanFire => canFire;
    public SceneObject? LaserObject => laserObject;

    protected override void Start() => SetUp();

    // Runs when first active, or earlier if the battle switches the turret before its first frame.
    void SetUp()
    {
        if (setUp) return;
        setUp = true;
        stats = transform.Parent?.gameObject.GetComponentInParent<CharacterStats>();
        if (bulletType == BulletType.LaserBullet)
        {
            laserObject = (laserTemplate ?? CombatTemplates.LaserBeam).Create(scene, gameObject);
            lineRenderer = laserObject.GetComponent<LineRenderer>();
            lineRenderer?.SetPositionCount(2);
            laserObject.SetActive(false);
        }
        if (bulletType == BulletType.FireBullet && fireBulletObj != null)
        {
            fireBullet = fireBulletObj.GetComponent<FireBullet>();
            fireBulletCollider = fireBulletObj.GetComponent<PolygonCollider2D>();
            if (fireBulletCollider != null) fireBulletCollider.Enabled = false;
        }
        blueColor = Color.FromHex("#00c3ffff");
    }

    public void ChangeState(BarrelState newState)
    {
        if (newState == currentState) return;
        SetUp();
        currentState = newState;
        switch (newState)
        {
            case BarrelState.Attacking:
                if (bulletType == BulletType.LaserBullet) laserObject?.SetActive(true);
                break;
            case BarrelState.AlertState:
                if (bulletType == BulletType.LaserBullet) ColourBeam();
                if (bulletType == BulletType.FireBullet) ArmFlame();
                break;
            case BarrelState.Idle:
                // The battle is over: an enemy it aimed at may come back from its pool in the next one.
                closestEnemy = null;
                if (bulletType == BulletType.FireBullet)
                {
                    fireBullet?.StopEmit();
                    if (fireBulletCollider != null) fireBulletCollider.Enabled = false;
                }
                if (bulletType == BulletType.LaserBullet) laserObject?.SetActive(false);
                break;
        }
    }

    /// Whether the tank's attack effects hold an entry of this kind.
    public bool checkBuffEffect(BuffType type)
    {
        if (stats == null) return false;
        var effects = stats.attackBuffEffects;
        for (int i = 0; i < effects.Count; i++) if (effects[i].BuffID == type) return true;
        return false;
    }

    /// The first of poison, fire and slow that the tank's effects carry, or None.
    BuffType LeadingEffect()
    {
        if (checkBuffEffect(BuffType.Poison)) return BuffType.Poison;
        if (checkBuffEffect(BuffType.Fire)) return BuffType.Fire;
        if (checkBuffEffect(BuffType.SpeedDown)) return BuffType.SpeedDown;
        return BuffType.None;
    }

    void ColourBeam()
    {
        if (lineRenderer == null) return;
        var color = LeadingEffect() switch
        {
            BuffType.Poison => PoisonBeam,
            BuffType.Fire => FireBeam,
            BuffType.SpeedDown => blueColor,
            _ => new Color(1, 1, 1, 1),
        };
        lineRenderer.StartColor = color;
        lineRenderer.EndColor = color;
    }

    void ArmFlame()
    {
        if (fireBulletCollider != null) fireBulletCollider.Enabled = true;
        var keys = LeadingEffect() switch
        {
            BuffType.Poison => PoisonFlame,
            BuffType.Fire => FireFlame,
            BuffType.SpeedDown => SlowFlame,
            _ => null,
        };
        var ps = fireBullet?.ps;
        if (keys == null || ps == null) return;
        ps.StartColor = keys[0];
        ps.MidColor = keys[1];
        ps.MidTime = FlameMidKey;
        ps.EndColor = keys[2];
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case BarrelState.Idle: TurnToRest(); break;
            case BarrelState.AlertState: Alert(); break;
            case BarrelState.Attacking: Attack(); break;
        }
    }

    void TurnToRest() => TurnToward(defaultAngle + 90f);

    void TurnToward(float angle)
    {
        float current = transform.Rotation;
        float k = MathF.Min(1f, rotationSpeed * Time.DeltaTime);
        transform.Rotation = current + DeltaAngle(current, angle) * k;
    }

    /// The shortest signed turn from one angle to another, in −180..180.
    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    void Alert()
    {
        findEnemyTimer += Time.DeltaTime;
        if (findEnemyTimer >= AlertSearchInterval)
        {
            FindClosestEnemy();
            findEnemyTimer = 0;
        }
        TurnToRest();
        if (HasActiveTarget) ChangeState(BarrelState.Attacking);
    }

    bool HasActiveTarget => closestEnemy != null && closestEnemy.gameObject.ActiveInHierarchy;

    void FindClosestEnemy()
    {
        var zone = AttackRangeDetector.Instance;
        var found = zone?.FindNearestEnemy(transform.Position2D);
        if (found != null && found.gameObject.ActiveInHierarchy)
        {
            closestEnemy = found;
            // Set directly: the side effects of ChangeState wait for the weapon's first shot.
            currentState = BarrelState.Attacking;
        }
        else closestEnemy = null;
    }

    void Attack()
    {
        findEnemyTimer += Time.DeltaTime;
        if (!HasActiveTarget || findEnemyTimer >= findEnemyInterval)
        {
            FindClosestEnemy();
            findEnemyTimer = 0;
        }
        if (!HasActiveTarget)
        {
            // Nothing left to shoot at: the beam goes out, and so does the flame, which would
            // otherwise burn at nothing until the battle ends.
            if (bulletType == BulletType.LaserBullet) laserObject?.SetActive(false);
            if (bulletType == BulletType.FireBullet) fireBullet?.StopEmit();
            FindClosestEnemy();
            return;
        }
        AimAtTarget(closestEnemy!.transform.Position2D);
        switch (bulletType)
        {
            case BulletType.NormalBullet:
            case BulletType.ArrowBullet:
                FireNormalBullet(bulletType);
                break;
            case BulletType.LaserBullet:
                if (laserObject != null && !laserObject.ActiveSelf)
                {
                    laserObject.SetActive(true);
                    AudioManager.Instance?.PlaySFX("LaserShoot1");
                }
                FireLaserBullet();
                break;
            case BulletType.FireBullet:
                FireFireBullet();
                break;
            case BulletType.BezierBullet:
                FireBezierBullet();
                break;
        }
    }

    void AimAtTarget(Vector2 target)
    {
        var here = transform.Position2D;
        float desired = MathF.Atan2(target.Y - here.Y, target.X - here.X) * (180f / MathF.PI) + defaultAngle;
        canFire = MathF.Abs(DeltaAngle(transform.Rotation, desired)) < AimTolerance;
        TurnToward(desired);
    }

    /// The reload clock: advances only when a weapon asks.
    bool canAttack()
    {
        attackTimer += Time.DeltaTime;
        if (stats == null) return false;
        var s = stats.currentStats;
        return attackTimer >= s.AttackInterval / s.attackSpeedMultiplier;
    }

    Vector3 MuzzlePosition => (muzzlePoint?.transform ?? transform).Position;

    Vector2 FiringDirection => -(muzzlePoint?.transform ?? transform).Up;

    int RollDamage(out bool isCrit)
    {
        if (stats == null) { isCrit = false; return 0; }
        return CharacterBase.RollAttackDamage(stats.currentStats, scene.Random, out isCrit);
    }

    void FireNormalBullet(BulletType type)
    {
        if (!canFire || !canAttack()) return;
        attackTimer = 0;
        FireBullet(type);
    }

    void FireBullet(BulletType type)
    {
        int damage = RollDamage(out bool isCrit);
        var s = stats!;
        var dir = FiringDirection;
        if (type == BulletType.ArrowBullet)
        {
            var pool = TaggedProjectilePool.Instance;
            for (int j = 0; j < s.currentStats.attackTargetCount; j++)
            {
                var obj = pool?.GetPooledObject(BulletArrow.PoolTag);
                if (obj == null) continue;
                float fan = ArrowFanStep * ((j + 1) / 2) * (j % 2 == 0 ? 1 : -1);
                obj.transform.Position = MuzzlePosition;
                obj.SetActive(true);
                var d = Rotate(dir, fan);
                var arrow = obj.GetComponent<BulletArrow>();
                arrow?.Init(new Vector3(d, 0), damage, isCrit, s.attackBuffEffects);
                if (arrow != null) arrow.shooter = s;
            }
            AudioManager.Instance?.PlaySFX("ArrowShoot1");
            return;
        }
        var bullet = BulletMissilePool.Instance?.GetBulletFromPool(dir, damage, isCrit);
        if (bullet == null) return;
        bullet.Init(new Vector3(dir, 0), damage, isCrit, s.attackBuffEffects);
        bullet.maxHits = s.currentStats.attackTargetCount;
        bullet.shooter = s;
        bullet.transform.Position = MuzzlePosition;
        AudioManager.Instance?.PlaySFX("shoot2");
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * sn, v.X * sn + v.Y * c);
    }

    void FireLaserBullet()
    {
        var origin = MuzzlePosition;
        var origin2 = new Vector2(origin.X, origin.Y);
        var dir = FiringDirection;
        var end = new Vector3(origin2 + dir * maxDistance, 0);
        var hit = Physics2D.Raycast(origin2, dir, maxDistance, hitLayers);
        if (hit.Collider != null)
        {
            if (hit.Collider.gameObject.CompareTag(Projectile.EnemyTag)) end = new Vector3(hit.Point, 0);
            bool ready = canAttack();
            var enemy = Projectile.EnemyOf(hit.Collider);
            if (ready && enemy != null) LaserAttack(enemy, end);
        }
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, origin);
            lineRenderer.SetPosition(1, end);
        }
    }

    void LaserAttack(CharacterBase enemy, Vector3 end)
    {
        var s = stats!;
        int damage = RollDamage(out bool isCrit);
        Projectile.ApplyEffects(enemy, s.attackBuffEffects);
        AudioManager.Instance?.PlaySFX("LaserHit1");
        var pool = TaggedProjectilePool.Instance;
        for (int i = 0; i < s.currentStats.attackTargetCount; i++)
        {
            var fx = pool?.GetPooledObject("LaserHit");
            if (fx != null)
            {
                fx.GetComponent<Explosion1>()?.Init(end, LaserHitScale);
                fx.SetActive(true);
            }
            // Every hit lands, also after an earlier one has killed the enemy.
            int dealt = enemy.TakeDamage(damage, isCrit, BuffType.None);
            DamageLedger.Instance?.Record(s, dealt);
        }
        attackTimer = 0;
    }

    void FireFireBullet()
    {
        if (fireBullet == null) return;
        var inRange = fireBullet.GetEnemiesInRange();
        if (inRange.Count == 0)
        {
            fireBullet.StopEmit();
            return;
        }
        if (!fireBullet.isEmitting)
        {
            fireBullet.StartEmit();
            AudioManager.Instance?.PlaySFX("FireShoot1");
            attackTimer = 0;
            return;
        }
        if (!canAttack()) return;
        var s = stats!;
        int damage = RollDamage(out bool isCrit);
        // A copy: a burning enemy that dies leaves the flame's list at once.
        flameTargets.Clear();
        flameTargets.AddRange(inRange);
        int n = Math.Min(Math.Max(1, s.currentStats.attackTargetCount), flameTargets.Count);
        for (int i = 0; i < n; i++)
        {
            var enemy = flameTargets[i].GetComponent<CharacterBase>();
            if (enemy == null) continue;
            int dealt = enemy.TakeDamage(damage, isCrit, BuffType.None);
            DamageLedger.Instance?.Record(s, dealt);
            AudioManager.Instance?.PlaySFX("HitFire");
            Projectile.ApplyEffects(enemy, s.attackBuffEffects);
        }
        attackTimer = 0;
    }

    void FireBezierBullet()
    {
        if (!canFire || !canAttack()) return;
        int count = stats!.currentStats.attackTargetCount;
        var zone = AttackRangeDetector.Instance;
        if (zone != null) zone.FindNearestEnemies(transform.Position2D, count, missileTargets);
        else missileTargets.Clear();
        for (int i = 0; i < count; i++)
        {
            if (i < missileTargets.Count) GenerateBezierBullet(missileTargets[i]);
            else if (missileTargets.Count > 0) GenerateBezierBullet(missileTargets[scene.Random.Range(0, missileTargets.Count)]);
        }
        AudioManager.Instance?.PlaySFX("gzd_shoot");
        attackTimer = 0;
    }

    void GenerateBezierBullet(CharacterBase enemy)
    {
        int damage = RollDamage(out bool isCrit);
        var missile = BulletMissilePool.Instance?.GetBezierBulletFromPool(FiringDirection, damage, isCrit, enemy.gameObject, MuzzlePosition,
            stats!.attackBuffEffects);
        if (missile != null) missile.shooter = stats;
    }
}
