/*
 * Plays the equipment bag through pointer drags and long presses and checks what reaches the tank,
 * the bag list, the money and the sounds. xUnit builds a new instance for each case, so each one
 * gets its own BagFixture and starts with an empty bag and no money. A test usually places a tank,
 * opens the bag with inline items, drags from a slot centre to a target and reads the result.
 * Entry views come from a pool, so several tests also compare the created and pooled counts to
 * catch a view that is lost or returned twice.
 */
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Stats;
using static SteelConvoy.Game.Tests.Equipment.BagFixture;

namespace SteelConvoy.Game.Tests.Equipment;

public sealed class EquipBagTests : IDisposable
{
    readonly BagFixture bag = new();

    public void Dispose() => bag.Dispose();

    [Fact]
    public void Dragging_an_entry_from_the_open_bag_onto_a_tank_fits_it_and_the_tank_hits_harder()
    {
        var tank = bag.Tank(0, attack: 10);
        bag.Open(Item("equip_gun_1", attack: 4));

        bag.Drag(bag.SlotCentre(0), bag.OnCanvas(tank.gameObject));

        // The tank's own attack of 10 plus the item's additive 4.
        Assert.Equal(14, tank.currentStats.attack);
        Assert.Equal("equip_gun_1", Assert.Single(tank.Equips).ID);
        Assert.Empty(bag.Bag);
        Assert.Null(bag.ViewAt(0));
        Assert.Equal(1, bag.F.Audio.Count("Pick3"));
        // With the bag empty again, equal counts mean that no view is still held outside the pool.
        Assert.Equal(bag.Equipment.CreatedViewCount, bag.Equipment.PooledViewCount);
    }

    [Fact]
    public void A_fitted_tank_names_its_items_in_their_rarity_colours_in_its_details_and_frames_them_on_its_slots()
    {
        var tank = bag.Tank(0);
        bag.Open(Item("炮管", ItemRarity.Legendary));
        bag.Drag(bag.SlotCentre(0), bag.OnCanvas(tank.gameObject));

        // Press leaves the pointer down, so the details are still open for the checks below; the
        // test releases it itself at the end.
        bag.Press(bag.OnCanvas(tank.gameObject), 1.1f);

        var details = bag.F.Scene.Find("DescriptionPanel")!.GetComponent<DescriptionPanel>()!;
        Assert.EndsWith("装备: <color=#F4B400>炮管</color>  \n", details.secondColumnText!.Text);
        var slot = tank.weaponSlots[0];
        Assert.Equal(Engine.Color.FromHex("#F4B400"), slot.GetComponent<Engine.SpriteRenderer>()!.Color);
        Assert.Equal("equip.stat.Attack", slot.transform.Find("Icon")!.gameObject.GetComponent<Engine.SpriteRenderer>()!.Sprite);
        bag.Pointer(bag.OnCanvas(tank.gameObject), false);
    }

    [Fact]
    public void A_second_special_weapon_is_refused_with_the_notice_and_the_entry_goes_back()
    {
        var tank = bag.Tank(0);
        // Fitted directly rather than by a drag, so that the drag below is the first move to meet
        // the one-special-weapon rule.
        tank.EquipItem(Special("equip_venom_1", BuffType.Poison));
        bag.Open(Special("equip_flame_1", BuffType.Fire));

        bag.Drag(bag.SlotCentre(0), bag.OnCanvas(tank.gameObject));

        Assert.Equal("equip_venom_1", Assert.Single(tank.Equips).ID);
        Assert.Contains("特殊武器只能装备一件", bag.F.Notifications.Pending);
        Assert.Equal("equip_flame_1", Assert.Single(bag.Bag).ID);
        Assert.Same(bag.Bag[0], bag.ViewAt(0)!.equipData);
        Assert.Equal(1, bag.F.Audio.Count("Pick2"));
    }

    /// <summary>
    /// The same record is put in twice, so the entries match in all but their place in the bag.
    /// Only the presence of nextEquip differs between the two cases: with it they merge, without it
    /// the dragged entry returns to its slot.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_equal_entries_combine_into_one_of_the_next_tier_unless_they_are_the_top_tier(bool hasNext)
    {
        var next = Item("equip_gun_2", ItemRarity.Rare, attack: 9);
        var record = Item("equip_gun_1", next: hasNext ? next : null);
        bag.Open(record, record);

        bag.Drag(bag.SlotCentre(1), bag.SlotCentre(0));

        if (hasNext)
        {
            var combined = Assert.Single(bag.Bag);
            Assert.Equal("equip_gun_2", combined.ID);
            // The bag must hold a copy: sharing the catalogue's record would let changes to the
            // owned item leak into later ones.
            Assert.NotSame(next, combined);
            Assert.Same(combined, bag.ViewAt(0)!.equipData);
            Assert.Null(bag.ViewAt(1));
            Assert.Equal(1, bag.F.Audio.Count("PickUp1"));
        }
        else
        {
            Assert.Equal(2, bag.Bag.Count);
            Assert.NotNull(bag.ViewAt(1));
            Assert.Equal(0, bag.F.Audio.Count("PickUp1"));
            Assert.Equal(1, bag.F.Audio.Count("Pick2"));
        }
        // Combining may mark the new entry, but never the record it was made from.
        Assert.False(next.isNew);
    }

