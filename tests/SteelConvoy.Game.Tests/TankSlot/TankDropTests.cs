/*
 * Plays out tank drops on a simulated squad board and checks where each tank ends up. A test
 * arranges the slots, sends a press, move and release through SquadBoard, then compares several
 * records of the same outcome: the slot links, the battle count, the reserve list, and the notices
 * or sounds. Drops onto a tank either merge, swap or are refused; drops onto an empty slot move
 * the tank or are refused; a drop over nothing sends it home. xUnit builds a new instance of the
 * class for each case, so every case starts from the same three tanks.
 */
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.TankSlot;

/// Dropping a held tank on the board, every case through the pointer as a player does it.
public sealed class TankDropTests : IDisposable
{
    /// <summary>
    /// The tests rely on this order: slots 0 and 1 hold the same model at levels 2 and 1, a pair
    /// that can merge, and slot 2 holds a model with no twin. Three tanks also mean that a
    /// MaxTankNum of 3 makes the squad full.
    /// </summary>
    readonly SquadBoard board = new(new SquadEntry("tank_torch", 2), new SquadEntry("tank_torch"), new SquadEntry("tank_mortar"));

    public void Dispose() => board.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dropping_a_level_2_tank_on_a_level_1_twin_leaves_one_level_3_tank_and_hands_back_the_equipment(bool withBag)
    {
        var dragged = board.In(board.BattleSlot(0));
        var twin = board.In(board.BattleSlot(1));
        dragged.characterStats!.Equips.Add(SquadBoard.Item("装甲板"));
        dragged.characterStats.Equips.Add(SquadBoard.Item("瞄准镜"));
        // The second case removes the bag before the drag, so the merge has to finish with nowhere
        // to put the equipment.
        if (!withBag) board.Bag.gameObject.Destroy();
        board.Step();

        board.Drag(dragged, board.BattleSlot(1));

        // The occupant survives and takes the new level, while the dragged tank is destroyed;
        // three battle tanks therefore become two.
        Assert.Equal(3, board.Level(twin));
        Assert.Same(twin, board.BattleSlot(1).linkedSprite);
        Assert.True(board.BattleSlot(0).IsEmpty());
        Assert.True(dragged.gameObject.IsDestroyed);
        Assert.Equal(2, board.Battle.battleTankNum);
        // The survivor must not inherit the equipment; the bag checks below show where it went,
        // and are skipped when the bag was destroyed.
        Assert.Empty(twin.characterStats!.Equips);
        board.AssertConsistent();
        if (!withBag) return;
        Assert.Equal(["装甲板", "瞄准镜"], board.Bag.equipInBag.Select(e => e.Name));
        Assert.All(board.Bag.equipInBag, e => Assert.True(e.isNew));
        // Counting to exactly one, where Contains would accept more, catches an item announced
        // twice.
        Assert.Equal(1, board.Notices.Pending.Count(n => n == "获得装备: 装甲板"));
        Assert.Equal(1, board.Notices.Pending.Count(n => n == "获得装备: 瞄准镜"));
    }

    [Theory]
    [InlineData(3, 4, 5, true)]
    [InlineData(3, 5, 5, false)]
    public void With_a_level_cap_of_5_a_merge_stops_at_5_and_one_onto_a_level_5_tank_is_refused(int draggedLevel, int occupantLevel, int result, bool merged)
    {
        // The cap has to be in place before the drop. Levels 3 onto 4 merge and stop at 5, leaving
        // two tanks; 3 onto 5 meets an occupant already at the cap, so nothing merges and three
        // remain.
        GameConfig.Instance!.MaxLevel = 5;
        var dragged = board.In(board.BattleSlot(0));
        var occupant = board.In(board.BattleSlot(1));
        dragged.characterStats!.SetLevel(draggedLevel);
        occupant.characterStats!.SetLevel(occupantLevel);
        // Taken before the drag, so that a refused tank can be compared with its exact starting
        // position.
        var home = dragged.transform.Position;

        board.Drag(dragged, board.BattleSlot(1));

        // In the refused case the expected 5 is the occupant's untouched level, so one assertion
        // serves both rows.
        Assert.Equal(result, board.Level(occupant));
        Assert.Equal(merged, dragged.gameObject.IsDestroyed);
        Assert.Equal(merged ? 2 : 3, board.Battle.battleTankNum);
        if (!merged)
        {
            Assert.Same(dragged, board.BattleSlot(0).linkedSprite);
            Assert.Equal(home, dragged.transform.Position);
            Assert.Equal(draggedLevel, board.Level(dragged));
            Assert.Contains("战车最大等级为5", board.Notices.Pending);
        }
        board.AssertConsistent();
    }

    [Fact]
    public void A_reserve_tank_dropped_on_a_full_squads_tank_swaps_with_it_and_the_count_stays_at_the_limit()
    {
        // Equal to the number of tanks already in battle, so any net gain would break the limit. A
        // swap is allowed because one tank leaves as the other enters.
        board.Battle.MaxTankNum = 3;
        var newcomer = board.Buy("tank_hornet");
        var occupant = board.In(board.BattleSlot(2));

        board.Drag(newcomer, board.BattleSlot(2));

        Assert.Same(newcomer, board.BattleSlot(2).linkedSprite);
        Assert.Same(occupant, board.ReserveSlot(0).linkedSprite);
        Assert.Equal(3, board.Battle.battleTankNum);
        Assert.Contains(newcomer.gameObject, board.Battle.GetBattleTankList());
        // Comparing the whole list proves both halves of the swap: the occupant was added and the
        // newcomer taken out.
        Assert.Equal([occupant.gameObject], board.Reserve.InventoryTanks);
        board.AssertConsistent();
    }

