/*
 * Checks how timed effects on a unit start, stack, tick and end. The tests on units build their
 * own combat fixture, give effects through AddBuff and move time on by passing seconds to Update;
 * the scene is not stepped, so the time that passes is just what the test hands over. Results are
 * read from the list of running effects, the unit's current stats or its sprite tint. Levels,
 * durations and strengths come from the rows of BuffDatabase, so a change to that table changes
 * the numbers expected here.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Character;

namespace SteelConvoy.Game.Tests.Buffs;

public class BuffManagerTests
{
    /// Hits the unit once per listed level, letting `gap` seconds of effect time pass between hits.
    static void Hit(TestUnit unit, BuffType type, string levels, float gap = 0f)
    {
        var list = levels.Split(',');
        for (int i = 0; i < list.Length; i++)
        {
            // Time passes only between hits, not before the first or after the last, so the caller
            // sees the timer as the last hit left it.
            if (i > 0 && gap > 0) unit.buffManager.Update(gap);
            unit.buffManager.AddBuff(unit, type, int.Parse(list[i]));
        }
    }

    /// <summary>
    /// The gaps of 0.5 seconds make a missing refresh visible. Six poison hits at level 1 span 2.5
    /// seconds, so without a refresh 0.5 of the 3 seconds would be left. A weaker hit still adds a
    /// stack and refills the timer at the higher level's duration: "2,1" ends at level 2 with 2
    /// stacks and 4 seconds. Stacks stop at the level's cap, so nine hits at level 2 give 7.
    /// </summary>
    [Theory]
    [InlineData(BuffType.Poison, "1,1,1,1,1,1", 1, 5, 3f)]
    [InlineData(BuffType.Poison, "1,1,1,2", 2, 4, 4f)]
    [InlineData(BuffType.Poison, "2,1", 2, 2, 4f)]
    [InlineData(BuffType.Poison, "2,1,1,1,1,1,1,1,1", 2, 7, 4f)]
    [InlineData(BuffType.Fire, "1,3", 3, 1, 5f)]
    [InlineData(BuffType.Fire, "1,3,1", 3, 1, 5f)]
    public void Later_hits_refresh_stack_and_only_upgrade_to_a_higher_level(BuffType type, string levels, int level, int stack, float timer)
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 100000));

        Hit(unit, type, levels, gap: 0.5f);

        var buff = Assert.Single(unit.buffManager.Buffs);
        Assert.Equal(level, buff.buffData.Level);
        Assert.Equal(stack, buff.Stack);
        Assert.Equal(timer, buff.Timer, 4);
    }

    [Fact]
    public void A_pair_missing_from_the_table_applies_nothing_not_even_a_refresh()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit();
        unit.buffManager.AddBuff(unit, BuffType.Fire, 4);
        unit.buffManager.AddBuff(unit, BuffType.None, 1);
        Assert.Empty(unit.buffManager.Buffs);

        unit.buffManager.AddBuff(unit, BuffType.Poison, 1);
        unit.buffManager.Update(0.5f);
        // Poison has no level 4, so the running effect keeps its level and single stack, and its
        // timer stays at 3 - 0.5 = 2.5.
        unit.buffManager.AddBuff(unit, BuffType.Poison, 4);

        var buff = Assert.Single(unit.buffManager.Buffs);
        Assert.Equal((1, 1, 2.5f), (buff.buffData.Level, buff.Stack, buff.Timer));
    }

    /// <summary>
    /// Level 1 poison takes 0.005 of maximum health per stack, with fractions dropped. For 150
    /// health, one stack gives 0.75, raised to the minimum of 1, and five give 3.75, cut to 3. For
    /// 1000 health, two stacks give 10.
    /// </summary>
    [Theory]
    [InlineData(150, 1, 1)]
    [InlineData(150, 5, 3)]
    [InlineData(1000, 2, 10)]
    public void A_poison_tick_takes_a_share_of_maximum_health_per_stack_and_at_least_one(int maxHealth, int stacks, int damage)
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: maxHealth));
        for (int i = 0; i < stacks; i++) unit.buffManager.AddBuff(unit, BuffType.Poison, 1);

        // The first tick already falls within these 0.2 seconds; it does not wait for a full
        // second.
        unit.buffManager.Update(0.2f);

        Assert.Equal(maxHealth - damage, unit.stats.currentStats.currentHealth);
    }

    [Fact]
    public void Fire_ticks_through_armour_on_every_interval_including_the_step_it_expires_in()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 1000, armor: 100));
        unit.buffManager.AddBuff(unit, BuffType.Fire, 1);

        // Level 1 fire has a value of 10, which 100 armour halves to 5 per tick. The third step
        // must deal its tick before the effect is removed, or the total would stop at 10.
        unit.buffManager.Update(1f);
        unit.buffManager.Update(1f);
        Assert.Equal(1000 - 2 * 5, unit.stats.currentStats.currentHealth);
        unit.buffManager.Update(1f);

        Assert.Equal(1000 - 3 * 5, unit.stats.currentStats.currentHealth);
        Assert.Empty(unit.buffManager.Buffs);
    }

    /// <summary>
    /// Integer stats lose their fraction both ways. Level 3 of AttackDown takes 30%: 25 * 0.7 =
    /// 17.5 is stored as 17, and undoing it gives 17 / 0.7 = 24.3, stored as 24. An upgrade
    /// replaces the weaker cut instead of adding to it, so armour of 50 goes to 45 and then to 25,
    /// half of the starting value.
    /// </summary>
    [Theory]
    [InlineData(BuffType.SpeedDown, 1f, "1,3", "0.8,0.6", 1f)]
    [InlineData(BuffType.ArmorDown, 25f, "2", "17", 24f)]
    [InlineData(BuffType.ArmorDown, 0f, "2", "0", 0f)]
    [InlineData(BuffType.ArmorDown, 50f, "1,3", "45,25", 50f)]
    [InlineData(BuffType.AttackDown, 25f, "3,1", "17,17", 24f)]
    public void Stat_effects_scale_the_stat_while_they_last_and_undo_it_with_truncation(
        BuffType type, float start, string levels, string during, float after)
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit();
        // The test sets and reads the stat through this one reference, so the effects must change
        // the same stats object in place.
        var s = unit.stats.currentStats;
        float Read() => type switch
        {
            BuffType.SpeedDown => s.moveSpeed,
            BuffType.ArmorDown => s.armor,
            _ => s.attack,
        };
        switch (type)
        {
            case BuffType.SpeedDown: s.moveSpeed = start; break;
            case BuffType.ArmorDown: s.armor = (int)start; break;
            default: s.attack = (int)start; break;
        }
        var expected = during.Split(',');
        var hits = levels.Split(',');

        for (int i = 0; i < hits.Length; i++)
        {
            unit.buffManager.AddBuff(unit, type, int.Parse(hits[i]));
            Assert.Equal(float.Parse(expected[i]), Read(), 4);
        }
        // One step longer than the effects last, so they expire inside it and the stat is
        // restored.
        unit.buffManager.Update(10f);

        Assert.Empty(unit.buffManager.Buffs);
        Assert.Equal(after, Read(), 4);
    }

    [Fact]
    public void A_slow_cleared_by_death_stays_on_the_unit_through_the_stat_rebuild()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit();
        unit.stats.currentStats.moveSpeed = 1f;
        unit.buffManager.AddBuff(unit, BuffType.SpeedDown, 1);
        unit.buffManager.AddBuff(unit, BuffType.ArmorDown, 1);

        unit.Die();
        // Death empties the list without undoing the slow, and the rebuild by SetLevel does not
        // reset moveSpeed, so 1 * 0.8 remains.
        unit.stats.SetLevel(1);

        Assert.Empty(unit.buffManager.Buffs);
        Assert.Equal(0.8f, unit.stats.currentStats.moveSpeed, 4);
    }

    [Fact]
    public void The_tint_follows_effects_as_they_start_and_end()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 100000));
        var sprite = TestObjects.Sprite(unit);

        unit.buffManager.AddBuff(unit, BuffType.Poison, 1);
        Assert.Equal(Color.Green, sprite.GetColor("_Color", Color.Clear));
        unit.buffManager.AddBuff(unit, BuffType.SpeedDown, 3);

        // Poison ends after its 3 seconds while the slow still has 2 to run, so the tint passes to
        // the slow's blue. White returns once nothing is left.
        unit.buffManager.Update(3f);
        Assert.Equal(Color.Blue, sprite.GetColor("_Color", Color.Clear));
        unit.buffManager.Update(2f);
        Assert.Equal(Color.White, sprite.GetColor("_Color", Color.Clear));
    }

    [Fact]
    public void A_tick_that_kills_the_unit_ends_the_update_without_expiring_the_rest()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 5));
        unit.stats.currentStats.moveSpeed = 1f;
        unit.buffManager.AddBuff(unit, BuffType.SpeedDown, 1);
        unit.buffManager.AddBuff(unit, BuffType.Fire, 1);

        // Five seconds would also end the slow, but the fire tick kills the unit with 5 health
        // first. Speed staying at 0.8 shows that the slow was cleared by death; an expiry would
        // have put it back to 1.
        unit.buffManager.Update(5f);

        Assert.Equal(1, unit.DieCount);
        Assert.Empty(unit.buffManager.Buffs);
        Assert.Equal(0.8f, unit.stats.currentStats.moveSpeed, 4);
    }

    [Fact]
    public void An_effect_that_comes_back_after_expiring_starts_afresh_and_leaves_the_table_untouched()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 1000));
        // Without gaps this builds level 3 with 4 stacks, so anything carried over shows later:
        // one stack of level 1 takes 1000 * 0.005 = 5, while a leftover level or stack count would
        // take more.
        Hit(unit, BuffType.Poison, "1,3,3,3");
        unit.buffManager.Update(6f);
        Assert.Empty(unit.buffManager.Buffs);
        int health = unit.stats.currentStats.currentHealth;

        unit.buffManager.AddBuff(unit, BuffType.Poison, 1);
        var buff = Assert.Single(unit.buffManager.Buffs);
        Assert.Equal((1, 1, 3f, 5), (buff.buffData.Level, buff.Stack, buff.Timer, buff.buffData.MaxStack));
        unit.buffManager.Update(0.2f);

        Assert.Equal(health - 5, unit.stats.currentStats.currentHealth);
        // The upgrade from level 1 to 3 happened on the unit's own data, so both table rows must
        // still hold their own numbers.
        Assert.Equal(5f, BuffDatabase.GetBuffData(BuffType.Poison, 3)!.Duration);
        Assert.Equal(0.005f, BuffDatabase.GetBuffData(BuffType.Poison, 1)!.value);
    }

    /// <summary>
    /// Shares are stored as fractions and shown as percentages, so 0.005 reads 0.5%, while fire
    /// shows plain health points.
    /// </summary>
    [Theory]
    [InlineData(BuffType.Poison, 1, "1/秒 -0.5%生命，叠加5层，持续3秒")]
    [InlineData(BuffType.Poison, 3, "1/秒 -1.5%生命，叠加10层，持续5秒")]
    [InlineData(BuffType.Fire, 2, "灼伤，1/秒-20生命，持续4秒")]
    [InlineData(BuffType.SpeedDown, 2, "目标移速-30%，持续4秒")]
    [InlineData(BuffType.ArmorDown, 1, "护甲-10%，持续3秒")]
    [InlineData(BuffType.AttackDown, 3, "目标攻击-30%，持续5秒")]
    public void Descriptions_fill_the_format_with_short_decimals(BuffType type, int level, string text)
    {
        Assert.Equal(text, BuffDatabase.GetBuffData(type, level)!.GetDescribe());
    }

    [Fact]
    public void Rows_handed_out_are_copies()
    {
        var row = BuffDatabase.GetBuffData(BuffType.Fire, 1)!;
        // Writing to a row must not reach the table, or one unit's changes would alter the effect
        // for others.
        row.value = 999;
        Assert.Equal(10f, BuffDatabase.GetBuffData(BuffType.Fire, 1)!.value);
        Assert.Equal("", new BuffData { BuffID = BuffType.None }.GetDescribe());
    }
}
