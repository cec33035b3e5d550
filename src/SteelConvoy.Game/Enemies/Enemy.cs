using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Enemies;

/// A pooled enemy: walks toward the nearest player unit, hurts it on contact and bounces back, flashes
/// when hit, and goes back to its pool when it dies. Add it after its CharacterStats, with enemyData
/// set (AddComponent(new Enemy { enemyData = ... })).
public class Enemy : CharacterBase
{
    public const string FlashProperty = "_FlashStrength";
    const float HitFlashStrength = 1f;
    const float HitFlashDuration = 0.12f;
    const float MinDistance = 1e-5f;
    /// How much faster than the convoy's cruising speed an enemy behind its target walks at least. The
    /// convoy rolls on through the battle, so an enemy no faster than it would trail behind forever,
    /// out of every weapon's reach, and the battle would never end; with this margin the gap to its
    /// target shrinks by at least this much per second, and every enemy comes to fight.
    public const float CatchUpMargin = 0.2f;

    public EnemyData enemyData = new();
    public SceneObject? playerTarget;
    public bool canMove;
    public float knockbackDistance = 0.5f;
    public float knockbackDuration = 0.5f;
    public bool isKnockback;
    public float knockbackTimer = 1f;
    public Vector2 knockbackDirection;
    public Material? spriteMaterial;
    /// A hit flash is running; it goes out on the first frame at or after flashEndTime (scene time).
    /// (Timed by the clock rather than a sequence: hits land every frame in a big battle, and a hit may
    /// arrive just after the enemy died.)
    public bool isFlashing;
    public float flashEndTime;
    // Set by the first Die of a placement, so later lethal hits in the same frame do not return the
    // object a second time.
    bool dead;

    protected override void Start()
    {
        UpdateHealthBar();
        canMove = true;
        spriteMaterial = GetComponent<SpriteRenderer>()?.Material;
    }

    protected override void OnEnable()
    {
        dead = false;
        canMove = true;
        // A copy returned mid-bounce must not bounce again when it is placed.
        isKnockback = false;
        isFlashing = false;
        if (spriteMaterial != null && spriteMaterial.HasFloat(FlashProperty)) spriteMaterial.SetFloat(FlashProperty, 0);
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        EndFlashWhenDue();
        if (isKnockback)
        {
            knockbackTimer -= dt;
            transform.Position2D += knockbackDirection * (knockbackDistance / knockbackDuration) * dt;
            if (knockbackTimer <= 0) isKnockback = false;
            return;
        }
        if (!canMove) return;
        if (playerTarget == null || !playerTarget.ActiveInHierarchy)
        {
            playerTarget = BattleGameManager.Instance?.FindClosestPlayer(transform.Position);
            if (playerTarget == null) return;
        }
        var toTarget = playerTarget.transform.Position2D - transform.Position2D;
        transform.Position2D += DirectionOrZero(toTarget) * SpeedToward(toTarget) * dt;
    }

    // Its own speed, or the catch-up speed while its target lies ahead of it along the convoy's heading.
    // The cruising speed, not the current one: a convoy that accelerates still leaves enemies behind,
    // for the death area to take.
    float SpeedToward(Vector2 toTarget)
    {
        float speed = stats.currentStats.moveSpeed;
        var battle = BattleGameManager.Instance;
        var convoy = battle?.playerMovement;
        if (convoy == null || Vector2.Dot(toTarget, convoy.transform.Up) <= 0) return speed;
        return MathF.Max(speed, battle!.baseMoveSpeed + CatchUpMargin);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hit = other.gameObject;
        if (!hit.CompareTag("Player")) return;
        int attack = stats.currentStats.attack;
        var core = hit.GetComponent<PlayerCore>();
        if (core != null) core.TakeDamage(attack, false);
        else hit.GetComponent<CharacterBase>()?.TakeDamage(attack, false, BuffType.None);

        knockbackDirection = DirectionOrZero(transform.Position2D - hit.transform.Position2D);
        isKnockback = true;
        knockbackTimer = knockbackDuration;
    }

    static Vector2 DirectionOrZero(Vector2 delta)
    {
        float length = delta.Length();
        return length <= MinDistance ? Vector2.Zero : delta / length;
    }

    /// Full health at the current level; called when the object leaves its pool queue.
    public void InitStats(int level)
    {
        var s = stats.currentStats;
        s.currentHealth = s.maxHealth;
        UpdateHealthBar();
        ChangeSpriteColorByBuff();
    }

    public void SetTarget(SceneObject? target) => playerTarget = target;

    public void SetLevel(int level) => stats.SetLevel(level);

    public override int TakeDamage(int damage, bool isCrit, BuffType buffType)
    {
        PlayFlash(HitFlashStrength, HitFlashDuration);
        bool wasAlive = !dead;
        int dealt = base.TakeDamage(damage, isCrit, buffType);
        if (wasAlive && dead && BattleGameManager.Instance is { } battle) battle.gameStatsData.gameStatsKillNum++;
        return dealt;
    }

    /// Leaves the battle once per placement: effects cleared, out of the turrets' list and the
    /// spawner's alive list, back into the pool.
    public override void Die()
    {
        if (dead || !gameObject.ActiveInHierarchy) return;
        dead = true;
        base.Die();
        AttackRangeDetector.Instance?.RemoveEnemy(this);
        EnemySpawner.Instance?.KillEnemy(gameObject);
        ReturnToPool();
    }

    /// Death from outside the damage rule (the death area behind the convoy).
    public void GoDie() => Die();

    public virtual void ReturnToPool() => ReturnTo(EnemyPoolManager.Instance);

    protected void ReturnTo(IEnemyPool? pool)
    {
        canMove = false;
        if (pool != null) pool.ReturnToPool(enemyData.enemyTag, gameObject);
        else gameObject.SetActive(false);
    }

    /// Sets the flash at full strength for duration seconds, restarting one that runs. Skipped when
    /// the sprite has no flash property.
    public void PlayFlash(float strength, float duration)
    {
        if (spriteMaterial == null || !spriteMaterial.HasFloat(FlashProperty)) return;
        spriteMaterial.SetFloat(FlashProperty, strength);
        isFlashing = true;
        flashEndTime = Time.Now + duration;
    }

    // By the clock, so a hit landing in this frame's physics step still gets its full duration.
    void EndFlashWhenDue()
    {
        if (!isFlashing || Time.Now < flashEndTime) return;
        isFlashing = false;
        spriteMaterial?.SetFloat(FlashProperty, 0);
    }
}
