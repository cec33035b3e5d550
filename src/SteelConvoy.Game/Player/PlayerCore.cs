using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Player;

/// The reactor core the convoy escorts: its health ends the battle, its mana pays for skills.
public sealed class PlayerCore : SingletonBehaviour<PlayerCore>
{
    /// (current, maximum) after a mana or maximum-mana change.
    public static event Action<int, int>? OnManaChanged;
    /// (current, maximum) after a maximum-health change, and once when the core first appears.
    public static event Action<int, int>? OnMaxHealthChanged;
    /// (current, maximum) after a health change.
    public static event Action<int, int>? OnHealthChanged;

    public int maxHealth = 200;
    public int currentHealth;
    public int maxMana = 100;
    public int currentMana = 100;

    public int MaxHealth
    {
        get => maxHealth;
        set
        {
            if (value == maxHealth) return;
            maxHealth = value;
            OnMaxHealthChanged?.Invoke(currentHealth, maxHealth);
        }
    }

    public int Health
    {
        get => currentHealth;
        set
        {
            if (value == currentHealth) return;
            currentHealth = Math.Clamp(value, 0, Math.Max(0, maxHealth));
            OnHealthChanged?.Invoke(currentHealth, maxHealth);
        }
    }

    public int MaxMana
    {
        get => maxMana;
        set
        {
            if (value == maxMana) return;
            maxMana = value;
            OnManaChanged?.Invoke(currentMana, maxMana);
        }
    }

    public int Mana
    {
        get => currentMana;
        set
        {
            if (value == currentMana) return;
            currentMana = Math.Clamp(value, 0, Math.Max(0, maxMana));
            OnManaChanged?.Invoke(currentMana, maxMana);
        }
    }

    protected override void OnInstanceAwake()
    {
        currentHealth = maxHealth;
    }

    protected override void Start()
    {
        OnMaxHealthChanged?.Invoke(currentHealth, maxHealth);
        OnManaChanged?.Invoke(currentMana, maxMana);
    }

    /// An enemy reached the core. The battle is lost once, on the hit that empties the core: several
    /// enemies can land on an empty core in the same frame.
    public void TakeDamage(int damage, bool isCrit)
    {
        bool wasAlive = currentHealth > 0;
        Health = Math.Max(currentHealth - damage, 0);
        DamageTextSpawner.Instance?.SpawnDamageText(transform.Position, damage, isCrit, BuffType.None);
        if (wasAlive && currentHealth <= 0) Die();
    }

    public void HealthUp(float healthRatio) => Health = Math.Min(maxHealth, currentHealth + (int)(maxHealth * healthRatio));

    /// Adds to the maximum; the current health stays as it is, even above a lowered maximum.
    public void UpdateMaxHealth(int health) => MaxHealth = maxHealth + health;

    public void RestoreHealth(int health) => Health = Math.Min(maxHealth, currentHealth + health);

    public bool ConsumeEnergy(int energyCost)
    {
        if (currentMana < energyCost) return false;
        Mana = Math.Max(currentMana - energyCost, 0);
        return true;
    }

    public void Die() => BattleGameManager.Instance?.GameLevelLose();
}
