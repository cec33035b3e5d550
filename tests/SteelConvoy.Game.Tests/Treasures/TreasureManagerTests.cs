/*
 * Covers the life of a treasure in its manager: drawn or looked up from the catalogue, picked up,
 * fired at its trigger time and removed again. Each test supplies its own catalogue, so what can
 * be drawn is known in advance. Random draws are checked by repeating them, either as the set of
 * IDs seen or as counts within a range. Most effects change money, which makes a firing visible in
 * the purse, and Probe logs its name where the order matters.
 */
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Treasures;

public sealed class TreasureManagerTests
{
    static TreasureEffect Coins(int money) => new TreasureEffectToPlayer { money = money };

    // Common positive records as "id:buyCount"; the IDs picked up in turn; what draws can give afterwards.
    [Theory]
    [InlineData("a:1 b:0 c:0", "", "a")]
    [InlineData("a:1 b:0 c:0", "a", "a b c")]
    [InlineData("a:1 b:2 c:0", "", "a b")]
    [InlineData("a:1 b:2 c:0", "a", "b")]
    [InlineData("a:1 b:2 c:0", "a b", "b")]
    [InlineData("a:1 b:2 c:0", "a b b", "a b c")]
    public void Draws_prefer_records_not_yet_picked_up_as_often_as_their_buy_count(string records, string picks, string drawable)
    {
        // Each pickup uses up one of the record's buy count, and draws keep to records with some
        // left. In "a:1 b:2 c:0", picking a and b leaves a at 0 and b at 1, so only b can come.
        // After the second b nothing is left, and all three records of that rarity and category
        // become drawable again, c with its 0 included.
        var list = records.Split(' ').Select(r => r.Split(':')).Select(p =>
        {
            var t = TestRecords.Treasure(p[0], TreasureEffectTriggerTime.OnPickup, Coins(1));
            t.buyCount = int.Parse(p[1]);
            return t;
        }).ToList();
        // Neither another rarity nor a curse is ever drawn in their place.
        list.Add(TestRecords.Treasure("rare", TreasureEffectTriggerTime.OnPickup, ItemRarity.Rare, EffectCategory.Positive, Coins(1)));
        list.Add(TestRecords.Treasure("curse", TreasureEffectTriggerTime.OnPickup, ItemRarity.Common, EffectCategory.Negative, Coins(-1)));
        using var f = GameFixture.TreasureSlice(list);
        foreach (var id in picks.Split(' ', StringSplitOptions.RemoveEmptyEntries)) f.Obtain(id);

        // The set drops repeats and sorts the IDs into the order the expected string uses. With up
        // to three candidates, 200 draws make it practically impossible for an evenly drawn one to
        // be missed.
        var drawn = new SortedSet<string>();
        for (int i = 0; i < 200; i++) drawn.Add(f.Treasure.GetTreasureDataRandomByRarity(ItemRarity.Common, EffectCategory.Positive)!.treasureID);

        Assert.Equal(drawable, string.Join(" ", drawn));
    }

    [Fact]
    public void Draws_and_lookups_hand_out_new_copies_and_never_touch_the_catalogue()
    {
        var record = TestRecords.Treasure("t", TreasureEffectTriggerTime.OnPickup, Coins(1));
        using var f = GameFixture.TreasureSlice([record]);

        var drawn = f.Treasure.GetTreasureDataRandomByRarity(ItemRarity.Common, EffectCategory.Positive)!;
        var found = f.Treasure.GetTreasureDataByID("t")!;
        // The pickup spends the buy count in the manager's own clone, from 1 to 0, while the
        // record passed in by the test keeps its 1.
        f.Treasure.ObtainTreasure(found, true);

        Assert.NotSame(drawn, found);
        Assert.True(drawn.isNew && found.isNew);
        Assert.Equal(1, record.buyCount);
        Assert.Equal(0, f.Treasure.allTreasureCloneData[0].buyCount);
        Assert.Null(f.Treasure.GetTreasureDataByID("missing"));
        // A rarity without records yields null and not a treasure of another rarity, so callers of
        // the draw must be ready for null.
        Assert.Null(f.Treasure.GetTreasureDataRandomByRarity(ItemRarity.Legendary, EffectCategory.Positive));
    }

