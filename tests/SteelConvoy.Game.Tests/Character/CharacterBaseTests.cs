/*
 * Pins the combat rules a unit gets from its base class: damage reduction, death, healing, the
 * health bar, status tint, critical rolls and the timing of effects, together with the pooled
 * texts that show the numbers. Each test opens its own fixture with CombatSlice, builds a unit
 * from a record, calls one rule and reads the result from the unit's stats, its renderer or the
 * text pool. Time moves only through f.Run or f.Scene.Step, so a test that depends on lifetimes or
 * ticks has to step the scene itself before it looks.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Character;

public class CharacterBaseTests
{
    /// <summary>
    /// Walks the pool's direct children and keeps the active ones, so texts waiting in the pool are
    /// left out. The list is a snapshot in child order: it has to be taken again after time has
    /// passed, and a caller that indexes it relies on that order.
    /// </summary>
    static List<TextMesh> ShownTexts(GameFixture f)
    {
        var shown = new List<TextMesh>();
        foreach (var t in f.Texts.transform.Children)
            if (t.gameObject.ActiveSelf) shown.Add(t.gameObject.GetComponent<TextMesh>()!);
        return shown;
    }

    // Armour first, then block on what is left, each truncated.
    [Theory]
    [InlineData(0, 0f, 37, 37)]
    [InlineData(100, 0f, 37, 18)]
    [InlineData(300, 0f, 3, 0)]
    [InlineData(0, 0.6f, 50, 20)]
    [InlineData(0, 0.33f, 7, 4)]
    [InlineData(0, 0.5f, 37, 18)]
    [InlineData(100, 0.5f, 37, 9)]
    [InlineData(0, 0.05f, 10, 9)]
    public void Armour_then_block_reduce_a_hit_truncating_with_no_minimum_and_show_the_number(int armor, float block, int hit, int dealt)
    {
        // With 100 armour a hit of 37 comes to 18, half of it with the fraction cut; adding 0.5
        // block takes half of that again, giving 9. A hit of 3 against 300 armour falls below 1
        // and becomes 0, and the number 0 is still shown.
        using var f = GameFixture.CombatSlice();
        var record = TestRecords.Unit(health: 100, armor: armor);
        record.blockDamagePercentage = block;
        var unit = f.Unit(record);

        Assert.Equal(dealt, unit.TakeDamage(hit, false, BuffType.None));

        // The unit starts at 100 health and no case deals more than that, so the loss must equal
        // the value TakeDamage returned.
        Assert.Equal(100 - dealt, unit.stats.currentStats.currentHealth);
        var text = Assert.Single(ShownTexts(f));
        Assert.Equal(dealt.ToString(), text.Text);
    }

    [Fact]
    public void A_lethal_hit_stops_at_zero_and_every_further_hit_reaches_Die_again()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 10));
        // The effect is there only so that the empty list after the lethal hit proves death clears
        // it.
        unit.buffManager.AddBuff(unit, BuffType.Fire, 1);

        unit.TakeDamage(25, false, BuffType.None);
        Assert.Equal(0, unit.stats.currentStats.currentHealth);
        Assert.Equal(1, unit.DieCount);
        Assert.Empty(unit.buffManager.Buffs);

        // A unit at zero health is not skipped: the hit runs through to Die again. An override of
        // Die therefore has to cope with being called more than once.
        unit.TakeDamage(5, false, BuffType.None);
        Assert.Equal(0, unit.stats.currentStats.currentHealth);
        Assert.Equal(2, unit.DieCount);
    }

    /// <summary>
    /// A tenth of 95 is 9.5 and heals 9. At 90 of 100 a 0.3 heal is capped, and the text shows the
    /// 10 gained, not the 30 asked for. At full health nothing is shown, and a ratio of 0 on a unit
    /// at 0 health still leaves it at 1, without a text.
    /// </summary>
    [Theory]
    [InlineData(95, 0, 0.1f, 9, "生命+9")]
    [InlineData(95, 95, 0.5f, 95, null)]
    [InlineData(100, 90, 0.3f, 100, "生命+10")]
    [InlineData(95, 0, 0f, 1, null)]
    public void Healing_adds_a_share_of_the_maximum_up_to_it(int max, int health, float ratio, int after, string? text)
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: max));
        unit.stats.currentStats.currentHealth = health;

        unit.HealthUp(ratio);

        Assert.Equal(after, unit.stats.currentStats.currentHealth);
        var shown = ShownTexts(f);
        if (text == null) Assert.Empty(shown);
        else Assert.Equal(text, Assert.Single(shown).Text);
    }

    // Health above the maximum (kept through a merge) reads as full.
    [Theory]
    [InlineData(100, false, 1f)]
    [InlineData(99, true, 0.99f)]
    [InlineData(0, true, 0f)]
    [InlineData(107, false, 1f)]
    public void The_health_bar_is_hidden_exactly_at_full_health_and_never_overfull(int health, bool shown, float fill)
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 100));
        unit.stats.currentStats.currentHealth = health;

        // Health was written straight into the stats, so the bar is refreshed by hand. The fill is
        // set even when the bar is hidden: 107 of 100 gives a hidden bar with a fill of exactly 1.
        unit.UpdateHealthBar();

        Assert.Equal(shown, unit.healthBar!.ActiveSelf);
        Assert.Equal(fill, unit.healthBar.GetComponent<SpriteRenderer>()!.Material.GetFloat("_Health"));
    }

    [Theory]
    [InlineData("ArmorDown,Fire,Poison", "#FF0000FF")]
    [InlineData("AttackDown", "#FFFFFFFF")]
    [InlineData("ArmorDown,SpeedDown,Fire", "#0000FFFF")]
    [InlineData("Poison,Fire", "#00FF00FF")]
    public void The_status_colour_is_the_first_poison_fire_or_slow_in_the_list(string effects, string colour)
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit();
        // Effects join the list in the order of the string, and that order decides the tint.
        // ArmorDown has no colour of its own and is passed over, so "ArmorDown,SpeedDown,Fire"
        // gives the blue of SpeedDown, although Fire is active too.
        foreach (var name in effects.Split(','))
            unit.buffManager.CreateBuff(unit, BuffDatabase.GetBuffData(Enum.Parse<BuffType>(name), 1)!);

        unit.ChangeSpriteColorByBuff();

        Assert.Equal(colour, TestObjects.Sprite(unit).GetColor("_Color", Color.Clear).ToHex());
    }

    /// <summary>
    /// A critical hit sets size 10 and bold whatever the effect, but its red gives way to an effect
    /// with its own colour: a critical Poison hit stays green, while a critical ArmorDown hit is
    /// red.
    /// </summary>
    [Theory]
    [InlineData(true, BuffType.Poison, "#00FF00FF", 10f, true)]
    [InlineData(true, BuffType.ArmorDown, "#FF0000FF", 10f, true)]
    [InlineData(false, BuffType.Fire, "#F30598FF", 6f, false)]
    [InlineData(false, BuffType.None, "#FFFFFFFF", 6f, false)]
    public void Damage_numbers_are_coloured_and_sized_by_crit_and_effect(bool crit, BuffType type, string colour, float size, bool bold)
    {
        using var f = GameFixture.CombatSlice();

        f.Texts.SpawnDamageText(default, 12, crit, type);

        var text = Assert.Single(ShownTexts(f));
        Assert.Equal(colour, text.Color.ToHex());
        Assert.Equal(size, text.CharacterSize);
        Assert.Equal(bold, text.Bold);
    }

    [Fact]
    public void The_text_pool_never_grows_and_texts_come_back_after_their_lifetime()
    {
        using var f = GameFixture.CombatSlice();
        // The numbers run from 0 to 20, one more than the pool holds. The last request is dropped
        // instead of taking over a text still on show, so no "20" appears.
        for (int i = 0; i < 21; i++) f.Texts.SpawnDamageText(default, i, false, BuffType.None);
        Assert.Equal(20, ShownTexts(f).Count);
        Assert.DoesNotContain(ShownTexts(f), t => t.Text == "20");

        // After 0.3 seconds the damage numbers are still alive, so the effect text finds no free
        // place and is dropped as well.
        f.Run(0.3f);
        f.Texts.SpawnEffectText(default, "升级", Color.Yellow, 2f);
        Assert.Equal(20, ShownTexts(f).Count);

        // At 0.64 seconds in total all 20 texts are back in the pool.
        f.Run(0.34f);
        Assert.Equal(20, f.Texts.AvailableCount);

        f.Texts.SpawnEffectText(default, "升级", Color.Yellow, 2f);
        // The last argument of SpawnEffectText is its lifetime: at 1.9 of 2 seconds the text still
        // shows, and at 2.1 it is gone.
        f.Run(1.9f);
        Assert.Single(ShownTexts(f));
        f.Run(0.2f);
        Assert.Empty(ShownTexts(f));
    }

    [Fact]
    public void A_damage_number_drifts_and_shrinks_while_an_effect_text_rises_at_full_size()
    {
        using var f = GameFixture.CombatSlice();
        f.Texts.SpawnDamageText(new(1, 1, 0), 5, false, BuffType.None);
        f.Texts.SpawnEffectText(new(1, 1, 0), "升级", Color.Yellow, 2f);
        // Taken before time runs, so both texts can be followed by index: the damage number was
        // spawned first, the effect text second.
        var shown = ShownTexts(f);

        f.Run(0.3f);

        var number = shown[0].transform;
        var effect = shown[1].transform;
        Assert.InRange(number.LocalScale.X, 0.75f, 0.85f);
        // Only the distance of the drift is checked, about 0.15 units after 0.3 seconds, not its
        // direction. The effect text covers the same distance straight up.
        Assert.InRange((number.Position - new System.Numerics.Vector3(1, 1, 0)).Length(), 0.14f, 0.16f);
        Assert.Equal(1f, effect.LocalScale.X);
        Assert.Equal(1.15f, effect.Position.Y, 2);
        Assert.Equal(1f, effect.Position.X, 4);
    }

    [Theory]
    [InlineData(1f, 15, true)]
    [InlineData(0f, 10, false)]
    public void The_critical_roll_multiplies_attack_when_it_lands(float critRate, int damage, bool crit)
    {
        using var f = GameFixture.CombatSlice();
        var record = TestRecords.Unit(attack: 10);
        record.critRate = critRate;
        // Ten times 1.55 is 15.5, which is cut to 15. Rates of 1 and 0 take the chance out of the
        // roll.
        record.critDamageMultiplier = 1.55f;
        var unit = f.Unit(record);

        Assert.Equal(damage, unit.GetAttackDamage(out bool isCrit));
        Assert.Equal(crit, isCrit);
    }

    [Fact]
    public void Status_effects_update_once_a_fifth_of_a_second_has_gathered_with_all_of_it()
    {
        using var f = GameFixture.CombatSlice();
        var unit = f.Unit(TestRecords.Unit(health: 1000));
        unit.buffManager.AddBuff(unit, BuffType.Fire, 1);

        // Two steps gather 0.14 seconds, below the 0.2 needed, so the fire does nothing yet. The
        // third brings 0.21 and sets off one update.
        f.Scene.Step(0.07f);
        f.Scene.Step(0.07f);
        Assert.Equal(1000, unit.stats.currentStats.currentHealth);
        f.Scene.Step(0.07f);

        Assert.Equal(990, unit.stats.currentStats.currentHealth);
        // The timer falls by the whole 0.21 gathered, not by a fixed 0.2, so no time is lost
        // between updates.
        Assert.Equal(3f - 0.21f, unit.buffManager.Buffs[0].Timer, 4);
    }
}
