/*
 * Checks the player-facing Chinese text of treasure effects and of whole treasures, and what the
 * copy constructor of TreasureData carries over. A table pairs effects with expected strings and
 * feeds one theory, which calls GetDescription on each effect alone. A second theory puts two
 * effects into one treasure and checks the heading and the line breaks around them. The tests work
 * on plain records without a fixture, so there is no scene to build or dispose of.
 */
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Treasures;

public sealed class TreasureDescriptionTests
{
    /// <summary>
    /// The first row leaves count unset and expects 2 tanks, which pins the default of count.
    /// Ratios are shown as percentages, and for tanks and configuration the sign becomes a word:
    /// HealUPRatio -0.25 reads as losing 25%. Player effects print the signed number itself, as in
    /// -15.
    /// </summary>
    public static TheoryData<TreasureEffect, string> Effects => new()
    {
        { new TreasureEffectToActiveTanks { durationType = DurationType.Permanent, attack = 10 }, "对 2 辆坦克 永久 增加 10 点攻击伤害" },
        // Current changes no stat but heals: it is announced as temporary.
        { new TreasureEffectToActiveTanks { durationType = DurationType.Current, count = 5, HealUPRatio = 0.5f }, "对 5 辆坦克 临时 恢复 50%生命值" },
        { new TreasureEffectToActiveTanks { durationType = DurationType.Temporary, count = 1, HealUPRatio = -0.25f, attackSpeedMultiplier = -0.2f },
            "对 1 辆坦克 临时 减少 20% 攻击速度失去 25%生命值" },
        // Every field, in the designed order, joined with nothing between.
        {
            new TreasureEffectToActiveTanks
            {
                durationType = DurationType.Permanent, count = 3, maxHealth = -20, currentHealth = 15, attack = 4, attackSpeedMultiplier = 0.1f,
                blockDamagePercentage = 0.05f, critRate = 0.15f, critDamageMultiplier = 0.5f, HealUPRatio = 0.3f, armor = 6, levelup = 1,
            },
            "对 3 辆坦克 永久 减少 20 点最大生命值增加 15 点当前生命值增加 4 点攻击伤害增加 10% 攻击速度增加 5% 格挡伤害"
            + "增加 15% 暴击率增加 50% 暴击伤害恢复 30%生命值增加 6 点护甲增加 1 级"
        },
        {
            new TreasureEffectToGameConfig
            {
                // ShopEquipSlotNumPlus is announced as a sentence without its number, so the 3
                // does not appear. The spaces after some of the entries belong to the expected
                // text.
                ShopPriceMultiplier = -0.2f, TankPriceMultiplier = 0.1f, FlashShopPriceMultiplier = -0.5f, TankRarityLevel = -1, RestPanelUseCount = 2,
                isClearCurseInRestPanel = true, ShopTankSlotNumPlus = 1, ShopEquipSlotNumPlus = 3, MaxArmorPlus = 10,
                MaxAttackSpeedMultiplierPlus = 0.5f, MaxCritRatePlus = 0.1f, MaxCritDamageMultiplierPlus = -0.2f, MaxLevelPlus = 2, ManaRegenValuePlus = -5,
            },
            "神秘商店价格 减少 20%战车价格 增加 10%刷新价格 减少 50%售卖的战车稀有度品质 减少 1 级维修车使用次数 增加 2 次"
            + "维修车将拥有净化诅咒能力商店战车数量 增加 1 个商店开始售卖装备战车最大护甲 增加 10战车最大攻击速度 增加 50 "
            + "战车最大暴击率 增加 10% 战车最大暴击伤害 减少 20% 战车最大等级 增加 2 能量恢复 减少 5 "
        },
        { new TreasureEffectToGameConfig { TankPriceMultiplier = 0.2f }, "战车价格 增加 20%" },
        { new TreasureEffectToPlayer { maxHealth = 30, health = -15, money = 12 }, "最大生命值 30生命值 -15金币 12" },
        { new TreasureEffectToPlayer { money = -20 }, "金币 -20" },
        { new TreasureEffectToAffinity { affinityType = AffinityType.panshi }, "羁绊[磐石]数量+1" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_kind_describes_its_non_zero_fields_as_designed(TreasureEffect effect, string expected) =>
        Assert.Equal(expected, effect.GetDescription());

    /// <summary>
    /// Only the two battle triggers put a heading line first. Each effect line ends in a line
    /// break, the last one included.
    /// </summary>
    [Theory]
    [InlineData(TreasureEffectTriggerTime.OnBeginBattle, "战斗开始时:\n金币 5\n最大生命值 10\n")]
    [InlineData(TreasureEffectTriggerTime.OnEndBattle, "战斗结束时:\n金币 5\n最大生命值 10\n")]
    [InlineData(TreasureEffectTriggerTime.OnPickup, "金币 5\n最大生命值 10\n")]
    [InlineData(TreasureEffectTriggerTime.OnAffinityCult, "金币 5\n最大生命值 10\n")]
    public void A_treasure_names_its_battle_trigger_then_one_line_per_effect(TreasureEffectTriggerTime trigger, string expected)
    {
        var data = TestRecords.Treasure("t", trigger, new TreasureEffectToPlayer { money = 5 }, new TreasureEffectToPlayer { maxHealth = 10 });
        Assert.Equal(expected, data.GetDescription());
        // The component must give the same text as the record it holds.
        Assert.Equal(expected, new Treasure { treasureData = data }.GetDescription());
    }

    [Fact]
    public void A_copy_is_new_and_holds_the_same_effects_in_lists_of_its_own()
    {
        var effect = new TreasureEffectToPlayer { money = 5 };
        var original = TestRecords.Treasure("t", TreasureEffectTriggerTime.OnPickup, effect);
        original.icon = "treasure.Player.Common";
        original.buyCount = 3;

        var copy = new TreasureData(original);
        // The copy's list grows after the copying; if both records shared one list, the original
        // would now hold two effects and the last assertion would fail.
        copy.treasureEffects.Add(new TreasureEffectToPlayer { money = 1 });

        Assert.True(copy.isNew);
        Assert.False(original.isNew);
        Assert.Equal((original.treasureID, original.icon, original.buyCount, original.price), (copy.treasureID, copy.icon, copy.buyCount, copy.price));
        // The lists are separate but the effect objects are shared, so changing a field of an
        // effect through one record shows in the other.
        Assert.Same(effect, copy.treasureEffects[0]);
        Assert.Single(original.treasureEffects);
    }
}
