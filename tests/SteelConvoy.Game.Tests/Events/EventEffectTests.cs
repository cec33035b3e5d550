/*
 * Fires one event effect at a time through the hub of a headless scene, then checks what the core,
 * the money, the battle tanks, the equipment bag, the treasures and the pending notices hold
 * afterwards. Run builds a fresh scene for a test, and the test disposes of it when it ends. The
 * managers are reached through static instances, so a test may touch them only while its own
 * fixture is alive. Treasures and equipment are few enough that the expected items can be named
 * exactly.
 */
using System.Numerics;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;
using static SteelConvoy.Game.Tests.Events.EventRecords;

namespace SteelConvoy.Game.Tests.Events;

public sealed class EventEffectTests
{
    /// <summary>
    /// Holds one treasure for each pairing of common or rare with positive or negative. None is
    /// legendary, and the tests rely on that gap to show a draw that finds nothing.
    /// </summary>
    static readonly TreasureData[] Treasures =
    [
        TestRecords.Treasure("treasure_c", TreasureEffectTriggerTime.OnBeginBattle, ItemRarity.Common, EffectCategory.Positive),
        TestRecords.Treasure("treasure_r", TreasureEffectTriggerTime.OnBeginBattle, ItemRarity.Rare, EffectCategory.Positive),
        TestRecords.Treasure("curse_c", TreasureEffectTriggerTime.OnBeginBattle, ItemRarity.Common, EffectCategory.Negative),
        TestRecords.Treasure("curse_r", TreasureEffectTriggerTime.OnBeginBattle, ItemRarity.Rare, EffectCategory.Negative),
    ];

    /// <summary>
    /// With a single item of each rarity, a draw by rarity has only one possible result, so the
    /// expected IDs hold whatever the seed.
    /// </summary>
    static readonly EquipData[] Equipment =
    [
        new() { ID = "equip_c", Name = "普通件", Rarity = ItemRarity.Common },
        new() { ID = "equip_r", Name = "稀有件", Rarity = ItemRarity.Rare },
        new() { ID = "equip_l", Name = "传说件", Rarity = ItemRarity.Legendary },
    ];

