/*
 * Tests the equipment manager's data side without pointer or panel: adding and restoring bag
 * entries, and drawing random items from the catalogue. Each test fills allEquipData itself with
 * inline records, so the expected shares and the missing cases follow from the items listed there.
 * Equipment reads the static instance, so it is usable only while the fixture f is alive.
 */
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Scenes;
using static SteelConvoy.Game.Tests.Equipment.BagFixture;

namespace SteelConvoy.Game.Tests.Equipment;

public sealed class EquipManagerTests : IDisposable
{
    readonly GameFixture f = GameFixture.StatsSlice();

    public void Dispose() => f.Dispose();

    EquipManager Equipment => EquipManager.Instance!;

    [Fact]
    public void The_bag_holds_copies_so_marking_or_combining_one_entry_touches_no_record_or_other_entry()
    {
        var next = Item("equip_gun_2", ItemRarity.Rare);
        var record = Item("equip_gun_1", next: next);
        Equipment.allEquipData.AddRange([record, next]);

        Equipment.AddEquipToBag(record, true);
        // Restoring looks the item up by ID in the catalogue, so the record had to be listed
        // above; an unknown ID returns false and adds nothing.
        Assert.True(Equipment.RestoreEquipToBag("equip_gun_1"));
        Assert.False(Equipment.RestoreEquipToBag("equip_gone_1"));

        var (gained, restored) = (Equipment.equipInBag[0], Equipment.equipInBag[1]);
        Assert.NotSame(record, gained);
        Assert.NotSame(record, restored);
        // The link to the next tier stays a shared reference, whereas the modifier list is copied,
        // as the Clear below shows.
        Assert.Same(next, gained.nextEquip);
        Assert.True(gained.isNew);
        Assert.False(restored.isNew);
        gained.isNew = false;
        gained.modifiers.Clear();
        Assert.False(record.isNew);
        Assert.Single(record.modifiers);
        Assert.Equal(["获得装备: equip_gun_1"], f.Notifications.Pending);
    }

    [Fact]
    public void Random_draws_are_Common_95_times_in_100_and_Rare_otherwise_never_Legendary()
    {
        Equipment.allEquipData.AddRange([Item("c1"), Item("c2"), Item("r1", ItemRarity.Rare), Item("l1", ItemRarity.Legendary)]);

        var draws = Enumerable.Range(0, 4000).Select(_ => Equipment.GetRandomEquip()!).ToList();

        Assert.DoesNotContain(draws, d => d.Rarity == ItemRarity.Legendary);
        int rare = draws.Count(d => d.Rarity == ItemRarity.Rare);
        // 5% of 4000 draws is 200, and the range allows 80 either way, nearly six standard
        // deviations.
        Assert.InRange(rare, 120, 280);
        // The two Common items share 95% of the draws, so c1 is expected 1900 times.
        Assert.InRange(draws.Count(d => d.ID == "c1"), 1700, 2100);
        // Asking by rarity can still return a Legendary, and gives the catalogue record itself,
        // not a copy.
        Assert.Same(Equipment.allEquipData[3], Equipment.GetEquipDataRandomByRarity(ItemRarity.Legendary));
    }

    [Fact]
    public void An_empty_catalogue_or_a_missing_rarity_draws_nothing()
    {
        Assert.Null(Equipment.GetRandomEquip());
        Equipment.allEquipData.Add(Item("c1"));
        Assert.Null(Equipment.GetEquipDataRandomByRarity(ItemRarity.Rare));
        Assert.Null(Equipment.GetEquipData("equip_none"));
    }
}
