/*
 * Turns a chosen difficulty level into changes on the live run. The public Apply stores the
 * clamped level and walks the catalogue's records up to it, and the private overload turns each
 * record into a change of the configuration, the money or the treasures. Changes add to whatever
 * values are there, so a second call on the same configuration would stack them again.
 */
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.BeginGame;

/// Starts a run at a difficulty: the configuration takes the level, and every modifier of levels 2 to
/// that level is applied to the run as it begins.
public static class RunDifficulty
{
    /// level is clamped to the catalogue's levels.
    public static void Apply(int level, DifficultyCatalogue catalogue)
    {
        var config = GameConfig.Instance;
        if (config == null) return;
        level = Math.Clamp(level, 1, catalogue.MaxLevel);
        config.GameDifficulty = level;
        // Level 1 is walked too, but its None modifier matches no case below and changes nothing.
        foreach (var d in catalogue.UpTo(level)) Apply(d, config);
    }

    static void Apply(DifficultyData d, GameConfig config)
    {
        // The cast drops the fraction: 2.9 counts as 2, and 0.5 as 0, which leaves the
        // amount-based cases without effect.
        int amount = (int)d.value;
        switch (d.modifier)
        {
            case DifficultyModifierKind.EnemyHealth: config.EnemyHealthMultiplier += d.value; break;
            case DifficultyModifierKind.EnemyAttack: config.EnemyAttackMultiplier += d.value; break;
            case DifficultyModifierKind.BossAttack: config.BossAttackMultiplier += d.value; break;
            // Fractions are summed, not compounded: two levels of 0.15 take a multiplier of 1 to
            // 1.3, not 1.3225.
            case DifficultyModifierKind.Prices:
                config.TankPriceMultiplier += d.value;
                config.ShopPriceMultiplier += d.value;
                config.FlashShopPriceMultiplier += d.value;
                break;
            // Stops at 0: a regain of 10 less 12 gives 0, not -2.
            case DifficultyModifierKind.ManaRegen: config.ManaRegenValue = Math.Max(0, config.ManaRegenValue - amount); break;
            case DifficultyModifierKind.Revives: config.reviveCount = Math.Max(0, config.reviveCount - amount); break;
            case DifficultyModifierKind.StartMoney:
                if (MoneyManager.Instance is { } money)
                {
                    money.money = Math.Max(0, money.money - amount);
                    money.UpdateMoneyText();
                }
                break;
            case DifficultyModifierKind.StartCurse:
                for (int i = 0; i < amount; i++) GainCurse();
                break;
        }
    }

    static void GainCurse()
    {
        var treasures = TreasureManager.Instance;
        var curse = treasures?.GetTreasureDataRandomByRarity(ItemRarity.Common, EffectCategory.Negative);
        if (curse != null) treasures!.ObtainTreasure(curse, true);
    }
}
