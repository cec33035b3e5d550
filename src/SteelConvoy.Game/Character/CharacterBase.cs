using SteelConvoy.Engine;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Character;

/// Every unit that fights: owns its status effects, reads its stat block, applies the damage rule,
/// shows its health bar and status colour, heals and dies. Add the CharacterStats component first.
public abstract class CharacterBase : Behaviour
{
    const string HealthProperty = "_Health";
    const string ColorProperty = "_Color";
    static readonly Color HealColor = new(0, 1, 0, 1);
    const float HealFontSize = DamageTextSpawner.CriticalFontSize;

    public BuffManager buffManager = new();
    public CharacterStats stats = null!;
    /// Where the attack zone lists this unit (see AttackRangeDetector), so joining and leaving it
    /// take no search; -1 while it is not listed.
    internal int zoneSlot = -1;
    /// The child named "HealthBar", if any.
    public SceneObject? healthBar;
    Material? healthBarMaterial;
    const float buffUpdateInterval = 0.2f;
    float buffTimer;
    Material? spriteM;

    protected override void Awake()
    {
        stats = GetComponent<CharacterStats>()
            ?? throw new InvalidOperationException($"'{gameObject.Name}': add CharacterStats before {GetType().Name}");
        healthBar = transform.Find("HealthBar")?.gameObject;
        healthBarMaterial = healthBar?.GetComponent<SpriteRenderer>()?.Material;
        spriteM = GetComponent<SpriteRenderer>()?.Material;
    }

    protected override void Update()
    {
        buffTimer += Time.DeltaTime;
        if (buffTimer < buffUpdateInterval) return;
        // The effects get the whole accumulated time, which may exceed one interval after a long frame.
        buffManager.Update(buffTimer);
        buffTimer -= buffUpdateInterval;
    }

    /// Starts the status effects' tick afresh, for a unit that enters a battle.
    public void RestartEffectTicks() => buffTimer = 0;

    /// Applies armour, then the block share (each truncated, no minimum), shows the number, and calls
    /// Die when health reaches 0, also again for a unit already at 0. Returns the damage dealt.
    public virtual int TakeDamage(int damage, bool isCrit, BuffType buffType)
    {
        var s = stats.currentStats;
        int dealt = DamageAfterDefence(damage, s.armor, s.blockDamagePercentage);
        stats.RecordTaken(dealt, damage - dealt);
        s.currentHealth -= dealt;
        DamageTextSpawner.Instance?.SpawnDamageText(transform.Position, dealt, isCrit, buffType);
        UpdateHealthBar();
        if (s.currentHealth <= 0)
        {
            s.currentHealth = 0;
            Die();
        }
        return dealt;
    }

    /// The damage rule: armour first, then the blocked share of what is left, truncated. The share is
    /// taken in hundredths of a percent, so 0.6 of 50 leaves 20 and not the 19.999998 of single precision.
    public static int DamageAfterDefence(int damage, int armor, float block)
    {
        int afterArmour = (int)(100f / (armor + 100f) * damage);
        long kept = 10_000 - (long)MathF.Round(block * 10_000f);
        return (int)(afterArmour * kept / 10_000);
    }

    /// Clears the status effects. Every lethal hit reaches Die, also on a unit that is already down, so
    /// an override runs its death side effects only while the unit is still active.
    public virtual void Die() => buffManager.ClearBuffs();

    /// At 0 health: down, whether or not its death has run yet.
    public bool IsDown => stats.currentStats.currentHealth <= 0;

    /// The attacker's critical roll with this unit's stats.
    public int GetAttackDamage(out bool isCrit) => RollAttackDamage(stats.currentStats, scene.Random, out isCrit);

    /// One critical roll: a uniform draw in [0, 1) below critRate multiplies attack (truncated).
    public static int RollAttackDamage(CharacterData s, SeededRandom random, out bool isCrit)
    {
        double roll = random.NextUInt() / 4294967296.0;
        isCrit = roll < s.critRate;
        return isCrit ? (int)(s.critDamageMultiplier * s.attack) : s.attack;
    }

    /// Heals a share of the maximum, never above it; a unit left at 0 comes back with 1.
    public void HealthUp(float healthRatio)
    {
        var s = stats.currentStats;
        int amount = (int)(s.maxHealth * healthRatio);
        if (s.currentHealth + amount > s.maxHealth)
        {
            amount = s.maxHealth - s.currentHealth;
            s.currentHealth = s.maxHealth;
        }
        else s.currentHealth += amount;
        if (amount > 0)
            DamageTextSpawner.Instance?.SpawnEffectText(transform.Position, "生命+" + NumberText.Of(amount), HealColor, HealFontSize);
        if (s.currentHealth <= 0) s.currentHealth = 1;
        UpdateHealthBar();
    }

    /// Fills the bar with the health ratio; a unit at full health shows no bar.
    public void UpdateHealthBar()
    {
        if (healthBar == null || healthBarMaterial == null) return;
        var s = stats.currentStats;
        // Health kept above a lowered maximum (after a merge) shows as a full bar, never an overfull one.
        float ratio = s.maxHealth > 0 ? (float)Math.Min(s.currentHealth, s.maxHealth) / s.maxHealth : 0f;
        healthBarMaterial.SetFloat(HealthProperty, ratio);
        healthBar.SetActive(ratio != 1f);
    }

    /// Tints the sprite by the first poison, fire or slow effect in the list; white without one.
    public void ChangeSpriteColorByBuff()
    {
        if (spriteM == null) return;
        var color = new Color(1, 1, 1, 1);
        var list = buffManager.Buffs;
        for (int i = 0; i < list.Count; i++)
        {
            var type = list[i].buffData.BuffID;
            if (type == BuffType.Poison) { color = new Color(0, 1, 0, 1); break; }
            if (type == BuffType.Fire) { color = new Color(1, 0, 0, 1); break; }
            if (type == BuffType.SpeedDown) { color = new Color(0, 0, 1, 1); break; }
        }
        spriteM.SetColor(ColorProperty, color);
    }
}
