/*
 * Tests fitting equipment to a unit: plain items with stat modifiers, special weapons with attack
 * effects, merging of equal items, and the slot icons. Items name their next grade through
 * nextEquip, and an item without one is top grade. EquipItem returns whether the item was taken,
 * either into a free slot or by merging; tests then read the slots, the rebuilt stats, sounds and
 * notices. Units start with 10 attack, which the expected totals build on.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Stats;

public class CharacterStatsEquipTests
{
    /// <summary>
    /// Builds a plain item. An attack of 0 gives it no modifier at all, and the source ID is left
    /// blank so that a test can see the unit fill it in.
    /// </summary>
    static EquipData Item(string id, EquipData? next = null, int attack = 0, ItemRarity rarity = ItemRarity.Common) => new()
    {
        ID = id,
        Icon = "icon." + id,
        Rarity = rarity,
        nextEquip = next,
        modifiers = attack == 0
            ? new List<StatModifier>()
            : new List<StatModifier> { new(CharacterStatType.Attack, attack, ModifierType.Additive, "", ModifierSourceType.Equip) },
    };

    /// <summary>
    /// The IDs in slot order, so comparisons also check where a merged item ends up.
    /// </summary>
    static List<string> Ids(CharacterStats s) => s.Equips.ConvertAll(e => e.ID);

    [Fact]
    public void Fitting_an_item_installs_its_modifiers_stamped_with_its_id()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        Assert.True(unit.EquipItem(Item("gun_1", attack: 4)));
        Assert.True(unit.EquipItem(Item("plate_1", attack: 2)));
        // 10 base + 4 + 2.
        Assert.Equal(16, unit.currentStats.attack);
        Assert.Equal(new[] { "gun_1", "plate_1" }, unit.TemporaryModifiers.Select(m => m.sourceId));
    }

    [Fact]
    public void Fitting_X_beside_X_and_X2_merges_twice_and_frees_a_slot()
    {
        using var f = GameFixture.StatsSlice();
        // The chain is built from the top grade down, because each item needs its successor when
        // it is created.
        var x3 = Item("gun_3", attack: 9);
        var x2 = Item("gun_2", x3, attack: 6);
        var x = Item("gun_1", x2, attack: 3);
        var unit = f.StatBlock();
        // Copies are fitted, so items must be matched by their data and not by being the same
        // object.
        unit.EquipItem(new EquipData(x));
        unit.EquipItem(new EquipData(x2));
        unit.EquipItem(Item("plate_1"));
        Assert.True(unit.checkIfCombinable(x));

        // The two gun_1 become a gun_2, which merges with the fitted gun_2 into gun_3. Three
        // occupied slots shrink to two, and the result stands behind plate_1.
        Assert.True(unit.EquipItem(new EquipData(x)));
        Assert.Equal(new[] { "plate_1", "gun_3" }, Ids(unit));
        // One sound per merge; the three plain fits before it made none.
        Assert.Equal(2, f.Audio.Count("PickUp1"));
        // 10 base + 9 from gun_3 alone, so the modifiers of the merged items are gone.
        Assert.Equal(19, unit.currentStats.attack);
        // The unit holds its own copy of the result, not the object that gun_2 points to.
        Assert.NotSame(x3, unit.Equips[1]);
    }

    [Fact]
    public void Fitting_X_beside_X_and_a_top_grade_X2_gives_a_second_X2()
    {
        using var f = GameFixture.StatsSlice();
        // No next grade here, so the chain stops after one merge and both gun_2 stay: 10 + 6 + 6 =
        // 22 attack.
        var x2 = Item("gun_2", attack: 6);
        var x = Item("gun_1", x2, attack: 3);
        var unit = f.StatBlock();
        unit.EquipItem(new EquipData(x));
        unit.EquipItem(new EquipData(x2));
        Assert.True(unit.EquipItem(new EquipData(x)));
        Assert.Equal(new[] { "gun_2", "gun_2" }, Ids(unit));
        Assert.Equal(1, f.Audio.Count("PickUp1"));
        Assert.Equal(22, unit.currentStats.attack);
    }

    [Fact]
    public void A_full_tank_takes_only_an_item_it_can_merge()
    {
        using var f = GameFixture.StatsSlice();
        var gun2 = Item("gun_2");
        var unit = f.StatBlock();
        unit.EquipItem(Item("a_1"));
        unit.EquipItem(Item("b_1"));
        // The third item takes the last slot. From here on an item gets in only by merging.
        unit.EquipItem(Item("gun_1", gun2));
        Assert.False(unit.EquipItem(Item("c_1")));
        Assert.False(unit.EquipItem(Item("a_1")));         // equal, but top grade: nothing to merge into
        Assert.True(unit.EquipItem(Item("gun_1", gun2)));
        Assert.Equal(new[] { "a_1", "b_1", "gun_2" }, Ids(unit));
    }

    /// <summary>
    /// Builds a special weapon with a Poison attack effect, level 2 if the ID ends in 2 and
    /// otherwise 1. The +50 attack modifier is there to be noticed if it were ever applied.
    /// </summary>
    static EquipData Special(string id, EquipData? next = null) => new()
    {
        ID = id,
        isBuffEquip = true,
        nextEquip = next,
        modifiers = { new StatModifier(CharacterStatType.Attack, 50, ModifierType.Additive, "", ModifierSourceType.Equip) },
        AttackBuffLevelInfo = { new BuffLevelInfo { BuffID = BuffType.Poison, Level = id.EndsWith('2') ? 2 : 1 } },
    };

    [Fact]
    public void A_special_weapon_gives_its_attack_effects_but_never_its_stat_modifiers()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        Assert.True(unit.EquipItem(Special("venom_1", Special("venom_2"))));
        // Still the base value; with the modifier it would be 60.
        Assert.Equal(10, unit.currentStats.attack);
        Assert.Empty(unit.TemporaryModifiers);
        Assert.Equal(BuffType.Poison, Assert.Single(unit.attackBuffEffects).BuffID);
    }

    [Fact]
    public void A_second_kind_of_special_weapon_is_refused_with_a_notice()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock();
        unit.EquipItem(Special("venom_1", Special("venom_2")));
        // Only one item is fitted, and the refusal comes from the differing ID of the two special
        // weapons.
        Assert.False(unit.EquipItem(Special("flame_1")));
        Assert.Equal(new[] { "特殊武器只能装备一件" }, f.Notifications.Pending);
        Assert.Equal(new[] { "venom_1" }, Ids(unit));
    }

    [Fact]
    public void The_same_special_weapon_merges_up_and_is_refused_silently_at_top_grade()
    {
        using var f = GameFixture.StatsSlice();
        var top = Special("venom_2");
        var unit = f.StatBlock();
        unit.EquipItem(Special("venom_1", top));
        Assert.True(unit.EquipItem(Special("venom_1", top)));
        Assert.Equal(new[] { "venom_2" }, Ids(unit));
        // The merged weapon's effect replaces the old one; the unit does not keep both levels.
        Assert.Equal(2, Assert.Single(unit.attackBuffEffects).Level);
        // An equal ID without a next grade can neither merge nor count as a second kind, so no
        // notice is queued.
        Assert.False(unit.EquipItem(Special("venom_2")));
        Assert.Empty(f.Notifications.Pending);
    }

    [Fact]
    public void Slot_icons_show_the_fitted_items_with_rarity_frames_and_the_merge_highlight()
    {
        using var f = GameFixture.StatsSlice();
        var unit = f.StatBlock(equipSlots: 3);
        f.Scene.Step(0.02f);
        var gun2 = Item("gun_2");
        unit.EquipItem(Item("gun_1", gun2, rarity: ItemRarity.Legendary));
        unit.EquipItem(Item("plate_1", rarity: ItemRarity.Rare));

        // The rarity frame is drawn by the slot object itself and the item's picture by its child
        // named Icon.
        SpriteRenderer Frame(int i) => unit.weaponSlots[i].GetComponent<SpriteRenderer>()!;
        SpriteRenderer Icon(int i) => unit.weaponSlots[i].transform.Find("Icon")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(3, unit.weaponSlots.Count);
        Assert.Equal("icon.gun_1", Icon(0).Sprite);
        Assert.Equal(Color.FromHex("#F4B400"), Frame(0).Color);
        Assert.Equal(Color.FromHex("#4285F4"), Frame(1).Color);
        // An empty slot has a blank sprite and the neutral frame colour.
        Assert.Equal("", Icon(2).Sprite);
        Assert.Equal(Color.FromHex("#A4B0BE"), Frame(2).Color);

        // The highlight enlarges the icon of a fitted item that the given one could merge with, to
        // a scale of 0.3. Turning it off sets 0.2 again.
        unit.ShowEquipHighLight(Item("gun_1", gun2));
        unit.ShowEquipHighLight(Item("plate_1"));          // top grade: cannot merge, no highlight
        Assert.Equal(0.3f, Icon(0).transform.LocalScale.X);
        Assert.NotEqual(0.3f, Icon(1).transform.LocalScale.X);
        unit.DisableEquipHighLight();
        Assert.Equal(0.2f, Icon(0).transform.LocalScale.X);
    }
}