    [Fact]
    public void A_battle_tank_dropped_on_a_tank_of_a_full_reserve_swaps_and_the_reserve_keeps_its_four_with_the_newcomer()
    {
        // Four different models, none of them the mortar, fill the reserve without offering a
        // twin, so the drop has to be a swap and not a merge.
        string[] reserveModels = ["tank_hornet", "tank_scout", "tank_seawolf", "tank_spark"];
        foreach (var model in reserveModels) board.Buy(model);
        var newcomer = board.In(board.BattleSlot(2));
        var occupant = board.In(board.ReserveSlot(1));

        board.Drag(newcomer, board.ReserveSlot(1));

        // Adding the newcomer without removing the occupant would leave five entries here.
        Assert.Equal(board.Reserve.maxItems, board.Reserve.InventoryTanks.Count);
        Assert.Contains(newcomer.gameObject, board.Reserve.InventoryTanks);
        Assert.Same(occupant, board.BattleSlot(2).linkedSprite);
        Assert.Equal(3, board.Battle.battleTankNum);
        board.AssertConsistent();
    }

    [Fact]
    public void A_reserve_tank_dropped_on_an_empty_battle_slot_of_a_full_squad_is_refused_with_an_error_and_goes_back()
    {
        board.Battle.MaxTankNum = 3;
        var tank = board.Buy("tank_hornet");
        var home = tank.transform.Position;

        // Slot 4 is empty because the squad fills only slots 0 to 2. With no occupant to send
        // back, this drop would make four tanks against a limit of three.
        board.Drag(tank, board.BattleSlot(4));

        Assert.Same(tank, board.ReserveSlot(0).linkedSprite);
        Assert.Equal(home, tank.transform.Position);
        Assert.True(board.BattleSlot(4).IsEmpty());
        // Pick3 sounds for a release over a slot even when the move is refused; the error sound
        // comes on top of it.
        Assert.Equal((1, 1), (board.Played(SoundKeys.Pick3), board.Played(SoundKeys.Error1)));
        board.AssertConsistent();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moves_into_an_empty_slot_within_the_board_or_down_to_the_reserve_are_never_limited(bool toReserve)
    {
        board.Battle.MaxTankNum = 3;
        var tank = board.In(board.BattleSlot(2));
        // Neither target raises the battle count: slot 10 keeps it at 3 and the reserve lowers it
        // to 2, so a full squad must not block either.
        var target = toReserve ? board.ReserveSlot(3) : board.BattleSlot(10);

        board.Drag(tank, target);

        Assert.Same(tank, target.linkedSprite);
        Assert.True(board.BattleSlot(2).IsEmpty());
        Assert.Equal(toReserve ? 2 : 3, board.Battle.battleTankNum);
        board.AssertConsistent();
    }

    [Fact]
    public void A_tank_dropped_back_on_its_own_slot_changes_no_count()
    {
        var tank = board.In(board.BattleSlot(2));
        // The gesture is spelled out to release 0.5 units off the tank's centre, since the offset
        // (0.4, 0.3) has that length, and the drop must still count as its own slot.
        board.Press(tank.transform.Position2D);
        board.MoveTo(tank.transform.Position2D + new System.Numerics.Vector2(0.4f, 0.3f));
        board.Release();

        Assert.Same(tank, board.BattleSlot(2).linkedSprite);
        Assert.Equal(3, board.Battle.battleTankNum);
        // The counter and the list are checked separately, because a drop that registers the tank
        // again could upset one and not the other.
        Assert.Equal(3, board.Battle.GetBattleTankList().Count);
        Assert.Equal(1, board.Played(SoundKeys.Pick3));
        board.AssertConsistent();
    }

    [Fact]
    public void A_release_over_nothing_plays_pick2_and_puts_the_tank_back_exactly_where_it_stood()
    {
        var tank = board.In(board.BattleSlot(2));
        var home = tank.transform.Position;

        board.Drag(tank, System.Numerics.Vector2.Zero);   // the core: no slot there

        Assert.Equal(home, tank.transform.Position);
        // The link runs both ways, from tank to slot and from slot to tank, and both ends must
        // survive the failed drop.
        Assert.Same(board.BattleSlot(2), tank.currentSlot);
        Assert.Same(tank, board.BattleSlot(2).linkedSprite);
        Assert.Equal((1, 0), (board.Played(SoundKeys.Pick2), board.Played(SoundKeys.Pick3)));
        board.AssertConsistent();
    }

    [Fact]
    public void After_every_release_reserve_tanks_lose_their_affinity_bonuses_and_the_battle_tanks_are_counted_again()
    {
        // Held from before the drag and read again after it, so the recount has to show up in this
        // same collection.
        var counts = AffinityManager.Instance!.activeAffinityCount;
        var mortar = board.In(board.BattleSlot(2));
        // A bonus is planted by hand so that there is something to strip. The last assertion looks
        // for its Affinity source, not for its name or stat.
        mortar.characterStats!.ApplyModifiers(
            [new StatModifier { statType = CharacterStatType.Attack, value = 5, sourceType = ModifierSourceType.Affinity }], "毁灭者");
        Assert.Equal(2, counts[AffinityType.huimiezhe]);

        board.Drag(mortar, board.ReserveSlot(2));

        Assert.Equal(1, counts[AffinityType.huimiezhe]);
        Assert.DoesNotContain(mortar.characterStats.TemporaryModifiers, m => m.sourceType == ModifierSourceType.Affinity);
    }
}