    /// The run's managers with the screens, the given number of battle tanks of 100 health and attack 10,
    /// the inline treasures and equipment.
    static GameFixture Run(int tanks = 0)
    {
        var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface | SceneParts.Texts, treasures: Treasures);
        // The fixture takes treasures but no equipment, so the list goes straight onto the
        // manager. That must wait until the fixture has built the scene, and it happens before the
        // first frame.
        EquipManager.Instance!.allEquipData = [.. Equipment];
        // The tanks join before Started runs the first frame, each one unit further along x.
        for (int i = 0; i < tanks; i++) f.BattleTank("tank" + i, new Vector3(i, 0, 0));
        return f.Started();
    }

    /// <summary>
    /// The second row tells a gain from a refill: a core at 50 of 100 ends at 70 of 120, not at
    /// 120.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 120, 120)]
    [InlineData(50, 100, 70, 120)]
    public void A_maximum_health_gain_raises_the_cores_maximum_and_health_alike(int health, int max, int newHealth, int newMax)
    {
        using var f = Run();
        f.Core.MaxHealth = max;
        f.Core.Health = health;

        f.Events.EventEffectHub(Fx(EventEffectType.playerMaxHealth, amount: 20));

        Assert.Equal((newHealth, newMax), (f.Core.Health, f.Core.MaxHealth));
    }

    // A story's wound leaves the core standing: at 0 outside a battle the next battle could not be lost.
    [Theory]
    [InlineData(150, 40, 190)]
    [InlineData(190, 40, 200)]
    [InlineData(100, -30, 70)]
    [InlineData(100, -300, 1)]
    public void A_health_effect_heals_up_to_the_maximum_and_a_wound_never_empties_the_core(int health, int amount, int after)
    {
        using var f = Run();
        // A maximum of 200 puts both limits within reach: 190 + 40 = 230 stops at 200, and 100 -
        // 300 = -200 stops at 1.
        f.Core.MaxHealth = 200;
        f.Core.Health = health;

        f.Events.EventEffectHub(Fx(EventEffectType.playerHealth, amount: amount));

        Assert.Equal(after, f.Core.Health);
    }

    /// <summary>
    /// A cost above the money is refused whole, not paid in part: 20 - 40 would be -20, so the
    /// money stays 20.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 130, "金币+30")]
    [InlineData(100, -40, 60, "金币-40")]
    [InlineData(20, -40, 20, null)]         // refused: nothing spent, nothing announced
    public void A_money_effect_changes_the_money_and_says_so_when_it_went_through(int money, int amount, int after, string? notice)
    {
        using var f = Run();
        f.Money.money = money;

        f.Events.EventEffectHub(Fx(EventEffectType.playerMoney, amount: amount));

        Assert.Equal(after, f.Money.money);
        // The whole pending list is compared, so a second or stray notice fails the test as well.
        Assert.Equal(notice == null ? [] : [notice], f.Notifications.Pending);
    }

    /// <summary>
    /// Asking for more tanks than are in battle changes all three and is no error: 5 asked, 3
    /// changed.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    public void A_tank_health_effect_changes_each_chosen_battle_tank_once(int asked, int changed)
    {
        using var f = Run(tanks: 3);
        foreach (var t in f.Battle.GetBattleTankStatsList())
        {
            // Starting at 50 leaves room below the maximum of 100. A tank chosen once reads 80;
            // one chosen twice would come to 110 or be capped at 100, and neither count below
            // would include it.
            t.currentStats.currentHealth = 50;
            t.RecalculateStats();
        }

        f.Events.EventEffectHub(Fx(EventEffectType.activeTankHealth, asked, 30));

        var healths = f.Battle.GetBattleTankStatsList().Select(t => t.currentStats.currentHealth).ToList();
        Assert.Equal(changed, healths.Count(h => h == 80));
        Assert.Equal(3 - changed, healths.Count(h => h == 50));
    }

    // The gains go into the lasting change record: neither a rebuild nor the end of a stage takes them.
    [Theory]
    [InlineData(EventEffectType.activeTankMaxHealth, 20, CharacterStatType.MaxHealth, 120)]
    [InlineData(EventEffectType.activeTankAttack, 5, CharacterStatType.Attack, 15)]
    [InlineData(EventEffectType.activeTankAttackSpeedMultiplier, 10, CharacterStatType.AttackSpeedMultiplier, 1.1)]
    [InlineData(EventEffectType.activeTankBlockDamagePercentage, 5, CharacterStatType.BlockDamagePercentage, 0.05)]
    [InlineData(EventEffectType.activeTankCritRate, 5, CharacterStatType.CritRate, 0.05)]
    public void A_tank_stat_effect_is_a_lasting_gain_for_the_chosen_tanks(EventEffectType type, int amount, CharacterStatType stat, double expected)
    {
        using var f = Run(tanks: 3);

        // Two of the three tanks are asked for. Health and attack gain the plain amount (10 + 5 =
        // 15), while the other stats take it as hundredths: 10 lifts the speed multiplier from 1
        // to 1.1, and 5 gives 0.05.
        f.Events.EventEffectHub(Fx(type, 2, amount));
        foreach (var t in f.Battle.GetBattleTankStatsList())
        {
            // Clears the changes that last only for a stage and rebuilds the stats. A gain stored
            // in the wrong record would disappear here.
            t.ResetStageChangeStats();
            t.RecalculateStats();
        }

        var values = f.Battle.GetBattleTankStatsList().Select(t => Stat(t.currentStats, stat)).ToList();
        // The tolerance absorbs rounding in the fractional stats.
        Assert.Equal(2, values.Count(v => Math.Abs(v - expected) < 1e-4));
        Assert.Equal(1, values.Count(v => Math.Abs(v - expected) >= 1e-4));
    }

    /// <summary>
    /// The test does no recalculation of its own, so the effect itself must leave current and
    /// maximum health both at 120.
    /// </summary>
    [Fact]
    public void A_full_tank_stays_full_after_a_maximum_health_gain()
    {
        using var f = Run(tanks: 1);
        f.Events.EventEffectHub(Fx(EventEffectType.activeTankMaxHealth, 1, 20));
        var tank = f.Battle.GetBattleTankStatsList()[0].currentStats;
        Assert.Equal((120, 120), (tank.currentHealth, tank.maxHealth));
    }

    [Fact]
    public void A_curse_effect_adds_one_common_curse_and_names_it()
    {
        using var f = Run();

        f.Events.EventEffectHub(Fx(EventEffectType.TreasureNegative, 1));

        // Single fails on none or on several, and returns the one treasure. The rare curse is in
        // the catalogue too, so getting curse_c shows that the draw keeps to common ones.
        var curse = Assert.Single(f.Treasure.obtainedTreasures).treasureData!;
        Assert.Equal(("curse_c", EffectCategory.Negative), (curse.treasureID, curse.effectCategory));
        Assert.Equal(["获得诅咒: 宝物curse_c"], f.Notifications.Pending);
    }

    // What each granting kind puts in the bag or among the treasures; a draw that finds nothing is skipped.
    [Theory]
    [InlineData(EventEffectType.EquipCommon, "", "equip_c equip_c")]
    [InlineData(EventEffectType.EquipRare, "", "equip_r equip_r")]
    [InlineData(EventEffectType.EquipLegendary, "", "equip_l equip_l")]
    [InlineData(EventEffectType.EquipWithID, "equip_r", "equip_r equip_r")]
    [InlineData(EventEffectType.EquipWithID, "equip_none", "")]
    [InlineData(EventEffectType.TreasureWithID, "treasure_r", "treasure_r treasure_r")]
    [InlineData(EventEffectType.TreasureWithID, "treasure_none", "")]
    [InlineData(EventEffectType.TreasureCommon, "", "treasure_c treasure_c")]
    [InlineData(EventEffectType.TreasureRare, "", "treasure_r treasure_r")]
    [InlineData(EventEffectType.TreasureLegendary, "", "")]
    [InlineData(EventEffectType.TreasureNegative, "", "curse_c curse_c")]
    public void A_granting_effect_adds_what_it_names_as_many_times_as_it_says(EventEffectType type, string id, string granted)
    {
        using var f = Run();

        f.Events.EventEffectHub(Fx(type, 2, id: id));

        // Lists the bag first and the treasures after it, so one expected string serves both
        // kinds. The query runs again at each use, which is harmless as nothing is granted in
        // between.
        var got = EquipManager.Instance!.equipInBag.Select(e => e.ID)
            .Concat(f.Treasure.obtainedTreasures.Select(t => t.treasureData!.treasureID));
        Assert.Equal(granted, string.Join(" ", got));
        var notices = f.Notifications.Pending.ToList();
        // Each item granted has one notice and a failed draw has none. This count carries the rows
        // that grant nothing, because the check of the wording passes on an empty list.
        Assert.Equal(got.Count(), notices.Count);
        Assert.All(notices, n => Assert.Matches("^获得(装备|宝物|诅咒): ", n));
    }

    // Drawn treasures come in all three rarities, so with no legendary one some draws find nothing.
    [Fact]
    public void The_random_effects_draw_items_that_a_draw_can_give()
    {
        using var f = Run();
        f.Events.EventEffectHub(Fx(EventEffectType.EquipAllRandom, 10));
        f.Events.EventEffectHub(Fx(EventEffectType.TreasureAllRandom, 10));

        Assert.Equal(10, EquipManager.Instance!.equipInBag.Count);
        // A legendary item is in the list, so its absence from the bag comes from the draw and not
        // from the content.
        Assert.All(EquipManager.Instance.equipInBag, e => Assert.NotEqual(ItemRarity.Legendary, e.Rarity));
        Assert.All(f.Treasure.obtainedTreasures, t => Assert.Equal(EffectCategory.Positive, t.treasureData!.effectCategory));
        // The exact number depends on the seed: legendary draws come up empty, so ten draws may
        // give fewer than ten treasures.
        Assert.InRange(f.Treasure.obtainedTreasures.Count, 1, 10);
    }

    /// <summary>
    /// Reads the stat that a theory row names. A row with a new stat needs an arm here, or the test
    /// throws.
    /// </summary>
    static double Stat(CharacterData d, CharacterStatType stat) => stat switch
    {
        CharacterStatType.MaxHealth => d.maxHealth,
        CharacterStatType.Attack => d.attack,
        CharacterStatType.AttackSpeedMultiplier => d.attackSpeedMultiplier,
        CharacterStatType.BlockDamagePercentage => d.blockDamagePercentage,
        CharacterStatType.CritRate => d.critRate,
        _ => throw new ArgumentOutOfRangeException(nameof(stat)),
    };
}
