/*
 * Pins the text and copy behaviour of the stat, config and equipment data types. Most tests build
 * a value in memory, call one method and compare exact strings or fields; only the config round
 * trip needs a live scene, because GameConfig is a component there. Several tests change a copy
 * and then read the source again, which shows whether the two share state. The reflection tests
 * hold ConfigData and GameConfig to one shared shape.
 */
using System.Reflection;
using System.Text.Json;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Stats;

public class StatVocabularyTests
{
    /// <summary>
    /// The number format depends on the stat and the modifier type together. A multiplicative 0.15
    /// on attack reads +15%, while a multiplicative 0.5 on armor stays +0.5; an additive 0.1 on
    /// crit rate is a percentage, yet an additive 5 on attack is not. AttackInterval yields its
    /// name with no number, and FireSupport yields an empty string.
    /// </summary>
    [Theory]
    [InlineData(CharacterStatType.MaxHealth, ModifierType.Additive, 20f, "最大生命<color=#FF6348>+20</color>")]
    [InlineData(CharacterStatType.Attack, ModifierType.Additive, 5f, "攻击<color=#FF6348>+5</color>")]
    [InlineData(CharacterStatType.Attack, ModifierType.Multiplicative, 0.15f, "攻击<color=#FF6348>+15%</color>")]
    [InlineData(CharacterStatType.Armor, ModifierType.Multiplicative, 0.5f, "护甲<color=#FF6348>+0.5</color>")]
    [InlineData(CharacterStatType.CritRate, ModifierType.Additive, 0.1f, "暴击率<color=#FF6348>+10%</color>")]
    [InlineData(CharacterStatType.BlockDamagePercentage, ModifierType.Additive, 0.25f, "格挡伤害百分比<color=#FF6348>+25%</color>")]
    [InlineData(CharacterStatType.AttackInterval, ModifierType.Additive, 0.3f, "攻击间隔")]
    [InlineData(CharacterStatType.FireSupport, ModifierType.Additive, 1f, "")]
    public void Modifier_tooltips(CharacterStatType stat, ModifierType type, float value, string text) =>
        Assert.Equal(text, new StatModifier(stat, value, type).GetDescription());

    [Fact]
    public void Modifiers_are_values_compared_field_by_field()
    {
        var a = new StatModifier(CharacterStatType.Armor, 3, ModifierType.Additive, "x", ModifierSourceType.Equip);
        var b = a;
        // Changing b must leave a untouched, so plain assignment has to copy the whole modifier.
        // Changing one field is then enough to make the two unequal.
        b.sourceId = "y";
        Assert.Equal("x", a.sourceId);
        Assert.NotEqual(a, b);
        Assert.Equal(a, b with { sourceId = "x" });
    }

    [Fact]
    public void Enum_display_text_falls_back_to_the_name()
    {
        // The first value carries its own display text; the second has none, so its member name
        // comes back.
        Assert.Equal("不朽之驱", AffinityType.buxiuzhiqu.ToDescriptionString());
        Assert.Equal("Equip", ModifierSourceType.Equip.ToDescriptionString());
    }

    [Fact]
    public void Clone_copies_every_field_into_an_independent_record()
    {
        // Crit damage and move speed are left unset here, so the 1.3 and 0.5 expected from the
        // copy are the record's defaults.
        var data = new CharacterData { characterID = "tank_a", maxHealth = 5, critRate = 0.2f, affinityType = { AffinityType.panshi } };
        var copy = data.Clone();
        copy.affinityType.Add(AffinityType.kuangbao);
        copy.maxHealth = 9;
        Assert.Equal(("tank_a", 0.2f, 1.3f, 0.5f), (copy.characterID, copy.critRate, copy.critDamageMultiplier, copy.moveSpeed));
        Assert.Equal(5, data.maxHealth);
        // The copy gained a second affinity, so a single entry here proves that Clone made a new
        // list instead of sharing the old one.
        Assert.Single(data.affinityType);
    }

