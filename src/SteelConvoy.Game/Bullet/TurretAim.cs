using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// A tank's turret: rests in preparation, searches the attack zone in battle, then turns toward the
/// nearest enemy and lets its weapon fire at the rate of the tank's stats. Shots leave along the
/// muzzle's negative up axis.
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

    public float rotationSpeed = 20f;
    public SceneObject? muzzlePoint;
    CharacterStats? stats;
    CharacterBase? closestEnemy;
    int defaultAngle = 90;
    float attackTimer;
    float findEnemyInterval = 2f;
    float findEnemyTimer;
    bool canFire;
    public BulletType bulletType;
    public float maxDistance = 200f;
    /// What the beam's ray can hit; enemies unless the template says otherwise (the ray starts inside
    /// the tank's own collider, so "everything" would stop every beam at the muzzle).
    public int hitLayers = Layers.Mask(Layers.Enemy);
    /// The beam: an object with a LineRenderer. A plain beam is made when none is given.
    public Template? laserTemplate;
    public SceneObject? fireBulletObj;
    public BarrelState currentState = BarrelState.Idle;

    TurretWeapon? weapon;
    bool setUp;

    public CharacterBase? ClosestEnemy => closestEnemy;
    public float AttackTimer => attackTimer;
    public bool CanFire => canFire;
    public SceneObject? LaserObject => (weapon as LaserWeapon)?.LaserObject;

    protected override void Start() => SetUp();

    // Runs when first active, or earlier if the battle switches the turret before its first frame.
    void SetUp()
    {
        if (setUp) return;
        setUp = true;
        stats = transform.Parent?.gameObject.GetComponentInParent<CharacterStats>();
        weapon = bulletType switch
        {
            BulletType.NormalBullet => new StraightShotWeapon(this),
            BulletType.ArrowBullet => new ArrowFanWeapon(this),
            BulletType.LaserBullet => new LaserWeapon(this, laserTemplate ?? CombatTemplates.LaserBeam),
            BulletType.FireBullet when fireBulletObj != null => new FlameWeapon(this, fireBulletObj),
            BulletType.BezierBullet => new MissileWeapon(this),
            // The support shells of the fire-support affinity are not a turret's weapon.
            _ => null,
        };
    }

    public void ChangeState(BarrelState newState)
    {
        if (newState == currentState) return;
        SetUp();
        currentState = newState;
        // The battle is over: an enemy it aimed at may come back from its pool in the next one.
        if (newState == BarrelState.Idle) closestEnemy = null;
        // A battle begins: the turret starts it at rest and unloaded, as a new tank's does, whatever
        // the battles before left on its clocks.
        if (newState == BarrelState.AlertState)
        {
            attackTimer = 0;
            findEnemyTimer = 0;
            transform.Rotation = defaultAngle + 90f;
        }
        weapon?.ChangeState(newState);
    }

    /// Whether the tank's attack effects hold an entry of this kind.
    public bool checkBuffEffect(BuffType type)
    {
        if (stats == null) return false;
        var effects = stats.attackBuffEffects;
        for (int i = 0; i < effects.Count; i++) if (effects[i].BuffID == type) return true;
        return false;
    }

    /// The first of poison, fire and slow that the tank's effects carry, or None; it colours beams and flames.
    internal BuffType LeadingEffect()
    {
        if (checkBuffEffect(BuffType.Poison)) return BuffType.Poison;
        if (checkBuffEffect(BuffType.Fire)) return BuffType.Fire;
        if (checkBuffEffect(BuffType.SpeedDown)) return BuffType.SpeedDown;
        return BuffType.None;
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
            weapon?.LoseTarget();
            FindClosestEnemy();
            return;
        }
        AimAtTarget(closestEnemy!.transform.Position2D);
        weapon?.Fire();
    }

    void AimAtTarget(Vector2 target)
    {
        var here = transform.Position2D;
        float desired = MathF.Atan2(target.Y - here.Y, target.X - here.X) * (180f / MathF.PI) + defaultAngle;
        canFire = MathF.Abs(DeltaAngle(transform.Rotation, desired)) < AimTolerance;
        TurnToward(desired);
    }

    /// The reload clock: advances only when a weapon asks. Ready means the tank's stats are there.
    internal bool canAttack([NotNullWhen(true)] out CharacterStats? shooter)
    {
        attackTimer += Time.DeltaTime;
        shooter = stats;
        if (stats == null) return false;
        var s = stats.currentStats;
        return attackTimer >= s.AttackInterval / s.attackSpeedMultiplier;
    }

    /// Bullets and missiles ask the reload clock only while the barrel points at the target.
    internal bool ReadyToShoot([NotNullWhen(true)] out CharacterStats? shooter)
    {
        shooter = null;
        return canFire && canAttack(out shooter);
    }

    internal void ResetReload() => attackTimer = 0;

    internal Vector3 MuzzlePosition => (muzzlePoint?.transform ?? transform).Position;

    internal Vector2 FiringDirection => -(muzzlePoint?.transform ?? transform).Up;

    internal int RollDamage(out bool isCrit)
    {
        if (stats == null) { isCrit = false; return 0; }
        return CharacterBase.RollAttackDamage(stats.currentStats, scene.Random, out isCrit);
    }
}
