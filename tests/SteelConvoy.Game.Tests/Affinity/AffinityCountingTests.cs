/*
 * Tests how families are counted over a squad and which tier's modifiers the tanks end up with.
 * Each test builds a GameFixture slice, creates tanks with chosen models and families, applies
 * affinities, and reads the resulting stats or active counts. Counting goes by distinct model plus
 * treasures, but a reached tier goes to each member tank, duplicates included. The later tests
 * cover recounting after a tank leaves, repeated application, and the choice among tiers.
 */
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Affinity;

public class AffinityCountingTests
{
    // Tanks as "model:family+family", separated by spaces; counts as "family=n" in counting order;
    // what each tank ends with as "armour/attack" (base armour 0, attack 10).
    [Theory]
    [InlineData("duplicate model counts once, all three get the tier", "p1:panshi p1:panshi p2:panshi", "", "panshi=2", "5/10 5/10 5/10")]
    [InlineData("a tank of two families raises both and gets both", "x:kuangbao+huimiezhe", "", "kuangbao=1 huimiezhe=1", "0/13")]
    [InlineData("only the highest reached tier acts", "p1:panshi p2:panshi p3:panshi p4:panshi p5:panshi", "", "panshi=5", "10/10 10/10 10/10 10/10 10/10")]
    [InlineData("below every tier counts but does nothing", "p1:panshi p1:panshi", "", "panshi=1", "0/10 0/10")]
    [InlineData("a treasure adds one to its family", "p1:panshi", "panshi", "panshi=2", "5/10")]
    [InlineData("a treasure-only family counts one", "x:kuangbao", "haidaotuan", "kuangbao=1 haidaotuan=1", "0/11")]
    [InlineData("counting order is the order of first appearance", "p1:panshi k:kuangbao p2:panshi+kuangbao", "", "panshi=2 kuangbao=2", "5/10 0/11 5/11")]
    public void Families_are_counted_by_distinct_model_and_every_member_receives_the_tier(
        string fault, string tanks, string treasures, string counts, string results)
    {
        using var f = GameFixture.AffinitySlice();
        var squad = new List<CharacterStats>();
        foreach (var entry in tanks.Split(' '))
        {
            // The entry p2:panshi+kuangbao becomes model p2 with two families. Repeating an entry
            // creates a second tank of the same model.
            var parts = entry.Split(':');
            squad.Add(f.FamilyTank(parts[0], parts[1].Split('+').Select(Enum.Parse<AffinityType>).ToArray()));
        }
        // Splitting an empty string yields one empty piece, which Enum.Parse would reject, hence
        // the length check.
        if (treasures.Length > 0) f.Treasures.Families.AddRange(treasures.Split(' ').Select(Enum.Parse<AffinityType>));

        f.Affinity.ApplyAffinityToUsers(squad);

        // The counts are joined as they are enumerated, so the order of first appearance is tested
        // along with the numbers. With p1, k and p2 of both families, panshi comes first and both
        // reach 2.
        Assert.True(counts == string.Join(" ", f.Affinity.activeAffinityCount.Select(e => $"{e.Key}={e.Value}")), fault);
        Assert.Equal(results, string.Join(" ", squad.Select(t => $"{t.currentStats.armor}/{t.currentStats.attack}")));
    }

    [Fact]
    public void Moving_a_tank_to_the_reserve_removes_its_modifiers_and_recounts_the_rest()
    {
        using var f = GameFixture.AffinitySlice();
        var a = f.FamilyTank("p1", AffinityType.panshi);
        var b = f.FamilyTank("p2", AffinityType.panshi, AffinityType.kuangbao);
        f.Affinity.ApplyAffinityToUsers([a, b]);
        // Two panshi models reach the tier of 2 and give both tanks 5 armour; b's second family
        // adds 1 to its base attack of 10.
        Assert.Equal((5, 5, 11), (a.currentStats.armor, b.currentStats.armor, b.currentStats.attack));

        // What the slots do after every drop: the reserve loses its bonuses, the battle tanks are recounted.
        f.Affinity.ClearAffinityToUsers([b]);
        // Recounting a alone must also take away the 5 armour it already had, because one panshi
        // model no longer reaches the tier.
        f.Affinity.ApplyAffinityToUsers([a]);

        Assert.Equal((0, 0, 10), (a.currentStats.armor, b.currentStats.armor, b.currentStats.attack));
        // kuangbao has left the counts altogether rather than staying at zero, while panshi is
        // still counted at 1 though no tier of it is active.
        Assert.Equal([KeyValuePair.Create(AffinityType.panshi, 1)], f.Affinity.activeAffinityCount);
        Assert.False(f.Affinity.IsAffinityActive(AffinityType.panshi));
        Assert.False(f.Affinity.IsAffinityActive(AffinityType.kuangbao));
    }

    [Fact]
    public void Reapplying_does_not_stack_and_leaves_other_modifiers_alone()
    {
        using var f = GameFixture.AffinitySlice();
        var a = f.FamilyTank("p1", AffinityType.panshi);
        var b = f.FamilyTank("p2", AffinityType.panshi);
        // An equipment modifier on the same stat, under another source, shows whether reapplying
        // removes more than its own modifiers.
        a.ApplyModifiers([new StatModifier(CharacterStatType.Armor, 3, ModifierType.Additive, "", ModifierSourceType.Equip)], "equip_plate_1");

        // Stacking would give 15 armour from three rounds of 5. The expected 8 is the equipment's
        // 3 plus a single 5.
        for (int i = 0; i < 3; i++) f.Affinity.ApplyAffinityToUsers([a, b]);

        Assert.Equal(8, a.currentStats.armor);
        Assert.Equal(5, b.currentStats.armor);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "二甲")]
    [InlineData(3, "二甲")]
    [InlineData(4, "四甲")]
    [InlineData(9, "四甲")]
    public void The_active_tier_is_the_highest_reached_and_the_first_of_equals(int count, string? expected)
    {
        // The tiers are out of order on purpose: the largest comes first, another family sits in
        // between, and two panshi tiers need 2. A count of 3 reaches both of those and must return
        // the one listed first.
        using var f = GameFixture.AffinitySlice(
            TestRecords.Tier(AffinityType.panshi, 4, "四甲", CharacterStatType.Armor, 10),
            TestRecords.Tier(AffinityType.kuangbao, 2, "他族", CharacterStatType.Attack, 1),
            TestRecords.Tier(AffinityType.panshi, 2, "二甲", CharacterStatType.Armor, 5),
            TestRecords.Tier(AffinityType.panshi, 2, "二甲乙", CharacterStatType.Armor, 6));

        Assert.Equal(expected, f.Affinity.GetActiveAffinityData(AffinityType.panshi, count)?.affinityName);
    }
}
