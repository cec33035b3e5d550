/*
 * Tests how a unit's current stats are rebuilt from base values, level, permanent and stage
 * changes, and temporary modifiers, and then held within limits. ApplyModifiers rebuilds at once,
 * while tests that write a field directly call RecalculateStats afterwards. Modifiers belong to a
 * source ID and a source type, by which they are replaced or removed. Current health and move
 * speed are carried through a rebuild; timed effects need scene steps to run out. The standard
 * unit has 100 health and 10 attack.
 */
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Stats;

public class CharacterStatsRecalculationTests
{
    /// <summary>
    /// The source ID is left blank because ApplyModifiers stamps it with the one it is given.
    /// </summary>
    static StatModifier Mod(CharacterStatType stat, float value, ModifierType type = ModifierType.Additive) =>
        new(stat, value, type, "", ModifierSourceType.Affinity);

    [Fact]
    public void Level_5_from_base_100_and_10_gives_260_health_26_attack_and_one_extra_target()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        // Writing the field does not rebuild the stats by itself, hence the call below. Four
        // levels above the first add 4 × 40 health and 4 × 4 attack.
        unit.level = 5;
        unit.RecalculateStats();
        Assert.Equal(260, unit.currentStats.maxHealth);
        Assert.Equal(26, unit.currentStats.attack);
        Assert.Equal(2, unit.currentStats.attackTargetCount);
        // A unit at full health stays full when its maximum grows.
        Assert.Equal(260, unit.currentStats.currentHealth);
    }

    [Fact]
    public void Multiplicative_modifiers_compound_and_truncate_before_additives_are_added()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock(TestRecords.Unit(attack: 100));
        // The additive modifier comes first in the list to show that list order does not decide
        // the order of calculation.
        var mods = new List<StatModifier>
        {
            Mod(CharacterStatType.Attack, 5),
            Mod(CharacterStatType.Attack, 0.2f, ModifierType.Multiplicative),
            Mod(CharacterStatType.Attack, 0.2f, ModifierType.Multiplicative),
        };
        // Just the two factors: 100 × 1.2 × 1.2 = 144.
        unit.ApplyModifiers(mods.GetRange(1, 2), "fam");
        Assert.Equal(144, unit.currentStats.attack);
        // The same source ID replaces the earlier pair; otherwise the factors would count four
        // times. The 5 is added last, giving 149, where adding it first would give 105 × 1.44,
        // about 151.
        unit.ApplyModifiers(mods, "fam");
        Assert.Equal(149, unit.currentStats.attack);
    }

    [Fact]
    public void Health_ratio_is_kept_when_the_maximum_grows()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        // Half of 100, so after the gain it must be half of 150.
        unit.currentStats.currentHealth = 50;
        unit.PlusPermanentStat(CharacterStatType.MaxHealth, 50);
        Assert.Equal(150, unit.currentStats.maxHealth);
        Assert.Equal(75, unit.currentStats.currentHealth);
    }

    [Fact]
    public void A_recount_that_leaves_the_maximum_as_it_was_leaves_the_health_as_it_was()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock(TestRecords.Unit(health: 400));
        unit.RecalculateStats();
        // 53 of 400 is a ratio that could lose a point when scaled and cut to a whole number. With
        // an unchanged maximum the health must come back exactly.
        unit.currentStats.currentHealth = 53;
        unit.RecalculateStats();
        Assert.Equal(400, unit.currentStats.maxHealth);
        Assert.Equal(53, unit.currentStats.currentHealth);
    }

    [Theory]
    [InlineData(CharacterStatType.CurrentHealth, -1000f, 1f)]
    [InlineData(CharacterStatType.BlockDamagePercentage, 0.9f, 0.6f)]
    [InlineData(CharacterStatType.CritRate, 0.9f, 0.6f)]          // the run's cap, below the hard 1.0
    [InlineData(CharacterStatType.Armor, 500f, 80f)]
    [InlineData(CharacterStatType.Armor, -50f, 0f)]
    [InlineData(CharacterStatType.Attack, -50f, 1f)]
    [InlineData(CharacterStatType.AttackSpeedMultiplier, 3f, 2f)]
    [InlineData(CharacterStatType.AttackSpeedMultiplier, -1f, 0.1f)]   // exactly 0 would never fire
    [InlineData(CharacterStatType.AttackSpeedMultiplier, -3f, 0.1f)]   // below 0 would fire every frame
    [InlineData(CharacterStatType.CritDamageMultiplier, 3f, 1.8f)]
    public void Modifiers_are_held_inside_the_limits(CharacterStatType stat, float value, float expected)
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        // The raw sums lie outside the limits: 0 + 500 armour is held at 80, 10 - 50 attack at 1,
        // and 100 - 1000 health at 1.
        unit.ApplyModifiers(new List<StatModifier> { Mod(stat, value) }, "x");
        // Picks the field that belongs to the stat under test. The last arm serves
        // CritDamageMultiplier, the one stat in the cases without its own arm.
        float actual = stat switch
        {
            CharacterStatType.CurrentHealth => unit.currentStats.currentHealth,
            CharacterStatType.BlockDamagePercentage => unit.currentStats.blockDamagePercentage,
            CharacterStatType.CritRate => unit.currentStats.critRate,
            CharacterStatType.Armor => unit.currentStats.armor,
            CharacterStatType.Attack => unit.currentStats.attack,
            CharacterStatType.AttackSpeedMultiplier => unit.currentStats.attackSpeedMultiplier,
            _ => unit.currentStats.critDamageMultiplier,
        };
        Assert.Equal(expected, actual, 5);
    }

    [Fact]
    public void Crit_cap_follows_the_run_configuration()
    {
        using var f = GameFixture.StatsSlice();
        // With the usual limit of 0.6 the same modifier would stop there, so 0.8 shows that the
        // configured value is used.
        f.Config.MaxCritRate = 0.8f;
        var unit = f.StatBlock();
        unit.ApplyModifiers(new List<StatModifier> { Mod(CharacterStatType.CritRate, 0.9f) }, "x");
        Assert.Equal(0.8f, unit.currentStats.critRate);
    }

    [Fact]
    public void Modifier_families_are_removed_by_source_and_by_source_type_without_disturbing_each_other()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        unit.ApplyModifiers(new List<StatModifier> { Mod(CharacterStatType.Armor, 5) }, "panshi");
        unit.ApplyModifiers(new List<StatModifier> { Mod(CharacterStatType.Armor, 7) }, "panshi");   // replaces
        unit.ApplyModifiers(new List<StatModifier>
        {
            new(CharacterStatType.Armor, 3, ModifierType.Additive, "", ModifierSourceType.Equip),
        }, "equip_plate_1");
        // 7 + 3: the second panshi call replaced the 5, and the equipment modifier stands beside
        // it.
        Assert.Equal(10, unit.currentStats.armor);
        Assert.Equal("panshi", unit.TemporaryModifiers[0].sourceId);

        // Removes by type, so the affinity modifier keeps its 7.
        unit.RemoveModifiersBySourceType(ModifierSourceType.Equip);
        Assert.Equal(7, unit.currentStats.armor);
        // Source IDs are compared with case, so this matches nothing.
        unit.RemoveModifiersBySource("PANSHI");
        Assert.Equal(7, unit.currentStats.armor);
        unit.RemoveModifiersBySource("panshi");
        Assert.Equal(0, unit.currentStats.armor);
    }

    [Fact]
    public void Direct_writes_are_discarded_except_current_health_and_move_speed()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        // Attack is calculated anew from the base, so this write is lost. Move speed and current
        // health have no such source and must survive.
        unit.currentStats.attack = 999;
        unit.currentStats.moveSpeed = 0.25f;
        unit.currentStats.currentHealth = 40;
        unit.RecalculateStats();
        Assert.Equal(10, unit.currentStats.attack);
        Assert.Equal(0.25f, unit.currentStats.moveSpeed);
        Assert.Equal(40, unit.currentStats.currentHealth);
    }

    [Fact]
    public void An_attack_interval_modifier_applies_once_however_often_stats_are_rebuilt()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        unit.ApplyModifiers(new List<StatModifier> { Mod(CharacterStatType.AttackInterval, -0.2f, ModifierType.Multiplicative) }, "x");
        unit.RecalculateStats();
        unit.RecalculateStats();
        // 1 × (1 - 0.2). If a rebuild started from its own last result, the three passes would
        // give 0.8 × 0.8 × 0.8 = 0.512.
        Assert.Equal(0.8f, unit.currentStats.AttackInterval, 5);
    }

    [Fact]
    public void Stage_changes_last_until_reset()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        unit.stageChangeStats.attack = 4;
        unit.permanentChangeStats.attack = 2;
        unit.RecalculateStats();
        // 10 base + 4 for the stage + 2 permanent. The reset takes away only the 4.
        Assert.Equal(16, unit.currentStats.attack);
        unit.ResetStageChangeStats();
        unit.RecalculateStats();
        Assert.Equal(12, unit.currentStats.attack);
        // The interval resets to 1, not to 0.
        Assert.Equal(1f, unit.stageChangeStats.AttackInterval);
    }

    [Fact]
    public void A_timed_effect_adds_its_modifiers_for_its_duration_only()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        var effect = new EffectData { duration = 1f, modifiers = { Mod(CharacterStatType.Armor, 6) } };
        // Same stat and amount as the effect's modifier but applied separately, so the end of the
        // effect must remove its own and not one that merely looks equal.
        unit.ApplyModifiers(new List<StatModifier> { Mod(CharacterStatType.Armor, 6) }, "");
        unit.ApplyEffect(effect);
        Assert.Equal(12, unit.currentStats.armor);
        // 45 steps make 0.9 seconds, still inside the duration. The ten after them reach 1.1 and
        // pass its end.
        for (int i = 0; i < 45; i++) f.Scene.Step(0.02f);
        Assert.Equal(12, unit.currentStats.armor);
        for (int i = 0; i < 10; i++) f.Scene.Step(0.02f);
        Assert.Equal(6, unit.currentStats.armor);
        Assert.Single(unit.TemporaryModifiers);
    }

    [Fact]
    public void A_timed_effect_cut_short_by_deactivation_leaves_no_modifier_behind()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        unit.ApplyEffect(new EffectData { duration = 1f, modifiers = { Mod(CharacterStatType.Armor, 6) } });
        f.Scene.Step(0.02f);
        // Deactivation must end the effect at once, since its remaining time does not run to the
        // end on an inactive object.
        unit.gameObject.SetActive(false);            // destroyed in battle, or back in its pool
        unit.gameObject.SetActive(true);
        Assert.Equal(0, unit.currentStats.armor);
        Assert.Empty(unit.TemporaryModifiers);

        unit.ApplyEffect(new EffectData { duration = 1f, modifiers = { Mod(CharacterStatType.Armor, 4) } });
        // 1.2 seconds: an effect applied after reactivation must still run out normally.
        for (int i = 0; i < 60; i++) f.Scene.Step(0.02f);
        Assert.Equal(0, unit.currentStats.armor);
    }

    [Fact]
    public void A_unit_without_optional_parts_recalculates_levels_and_fits_without_error()
    {
        using var f = GameFixture.StatsSlice();
        f.Scene.Step(0.02f);
        // This unit has no slot icons, as the last assertion confirms. The calls below pass if
        // none of them throws and levelling and fitting still succeed.
        var unit = f.StatBlock();
        f.Scene.Step(0.02f);
        unit.ShowHighLight();
        unit.HideHighLight();
        Assert.True(unit.LevelUp(1, 10));
        unit.SetLevel(3);
        Assert.True(unit.EquipItem(new Equips.EquipData { ID = "equip_a_1" }));
        unit.ShowEquipHighLight(new Equips.EquipData { ID = "equip_a_1" });
        unit.DisableEquipHighLight();
        Assert.Empty(unit.weaponSlots);
    }
}
