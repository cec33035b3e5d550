/*
 * Adds a treasure's designed changes to the run's shared GameConfig and words the same changes for
 * the player. The fields hold amounts of change, not new values, and stay 0 or false where the
 * catalogue entry leaves them out. TreasureData's effect lists lead to ApplyEffect when the
 * treasure triggers or is lost, while GetDescription only reads the fields. Nothing records what
 * was applied: firing twice adds twice, and undoing a change takes another effect with the
 * opposite amount, such as one in treasureEffectsInLost.
 */
using System.ComponentModel.DataAnnotations;
using System.Text;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Treasures;

/// Changes the run configuration: prices, camp uses, shop sizes, the stat caps, mana per node.
public sealed class TreasureEffectToGameConfig : TreasureEffect
{
    // Each is a change to the run's configuration, bounded well past any designed treasure so that a
    // slip of a digit is reported instead of giving away the shop or emptying it.
    [Range(-1, 1)] public float ShopPriceMultiplier;
    /// <summary>
    /// Added to the configured multiplier, not multiplied with it: two effects of -0.1 take a
    /// multiplier of 1 to 0.8, not 0.81.
    /// </summary>
    [Range(-1, 1)] public float TankPriceMultiplier;
    [Range(-1, 1)] public float FlashShopPriceMultiplier;
    [Range(-5, 5)] public int RestPanelUseCount;
    /// True gives the camp the cleansing service; false changes nothing.
    public bool isClearCurseInRestPanel;
    [Range(-5, 5)] public int TankRarityLevel;
    [Range(-3, 3)] public int ShopTankSlotNumPlus;
    [Range(-3, 3)] public int ShopEquipSlotNumPlus;
    [Range(-100, 100)] public int MaxArmorPlus;
    [Range(-5, 5)] public float MaxAttackSpeedMultiplierPlus;
    /// <summary>
    /// A fraction, where MaxArmorPlus is in whole points: 0.05 raises the cap by 0.05 and is
    /// described as 5%.
    /// </summary>
    [Range(-1, 1)] public float MaxCritRatePlus;
    [Range(-5, 5)] public float MaxCritDamageMultiplierPlus;
    [Range(-5, 5)] public int MaxLevelPlus;
    [Range(-50, 50)] public int ManaRegenValuePlus;

    public override string GetKind() => GameConfigKind;

    public override void ApplyEffect()
    {
        // With no configuration in place the effect is dropped, not kept for later. Otherwise the
        // amounts are added without a test for 0, since adding 0 changes nothing, and without a
        // check of the ranges declared above.
        var config = GameConfig.Instance;
        if (config == null) return;
        config.ShopPriceMultiplier += ShopPriceMultiplier;
        config.TankPriceMultiplier += TankPriceMultiplier;
        config.FlashShopPriceMultiplier += FlashShopPriceMultiplier;
        config.restPanelUseCount += RestPanelUseCount;
        config.ShopTankSlotNum += ShopTankSlotNumPlus;
        config.ShopEquipSlotNum += ShopEquipSlotNumPlus;
        config.MaxArmor += MaxArmorPlus;
        config.MaxAttackSpeedMultiplier += MaxAttackSpeedMultiplierPlus;
        config.MaxCritRate += MaxCritRatePlus;
        config.MaxCritDamageMultiplier += MaxCritDamageMultiplierPlus;
        config.MaxLevel += MaxLevelPlus;
        config.ManaRegenValue += ManaRegenValuePlus;
        // The shop reads its odds from this row; there is no row below 0.
        config.TankRarityLevel = Math.Max(0, config.TankRarityLevel + TankRarityLevel);
        // Only set here, never cleared: an effect that leaves the flag false cannot take away the
        // service another one gave.
        if (isClearCurseInRestPanel) config.isClearCurseInRestPanel = true;
    }

    public override string GetDescription()
    {
        // Each change that is not 0 adds its phrase with no separator, in this fixed order; an
        // effect that changes nothing gives an empty text. The direction word carries the sign: a
        // ShopPriceMultiplier of -0.1 reads "神秘商店价格 减少 10%".
        var text = new StringBuilder();
        if (ShopPriceMultiplier != 0) text.Append(EffectText.PercentChange("神秘商店价格 {0} {1}%", ShopPriceMultiplier));
        if (TankPriceMultiplier != 0) text.Append(EffectText.PercentChange("战车价格 {0} {1}%", TankPriceMultiplier));
        if (FlashShopPriceMultiplier != 0) text.Append(EffectText.PercentChange("刷新价格 {0} {1}%", FlashShopPriceMultiplier));
        if (TankRarityLevel != 0) text.Append(EffectText.Change("售卖的战车稀有度品质 {0} {1} 级", TankRarityLevel));
        if (RestPanelUseCount != 0) text.Append(EffectText.Change("维修车使用次数 {0} {1} 次", RestPanelUseCount));
        if (isClearCurseInRestPanel) text.Append("维修车将拥有净化诅咒能力");
        if (ShopTankSlotNumPlus != 0) text.Append(EffectText.Change("商店战车数量 {0} {1} 个", ShopTankSlotNumPlus));
        if (ShopEquipSlotNumPlus != 0) text.Append("商店开始售卖装备");
        if (MaxArmorPlus != 0) text.Append(EffectText.Change("战车最大护甲 {0} {1}", MaxArmorPlus));
        if (MaxAttackSpeedMultiplierPlus != 0) text.Append(EffectText.PercentChange("战车最大攻击速度 {0} {1} ", MaxAttackSpeedMultiplierPlus));
        if (MaxCritRatePlus != 0) text.Append(EffectText.PercentChange("战车最大暴击率 {0} {1}% ", MaxCritRatePlus));
        if (MaxCritDamageMultiplierPlus != 0) text.Append(EffectText.PercentChange("战车最大暴击伤害 {0} {1}% ", MaxCritDamageMultiplierPlus));
        if (MaxLevelPlus != 0) text.Append(EffectText.Change("战车最大等级 {0} {1} ", MaxLevelPlus));
        if (ManaRegenValuePlus != 0) text.Append(EffectText.Change("能量恢复 {0} {1} ", ManaRegenValuePlus));
        return text.ToString();
    }
}