    [Fact]
    public void Selling_an_item_of_price_25_on_the_bin_pays_15_and_says_so_at_the_bin()
    {
        bag.Open(Item("equip_gun_1", price: 25));

        bag.Drag(bag.SlotCentre(0), bag.OnCanvas(bag.Bin));

        Assert.Equal(15, bag.Money.money);
        Assert.Empty(bag.Bag);
        var text = Assert.Single(bag.Texts("金币+15"));
        // Both are world positions, so the text has to appear within one unit of the bin.
        Assert.True(System.Numerics.Vector2.Distance(bag.Bin.transform.Position2D, text.transform.Position2D) < 1f);
        // Back in the pool once: reopening the bag hands out distinct views.
        bag.SetOpen(false);
        bag.Open(Item("a"), Item("b"));
        Assert.NotSame(bag.ViewAt(0), bag.ViewAt(1));
        // Two entries are on show, so exactly two of the created views are out of the pool. A view
        // returned twice by the sale would break this count.
        Assert.Equal(bag.Equipment.CreatedViewCount - 2, bag.Equipment.PooledViewCount);
    }

    [Fact]
    public void The_bag_lists_the_rarest_first_and_each_rarity_by_name()
    {
        // Added out of order on purpose. Legendary comes before Rare and Rare before Common;
        // within a rarity 火炮 sorts before 铁甲, which puts l1 before l2 and c1 before c2.
        bag.Open(Item("c2", name: "铁甲"), Item("l1", ItemRarity.Legendary, name: "火炮"), Item("c1", name: "火炮"),
            Item("r1", ItemRarity.Rare, name: "钢盾"), Item("l2", ItemRarity.Legendary, name: "铁甲"));

        var shown = Enumerable.Range(0, 5).Select(i => bag.ViewAt(i)!.equipData!.ID);
        Assert.Equal(["l1", "l2", "r1", "c1", "c2"], shown);
        Assert.Null(bag.ViewAt(5));
    }

    [Fact]
    public void A_new_entry_shows_its_tag_the_first_time_the_bag_opens_only()
    {
        bag.Open(Item("a"));
        Assert.True(bag.ViewAt(0)!.newTag!.ActiveInHierarchy);

        bag.SetOpen(false);
        bag.SetOpen(true);

        Assert.False(bag.ViewAt(0)!.newTag!.ActiveInHierarchy);
    }

    [Fact]
    public void Entries_beyond_the_twenty_positions_wait_in_the_bag_and_the_pool_grows_only_when_empty()
    {
        // Of 24 entries, 20 get a view and four stay in the bag without one. The pool must
        // therefore have made 20 views, not 24, and have none left over.
        var items = Enumerable.Range(0, 24).Select(i => Item("i" + i.ToString("00"))).ToArray();
        bag.Open(items);

        Assert.Equal(24, bag.Bag.Count);
        Assert.Equal(20, bag.Equipment.CreatedViewCount);
        Assert.Equal(0, bag.Equipment.PooledViewCount);
    }

    [Theory]
    [InlineData(true, "特殊武器，每辆战车只能装备一件\n")]
    [InlineData(false, "攻击<color=#FF6348>+3</color>\n")]
    public void A_long_press_shows_the_details_and_lights_the_tanks_until_release(bool special, string expected)
    {
        var tank = bag.Tank(0);
        bag.Open(special ? Special("equip_venom_1", BuffType.Poison) : Item("equip_gun_1"));

        bag.Press(bag.SlotCentre(0), 1.1f);

        var popup = bag.F.Scene.Find("DescriptionPanel")!;
        Assert.True(popup.ActiveSelf);
        var text = popup.GetComponent<DescriptionPanel>()!.descriptionText!.Text;
        Assert.StartsWith(expected, text);
        if (special) Assert.EndsWith(BuffDatabase.GetBuffData(BuffType.Poison, 1)!.GetDescribe() + "\n", text);
        Assert.True(tank.tankHighLight!.gameObject.ActiveSelf);

        // Releasing at the same spot ends the long press without a drag, and both the popup and
        // the tank's highlight must go.
        bag.Pointer(bag.SlotCentre(0), false);
        Assert.False(popup.ActiveSelf);
        Assert.False(tank.tankHighLight!.gameObject.ActiveSelf);
    }
}