    [Fact]
    public void Config_round_trips_through_an_independent_record_and_a_missing_record_changes_nothing()
    {
        using var scene = new Engine.Scene();
        var config = scene.CreateObject("Config").AddComponent<GameConfig>();
        var saved = config.GetConfigData();
        Assert.Equal((1, 12, 0.6f, 2, 1), (saved.EnemyLevel, saved.MaxLevel, saved.MaxCritRate, saved.reviveCount, saved.populAddCount));

        // The record is detached from the manager: raising the cap to 120 here must leave the live
        // value at 80 until the record is loaded.
        saved.MaxArmor = 120;
        Assert.Equal(80, config.MaxArmor);
        config.LoadConfigData(null);
        Assert.Equal(80, config.MaxArmor);

        config.EnemyLevel = 7;          // as a treasure would
        config.isShowAd = false;
        // Loading overwrites live changes: the enemy level returns from 7 to 1 and isShowAd to
        // true, while the edited cap of 120 arrives from the record.
        config.LoadConfigData(saved);
        Assert.Equal((1, 120, true), (config.EnemyLevel, config.MaxArmor, config.isShowAd));
        var again = config.GetConfigData();
        // Walking the fields by reflection means that a field added to the record later is
        // compared without touching this test.
        foreach (var field in typeof(ConfigData).GetFields())
            Assert.Equal(field.GetValue(saved), field.GetValue(again));
    }

    [Fact]
    public void Config_record_has_the_same_fields_in_the_same_order_as_the_manager()
    {
        var record = typeof(ConfigData).GetFields().Select(f => (f.Name, f.FieldType));
        // DeclaredOnly leaves out what GameConfig inherits as a component, so only its own
        // settings are compared. The comparison is ordered: a setting must be added to both types
        // with the same name, type and position, and the count of 25 raised with it.
        var live = typeof(GameConfig).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(p => (p.Name, p.PropertyType));
        Assert.Equal(record, live);
        Assert.Equal(25, record.Count());
    }

    [Fact]
    public void The_saved_config_keeps_the_designed_key_of_the_shop_price_multiplier()
    {
        // System.Text.Json skips public fields unless IncludeFields is set. The expected key has a
        // small m in "multiplier", unlike the member name, so renaming the key would leave
        // existing saves unmatched.
        string json = JsonSerializer.Serialize(new ConfigData { ShopPriceMultiplier = 1.5f }, new JsonSerializerOptions { IncludeFields = true });
        Assert.Contains("\"ShopPricemultiplier\":1.5", json);
        Assert.Equal(1.5f, JsonSerializer.Deserialize<ConfigData>(json, new JsonSerializerOptions { IncludeFields = true })!.ShopPriceMultiplier);
    }

    [Fact]
    public void Equipment_description_lists_modifiers_then_attack_effects()
    {
        var equip = new EquipData
        {
            modifiers = { new StatModifier(CharacterStatType.Attack, 0.1f, ModifierType.Multiplicative) },
            AttackBuffLevelInfo = { new BuffLevelInfo(BuffType.Poison, 1) },
        };
        // The poison text is taken from the database, so this test fixes only the order and the
        // newline after each entry, not the wording of the buff.
        string poison = BuffDatabase.GetBuffData(BuffType.Poison, 1)!.GetDescribe();
        Assert.Equal("攻击<color=#FF6348>+10%</color>\n" + poison + "\n", equip.GetDescription());
    }

    [Fact]
    public void Equipment_copy_has_its_own_lists_but_shares_the_next_tier()
    {
        var next = new EquipData { ID = "gun_2" };
        var equip = new EquipData { ID = "gun_1", nextEquip = next, isNew = true, modifiers = { new StatModifier(CharacterStatType.Armor, 1, ModifierType.Additive) } };
        // Clearing the copy's modifiers must not empty the source, but the next tier has to remain
        // the very same object.
        var copy = new EquipData(equip);
        copy.modifiers.Clear();
        Assert.Single(equip.modifiers);
        Assert.Same(next, copy.nextEquip);
        Assert.True(copy.isNew);
    }
}