    [Fact]
    public void Random_treasures_are_common_rare_and_legendary_about_60_35_and_5_in_100()
    {
        // Each rarity gets one record named after it, so the drawn ID tells which rarity was
        // rolled.
        using var f = GameFixture.TreasureSlice(Enum.GetValues<ItemRarity>().Select(r =>
            TestRecords.Treasure(r.ToString(), TreasureEffectTriggerTime.OnPickup, r, EffectCategory.Positive, Coins(1))));
        var counts = new Dictionary<string, int> { ["Common"] = 0, ["Rare"] = 0, ["Legendary"] = 0 };
        // The dictionary holds just three keys, so a draw with another ID throws instead of
        // passing unnoticed. Of 4000 draws about 2400, 1400 and 200 are expected; the ranges leave
        // 150, 150 and 80 on either side, roughly five standard deviations or more, so chance
        // alone hardly ever fails the test.
        for (int i = 0; i < 4000; i++) counts[f.Treasure.GetTreasureDataRandom()!.treasureID]++;

        Assert.InRange(counts["Common"], 2250, 2550);
        Assert.InRange(counts["Rare"], 1250, 1550);
        Assert.InRange(counts["Legendary"], 120, 280);
    }

    [Fact]
    public void A_pickup_is_announced_and_fires_its_pickup_effects_once_but_a_restored_one_is_silent()
    {
        using var f = GameFixture.TreasureSlice(
        [
            TestRecords.Treasure("gold", TreasureEffectTriggerTime.OnPickup, Coins(30)),
            TestRecords.Treasure("hex", TreasureEffectTriggerTime.OnPickup, ItemRarity.Common, EffectCategory.Negative, Coins(-10)),
        ]);
        var notes = NotificationManager.Instance!;
        int money = f.Money.money;

        var gold = f.Obtain("gold");
        var hex = f.Obtain("hex");
        // Passing false stands for restoring a treasure already owned: it joins the obtained ones,
        // making three, but is not announced and pays nothing.
        f.Treasure.ObtainTreasure(f.Treasure.GetTreasureDataByID("gold")!, false);
        f.Treasure.ApplyAllTreasureEffect(TreasureEffectTriggerTime.OnBeginBattle);

        Assert.Equal(["获得宝物: 宝物gold", "获得诅咒: 宝物hex"], notes.Pending);
        // Gold pays 30 and the curse takes 10, so the purse is up by 20. A second firing, by the
        // restored copy or by the battle trigger, would change this sum.
        Assert.Equal(money + 20, f.Money.money);
        // Positive treasures and curses are shown under separate parents, chosen by the effect
        // category.
        Assert.Same(f.Treasure.treasuresDisplay!.transform, gold.transform.Parent);
        Assert.Same(f.Treasure.treasuresNegativeDisplay!.transform, hex.transform.Parent);
        Assert.Equal(3, f.Treasure.obtainedTreasures.Count);
    }

    [Fact]
    public void Each_trigger_time_fires_only_its_own_treasures_in_pickup_order()
    {
        var order = new List<string>();
        using var f = GameFixture.TreasureSlice(
        [
            TestRecords.Treasure("begin1", TreasureEffectTriggerTime.OnBeginBattle, new Probe(order, "begin1")),
            TestRecords.Treasure("end", TreasureEffectTriggerTime.OnEndBattle, new Probe(order, "end")),
            TestRecords.Treasure("begin2", TreasureEffectTriggerTime.OnBeginBattle, new Probe(order, "begin2")),
            TestRecords.Treasure("family", TreasureEffectTriggerTime.OnAffinityCult, new Probe(order, "family")),
        ]);
        // The pickup order differs from the catalogue order on purpose, so the result shows which
        // of the two decides. These pickups must log nothing themselves, as no record here has the
        // pickup trigger.
        foreach (var id in new[] { "begin2", "family", "end", "begin1" }) f.Obtain(id);

        f.Treasure.ApplyAllTreasureEffect(TreasureEffectTriggerTime.OnBeginBattle);
        // The bar separates the two firings, so an effect that fires at the wrong time lands on
        // the wrong side of it.
        order.Add("|");
        f.Treasure.ApplyAllTreasureEffect(TreasureEffectTriggerTime.OnEndBattle);

        Assert.Equal("begin2 begin1 | end", string.Join(" ", order));
    }

