using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Text;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Treasures;

/// Changes the core's maximum and current health and the run's money.
public sealed class TreasureEffectToPlayer : TreasureEffect
{
    // Far past any designed gift or toll; the core's health and the money are whole numbers of the run.
    [Range(-1000, 1000)] public int maxHealth;
    [Range(-1000, 1000)] public int health;
    [Range(-10_000, 10_000)] public int money;

    public override string GetKind() => PlayerKind;

    public override void ApplyEffect()
    {
        var core = PlayerCore.Instance;
        if (core != null)
        {
            // A curse may wear the core down but never empties it: the battle is lost only by the hit
            // that takes the last point, and a core at 0 before a battle could no longer lose it.
            if (maxHealth != 0)
            {
                int change = Math.Max(maxHealth, 1 - core.maxHealth);
                core.UpdateMaxHealth(change);
                core.RestoreHealth(Math.Max(change, 1 - core.currentHealth));
            }
            if (health != 0) core.RestoreHealth(Math.Max(health, 1 - core.currentHealth));
        }
        var purse = MoneyManager.Instance;
        if (money != 0 && purse != null)
        {
            // Straight onto the counter, not earned money; a debt would leave every price refused.
            purse.money = Math.Max(0, purse.money + money);
            purse.UpdateMoneyText();
        }
    }

    public override string GetDescription()
    {
        var text = new StringBuilder();
        if (maxHealth != 0) text.Append(CultureInfo.InvariantCulture, $"最大生命值 {maxHealth}");
        if (health != 0) text.Append(CultureInfo.InvariantCulture, $"生命值 {health}");
        if (money != 0) text.Append(CultureInfo.InvariantCulture, $"金币 {money}");
        return text.ToString();
    }
}
