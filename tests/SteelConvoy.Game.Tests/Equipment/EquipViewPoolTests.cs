/*
 * Runs seeded random sessions on the bag to check how item views are pooled. Each of the 120 steps
 * notes the view counts, performs one action through BagFixture, and lets CheckViews compare the
 * views found in the scene with the manager's own counts. ShownCount tells which slots can be
 * dragged from, and also how many views an opening needed.
 */
using SteelConvoy.Game.Equips;
using static SteelConvoy.Game.Tests.Equipment.BagFixture;

namespace SteelConvoy.Game.Tests.Equipment;

public sealed class EquipViewPoolTests
{
    /// Random sessions of opening and closing the bag, combining, fitting, selling and gaining items,
    /// all by pointer; after every step each view is either queued, inactive, under the manager, or out
    /// on one slot showing its own bag entry, and the pool made a view only when its queue was empty.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_view_is_queued_twice_or_shared_and_the_pool_grows_only_when_empty(int seed)
    {
        using var bag = new BagFixture();
        var tank = bag.Tank(0);
        // Each step fits at most one item, so 120 steps cannot reach this limit and fitting is not
        // refused for lack of room.
        tank.MaxEquipCount = 1000;
        var top = Item("equip_gun_3", ItemRarity.Legendary);
        var mid = Item("equip_gun_2", ItemRarity.Rare, next: top);
        // The top tier is left out, so it appears only by combining two of the middle one; the
        // plate and the scope have no next tier and cannot combine.
        var kinds = new[] { Item("equip_gun_1", next: mid), mid, Item("equip_plate_1"), Item("equip_scope_1") };
        var random = new Random(seed);
        bag.Open(kinds[0], kinds[0], kinds[2]);

        for (int step = 0; step < 120; step++)
        {
            int shown = ShownCount(bag);
            int createdBefore = bag.Equipment.CreatedViewCount;
            int pooledBefore = bag.Equipment.PooledViewCount;
            bool reopened = false;
            switch (random.Next(6))
            {
                case 0:
                    reopened = !bag.Panel.gameObject.ActiveSelf;
                    bag.SetOpen(!bag.Panel.gameObject.ActiveSelf);
                    break;
                case 1:
                    for (int i = random.Next(1, 4); i > 0; i--) bag.Equipment.AddEquipToBag(kinds[random.Next(kinds.Length)], false);
                    break;
                // An action whose guard fails falls to the default and only steps a frame. Both
                // slots may come out the same, which drops an entry on its own position.
                case 2 when shown > 1:
                    bag.Drag(bag.SlotCentre(random.Next(shown)), bag.SlotCentre(random.Next(shown)));
                    break;
                case 3 when shown > 0:
                    bag.Drag(bag.SlotCentre(random.Next(shown)), bag.OnCanvas(tank.gameObject));
                    break;
                case 4 when shown > 0:
                    bag.Drag(bag.SlotCentre(random.Next(shown)), bag.OnCanvas(bag.Bin));
                    break;
                default:
                    bag.Step();
                    break;
            }
            CheckViews(bag);
            // Growth is allowed only on a step that opened the panel and needed more views than
            // were queued: with 3 queued and 5 shown it may grow, with 5 queued it may not.
            if (bag.Equipment.CreatedViewCount > createdBefore)
                Assert.True(reopened && pooledBefore < ShownCount(bag), $"step {step}: the pool grew while views were queued");
        }
    }

    /// <summary>
    /// Counts filled slots from the first up to the first gap, so any index below the result has a
    /// view to drag. A closed panel gives 0, which rules out the drags.
    /// </summary>
    static int ShownCount(BagFixture bag)
    {
        int n = 0;
        while (n < bag.Panel.Slots.Count && bag.ViewAt(n) != null) n++;
        return bag.Panel.gameObject.ActiveSelf ? n : 0;
    }

    static void CheckViews(BagFixture bag)
    {
        var manager = bag.Equipment;
        var views = new List<EquipItem>();
        bag.F.Scene.Find("Canvas")!.GetComponentsInChildren(views, includeInactive: true);
        // Compares by reference, since separate entries may share an ID and each may have its own
        // view.
        var outOnSlots = new HashSet<EquipData>(ReferenceEqualityComparer.Instance);
        foreach (var view in views)
        {
            Assert.True(view.gameObject.ActiveSelf, "an inactive view was left among the screens");
            Assert.Contains(view.equipData!, manager.equipInBag);
            Assert.True(outOnSlots.Add(view.equipData!), "two views show one entry");
        }
        var pooled = new List<EquipItem>();
        manager.gameObject.GetComponentsInChildren(pooled, includeInactive: true);
        Assert.All(pooled, v => Assert.False(v.gameObject.ActiveSelf));
        // Each view made must be found either on the canvas or under the manager, so a lost one
        // shows up here.
        Assert.Equal(manager.CreatedViewCount, pooled.Count + views.Count);
        // The search finds each object once, so a view queued twice would make the manager's count
        // larger than the number found.
        Assert.Equal(manager.PooledViewCount, pooled.Count);
    }
}