    [Fact]
    public void A_lost_battle_and_the_run_ending_after_it_pay_the_battle_end_treasures_once()
    {
        using var f = GameFixture.TreasureSlice([TestRecords.Treasure("bounty", TreasureEffectTriggerTime.OnEndBattle, Coins(6))]);
        f.Obtain("bounty");
        int money = f.Money.money;

        f.Battle.StartBattle(Game.PathMaps.MapNodeType.Enemy);
        // Damage equal to the maximum health brings the core down, and the battle ends and pays
        // within this call, with no frame stepped in between. GameEnd then finds the battle
        // already settled and must not pay the 6 again.
        f.Core.TakeDamage(f.Core.maxHealth, false);
        Assert.Equal(money + 6, f.Money.money);
        f.Battle.GameEnd();

        Assert.Equal(money + 6, f.Money.money);
    }

    [Fact]
    public void Cleansing_removes_one_curse_and_runs_its_loss_effects_whatever_its_trigger()
    {
        var curse = TestRecords.Treasure("inflation", TreasureEffectTriggerTime.OnPickup, ItemRarity.Common, EffectCategory.Negative,
            new TreasureEffectToGameConfig { TankPriceMultiplier = 0.2f });
        // A lasting change is undone only by the effects listed for the loss: the multiplier goes
        // from 1 to 1.2 at the pickup and back to 1 here.
        curse.treasureEffectsInLost = [new TreasureEffectToGameConfig { TankPriceMultiplier = -0.2f }];
        using var f = GameFixture.TreasureSlice([curse, TestRecords.Treasure("gold", TreasureEffectTriggerTime.OnPickup, Coins(5))]);
        var config = GameConfig.Instance!;
        // A curse that is merely in the catalogue does not count; with none owned, the call
        // returns false.
        Assert.False(f.Treasure.RandomRmvTreWithEffectCategory(EffectCategory.Negative));

        f.Obtain("gold");
        var view = f.Obtain("inflation");
        Assert.Equal(1.2f, config.TankPriceMultiplier, 5);

        Assert.True(f.Treasure.RandomRmvTreWithEffectCategory(EffectCategory.Negative));
        f.Scene.Step(GameFixture.Dt);

        Assert.Equal(1f, config.TankPriceMultiplier, 5);
        Assert.Equal(["gold"], f.Treasure.obtainedTreasures.Select(t => t.treasureData!.treasureID));
        Assert.True(view.gameObject.IsDestroyed);
        // The positive treasure is still owned, yet the call finds nothing to remove, so the
        // category is respected.
        Assert.False(f.Treasure.RandomRmvTreWithEffectCategory(EffectCategory.Negative));
    }

    [Fact]
    public void A_treasure_of_a_family_counts_as_one_more_member_from_its_pickup_to_its_loss()
    {
        using var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Affinities,
            treasures: [TestRecords.Treasure("flag", TreasureEffectTriggerTime.OnAffinityCult, new TreasureEffectToAffinity { affinityType = AffinityType.haidaotuan })]);
        f.Battle.AddBattleTank(f.FamilyTank("pirate", AffinityType.haidaotuan).gameObject);
        // The families are counted once before the pickup to get the starting 1. After that,
        // Obtain and RemoveTreasure must refresh the count themselves, as the test does not ask
        // for another count.
        f.Affinity.ApplyAffinityToUsers(f.Battle.GetBattleTankStatsList());
        Assert.Equal(1, f.Affinity.activeAffinityCount[AffinityType.haidaotuan]);

        var flag = f.Obtain("flag");
        Assert.Equal(2, f.Affinity.activeAffinityCount[AffinityType.haidaotuan]);
        Assert.Equal(AffinityType.haidaotuan, flag.GetAffinityType());

        f.Treasure.RemoveTreasure(flag);
        Assert.Equal(1, f.Affinity.activeAffinityCount[AffinityType.haidaotuan]);
    }

    /// Records when it fires.
    sealed class Probe(List<string> log, string name) : TreasureEffect
    {
        /// <summary>
        /// Probe borrows the player kind, while its ApplyEffect touches no game state and writes
        /// only to the list the test passed in.
        /// </summary>
        public override string GetKind() => PlayerKind;
        public override void ApplyEffect() => log.Add(name);
        public override string GetDescription() => name;
    }
}
