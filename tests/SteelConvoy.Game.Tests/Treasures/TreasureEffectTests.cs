/*
 * Applies treasure effects to a running game and reads back what they changed. Each test builds a
 * fixture whose catalogue holds just the records it names, picks them up by ID with Obtain, and
 * then compares tank stats, configuration, core health or money with values noted before. Effects
 * triggered by pickup act inside Obtain, while battle effects need StartBattle and EndBattle after
 * it. The fixture has to exist before GameConfig.Instance or PlayerCore.Instance is read, and
 * using disposes of it at the end of each test.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Treasures;

public sealed class TreasureEffectTests
{
    static TreasureData Tanks(string id, TreasureEffectTriggerTime trigger, TreasureEffectToActiveTanks effect) => TestRecords.Treasure(id, trigger, effect);

    /// <summary>
    /// ToArray takes the numbers at once. A lazy sequence kept as the "before" snapshot would be
    /// read only after the pickup, and each gain would come out as 0. The list order lets two
    /// snapshots be compared tank by tank.
    /// </summary>
    static int[] Attacks(GameFixture f) => f.Battle.GetBattleTankStatsList().Select(t => t.currentStats.attack).ToArray();

    /// <summary>
    /// The effect leaves count at its default of 2. One tank caps the changes at 1; with five, two
    /// gain 10 and three gain 0. A tank picked twice would gain 20 and fit neither count, so the
    /// sums also prove that the chosen tanks differ.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void Count_2_changes_that_many_different_tanks_each_once(int tanks, int changed)
    {
        using var f = GameFixture.TreasureSlice([Tanks("whet", TreasureEffectTriggerTime.OnPickup,
            new TreasureEffectToActiveTanks { durationType = DurationType.Permanent, attack = 10 })], tanks);
        var before = Attacks(f);

        f.Obtain("whet");

        var gains = Attacks(f).Zip(before, (a, b) => a - b).ToArray();
        Assert.Equal(changed, gains.Count(g => g == 10));
        Assert.Equal(tanks - changed, gains.Count(g => g == 0));
    }

    /// <summary>
    /// The four numbers are the gain during battle 1, after it, during battle 2 and after it. Given
    /// at the start, the gain is gone once that battle ends: 10 0 10 0. Given at the end, it is
    /// absent in battle 1 and carries through battle 2. The last 10 needs the old gain removed
    /// before the new one is given: the other order would wipe both, and no removal would leave 20.
    /// </summary>
    [Theory]
    [InlineData(TreasureEffectTriggerTime.OnBeginBattle, "10 0 10 0")]
    [InlineData(TreasureEffectTriggerTime.OnEndBattle, "0 10 10 10")]
    public void A_temporary_gain_lasts_until_the_end_of_the_battle_after_it_was_given(TreasureEffectTriggerTime trigger, string gains)
    {
        using var f = GameFixture.TreasureSlice([Tanks("drum", trigger,
            new TreasureEffectToActiveTanks { durationType = DurationType.Temporary, count = 5, attack = 10 })]);
        var battle = f.Battle;
        // The attack is noted before the pickup, so the readings below are pure gains whatever the
        // tank starts with.
        int base0 = f.Battle.GetBattleTankStatsList()[0].currentStats.attack;
        f.Obtain("drum");
        var seen = new List<int>();

        for (int round = 0; round < 2; round++)
        {
            battle.StartBattle(MapNodeType.Enemy);
            f.Scene.Step(GameFixture.Dt);
            seen.Add(f.Battle.GetBattleTankStatsList()[0].currentStats.attack - base0);
            battle.EndBattle();
            seen.Add(f.Battle.GetBattleTankStatsList()[0].currentStats.attack - base0);
        }

        Assert.Equal(gains, string.Join(" ", seen));
        // A temporary gain must stay out of the permanent changes, or it would outlive its battle.
        Assert.Equal(0, f.Battle.GetBattleTankStatsList()[0].permanentChangeStats.attack);
    }

    [Fact]
    public void A_current_effect_heals_half_the_maximum_and_changes_no_stat()
    {
        // The attack of 7 is a decoy: with DurationType.Current it must reach neither the current
        // stats nor the permanent or stage changes.
        using var f = GameFixture.TreasureSlice([Tanks("medic", TreasureEffectTriggerTime.OnPickup,
            new TreasureEffectToActiveTanks { durationType = DurationType.Current, count = 5, HealUPRatio = 0.5f, attack = 7 })]);
        var tank = f.Battle.GetBattleTankStatsList()[0];
        var max = tank.currentStats.maxHealth;
        int attack = tank.currentStats.attack;
        // Starting at a tenth leaves room for the whole heal. With a maximum of 100 the tank goes
        // from 10 to 60, so the cap at the maximum cannot hide a wrong amount.
        tank.currentStats.currentHealth = max / 10;

        f.Obtain("medic");

        Assert.Equal(max / 10 + max / 2, tank.currentStats.currentHealth);
        Assert.Equal((max, attack), (tank.currentStats.maxHealth, tank.currentStats.attack));
        Assert.Equal((0, 0), (tank.permanentChangeStats.attack, tank.stageChangeStats.attack));
    }

    [Fact]
    public void Gains_float_up_over_the_tank_and_a_lower_maximum_health_shows_its_minus_sign()
    {
        // A single tank keeps the texts of several tanks from mixing, so their order can be
        // checked exactly.
        using var f = GameFixture.TreasureSlice([Tanks("mixed", TreasureEffectTriggerTime.OnPickup, new TreasureEffectToActiveTanks
        {
            durationType = DurationType.Permanent, count = 1, maxHealth = -20, attack = 3, armor = -2, critRate = 0.1f, attackSpeedMultiplier = 0.25f, levelup = 1,
        })], tanks: 1);
        int level = f.Battle.GetBattleTankStatsList()[0].level;

        f.Obtain("mixed");

        // The order is fixed: health, attack, critical rate, attack speed, level. Ratios appear as
        // percentages, 0.1 as +10%. The armor of -2 brings up no text, whereas the lowered maximum
        // health does.
        Assert.Equal(["生命 -20", "攻击 +3", "暴击 +10%", "攻速 +25%", "升级"], FloatingTexts(f.Scene));
        Assert.Equal(level + 1, f.Battle.GetBattleTankStatsList()[0].level);
        Assert.Equal(-20, f.Battle.GetBattleTankStatsList()[0].permanentChangeStats.maxHealth);
    }

    /// The floating texts on show, in the order they appeared.
    static List<string> FloatingTexts(Scene scene)
    {
        var texts = new List<TextMesh>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(texts);
        // Inactive objects are left out, and the DamageText check keeps other text in the scene
        // from being counted.
        return texts.Where(t => t.gameObject.ActiveInHierarchy && t.GetComponent<DamageText>() != null).Select(t => t.Text).ToList();
    }

    /// <summary>
    /// With no tank to choose from, the pickup must finish without an exception and leave the list
    /// empty.
    /// </summary>
    [Fact]
    public void An_effect_on_the_battle_tanks_with_none_in_battle_does_nothing()
    {
        using var f = GameFixture.TreasureSlice([Tanks("whet", TreasureEffectTriggerTime.OnPickup,
            new TreasureEffectToActiveTanks { durationType = DurationType.Permanent, attack = 10 })], tanks: 0);
        f.Obtain("whet");
        Assert.Empty(f.Battle.GetBattleTankStatsList());
    }

    /// <summary>
    /// The first row would give 1 - 3 = -2 and stops at 0; the others are plain sums, 1 + 2 and 4 -
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, -3, 0)]
    [InlineData(1, 2, 3)]
    [InlineData(4, -1, 3)]
    public void The_tank_rarity_level_moves_by_the_delta_but_never_below_0(int level, int delta, int expected)
    {
        using var f = GameFixture.TreasureSlice([TestRecords.Treasure("key", TreasureEffectTriggerTime.OnPickup, new TreasureEffectToGameConfig { TankRarityLevel = delta })]);
        var config = GameConfig.Instance!;
        // The level is set once the fixture has its configuration and before the pickup, so each
        // row starts from a known value.
        config.TankRarityLevel = level;
        f.Obtain("key");
        Assert.Equal(expected, config.TankRarityLevel);
    }

    [Fact]
    public void Configuration_deltas_add_to_their_fields_and_a_false_flag_changes_nothing()
    {
        using var f = GameFixture.TreasureSlice(
        [
            TestRecords.Treasure("cfg", TreasureEffectTriggerTime.OnPickup, new TreasureEffectToGameConfig
            {
                ShopPriceMultiplier = -0.2f, TankPriceMultiplier = 0.1f, FlashShopPriceMultiplier = 0.5f, RestPanelUseCount = 2, ShopTankSlotNumPlus = 1,
                ShopEquipSlotNumPlus = 3, MaxArmorPlus = 10, MaxAttackSpeedMultiplierPlus = 0.5f, MaxCritRatePlus = 0.1f,
                MaxCritDamageMultiplierPlus = -0.3f, MaxLevelPlus = 2, ManaRegenValuePlus = -5,
            }),
            TestRecords.Treasure("flag", TreasureEffectTriggerTime.OnPickup, new TreasureEffectToGameConfig { isClearCurseInRestPanel = true }),
        ]);
        var c = GameConfig.Instance!;
        // A fresh ConfigData supplies the defaults from which the changes are measured, so the
        // test survives a change of those defaults.
        var d = new ConfigData();

        f.Obtain("cfg");
        Assert.False(c.isClearCurseInRestPanel);
        f.Obtain("flag");
        // The second pickup doubles each delta, which shows that they add up instead of replacing
        // the value. It also carries a false flag after the true one, and that must not switch the
        // cleansing off again.
        f.Obtain("cfg");

        Assert.True(c.isClearCurseInRestPanel);
        // Two pickups of -0.2 make -0.4, of 0.1 make 0.2 and of 0.5 make 1. These floats are
        // compared exactly, so other deltas here may need a tolerance like the one used below.
        Assert.Equal((d.ShopPriceMultiplier - 0.4f, d.TankPriceMultiplier + 0.2f, d.FlashShopPriceMultiplier + 1f),
            (c.ShopPriceMultiplier, c.TankPriceMultiplier, c.FlashShopPriceMultiplier));
        Assert.Equal((d.restPanelUseCount + 4, d.ShopTankSlotNum + 2, d.ShopEquipSlotNum + 6, d.MaxArmor + 20, d.MaxLevel + 4, d.ManaRegenValue - 10),
            (c.restPanelUseCount, c.ShopTankSlotNum, c.ShopEquipSlotNum, c.MaxArmor, c.MaxLevel, c.ManaRegenValue));
        // Adding a float twice can differ in its last bits from adding the double once, hence the
        // comparison to 5 decimals.
        Assert.Equal(d.MaxAttackSpeedMultiplier + 1f, c.MaxAttackSpeedMultiplier, 5);
        Assert.Equal(d.MaxCritRate + 0.2f, c.MaxCritRate, 5);
        Assert.Equal(d.MaxCritDamageMultiplier - 0.6f, c.MaxCritDamageMultiplier, 5);
    }

    // Core at 200/200 with 50 money; the effect; the core's health/maximum and the money afterwards.
    [Theory]
    [InlineData(30, 0, 0, "230/230 50")]
    [InlineData(0, 20, 0, "200/200 50")]      // never above the maximum
    [InlineData(0, -500, 0, "1/200 50")]      // a curse leaves the core a point, or it could not lose its next battle
    [InlineData(-300, 0, 0, "1/1 50")]
    [InlineData(-30, 0, 0, "170/170 50")]
    [InlineData(0, 0, 25, "200/200 75")]
    [InlineData(0, 0, -80, "200/200 0")]      // no debt: a negative purse would refuse every price
    public void The_core_and_the_purse_change_by_the_deltas_within_their_bounds(int maxHealth, int health, int money, string expected)
    {
        using var f = GameFixture.TreasureSlice([TestRecords.Treasure("p", TreasureEffectTriggerTime.OnPickup, new TreasureEffectToPlayer { maxHealth = maxHealth, health = health, money = money })]);
        var core = PlayerCore.Instance!;
        // Only the purse is set here; the core's 200/200 comes from the fixture. In the row with
        // -300 the maximum stops at 1 and the current health follows it down, giving 1/1.
        f.Money.money = 50;

        f.Obtain("p");

        Assert.Equal(expected, $"{core.currentHealth}/{core.maxHealth} {f.Money.money}");
    }
}
