/*
 * Checks sprites, tints, drawing order, badges and frames on a board that starts with tank_torch
 * in battle slot 0 and tank_mortar in slot 1. Tests press, carry or release a tank through
 * SquadBoard and read the renderers in between, so the state while a tank is held is seen as well
 * as the state after. Many of them record the look before the press and expect it back once the
 * tank moves on or is let go.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.TankSlot;

/// What the board shows while the player arranges the squad.
public sealed class SquadBoardLookTests : IDisposable
{
    readonly SquadBoard board = new(new SquadEntry("tank_torch"), new SquadEntry("tank_mortar"));

    public void Dispose() => board.Dispose();

    string[] SlotLooks() => Enumerable.Range(0, 11).Select(i => board.BattleSlot(i).slotRenderer!.Sprite).ToArray();

    static string[] Looks(int open) =>
        Enumerable.Range(0, 11).Select(i => i < open ? ConvoyLook.BattleSlot : ConvoyLook.LockedSlot).ToArray();

    [Fact]
    public void Empty_battle_slots_look_open_while_the_squad_may_grow_and_locked_once_it_is_full()
    {
        // Two tanks of three: every empty slot takes the third, so none looks locked.
        Assert.All(SlotLooks(), l => Assert.Equal(ConvoyLook.BattleSlot, l));
        // Moving a tank leaves the squad at two of three, so the slot it left must look open too.
        board.Drag(board.In(board.BattleSlot(0)), board.BattleSlot(9));
        Assert.All(SlotLooks(), l => Assert.Equal(ConvoyLook.BattleSlot, l));

        // With the cap lowered to the present squad size no empty slot can take another tank; the
        // step gives the slots a frame to change their look.
        board.Battle.MaxTankNum = 2;
        board.Step();
        var looks = SlotLooks();
        // The tanks now stand in slots 1 and 9. Occupied slots keep the open look, which leaves 9
        // of the 11 locked.
        Assert.Equal([ConvoyLook.BattleSlot, ConvoyLook.BattleSlot], new[] { looks[1], looks[9] });
        Assert.Equal(9, looks.Count(l => l == ConvoyLook.LockedSlot));

        // A locked-looking slot refuses a tank from the reserve, and says why beside it.
        var spare = board.Buy("tank_torch");
        board.Drag(spare, board.BattleSlot(4));
        Assert.True(board.BattleSlot(4).IsEmpty());
        // The refused tank has to return to the reserve slot it came from, not merely stay out of
        // battle.
        Assert.Same(spare, board.ReserveSlot(0).linkedSprite);
        Assert.Equal(TankSlotManager.BattleSlotsFullText, SteelConvoy.Game.Manager.RefusalNotice.Instance!.Showing);
    }

    [Fact]
    public void Every_slot_has_its_own_lasting_name_for_the_save_to_find_its_tank_by()
    {
        var names = board.AllSlots().Select(s => s.gameObject.Name).ToList();
        // The whole sequence is compared, so a renamed, added or reordered slot fails here. Saved
        // tanks are matched to slots by these names, so changing one affects existing saves.
        Assert.Equal([.. Enumerable.Range(0, 11).Select(i => "BattleSlot" + i), .. Enumerable.Range(0, 4).Select(i => "ReserveSlot" + i)], names);
    }

    [Fact]
    public void An_empty_slot_lights_green_while_a_tank_hovers_over_it_and_an_occupied_one_does_not()
    {
        var empty = board.BattleSlot(2);
        var taken = board.BattleSlot(1);
        // The resting tint is read before the press, so the test doesn't depend on its actual
        // value.
        var tint = empty.slotRenderer!.Color;
        board.Press(board.In(board.BattleSlot(0)).transform.Position2D);

        board.MoveTo(empty.transform.Position2D);
        Assert.Equal(new Color(0, 1, 0, 1), empty.slotRenderer.Color);
        board.MoveTo(taken.transform.Position2D);
        // Leaving a slot must restore its tint while the tank is still held, not only on release.
        Assert.Equal(tint, empty.slotRenderer.Color);
        Assert.Equal(tint, taken.slotRenderer!.Color);
        board.Release();
    }

    [Fact]
    public void A_held_tank_is_drawn_above_everything_on_the_board_until_it_is_let_go()
    {
        var tank = board.In(board.BattleSlot(0));
        var own = new List<Renderer>();
        tank.gameObject.GetComponentsInChildren(own, includeInactive: true);
        var before = own.Select(r => (r.SortingLayer, r.SortingOrder)).ToList();
        board.Press(tank.transform.Position2D);

        var others = board.Scene.Renderers.Where(r => r.IsVisible && !own.Contains(r));
        // Layer and order are packed into one number, with the layer in the upper 32 bits, so the
        // layer decides first: layer 1 with order 0 gives 4294967296, above any order in layer 0.
        // The lowest part of the held tank must beat every other visible renderer.
        var lowestHeld = own.Min(r => ((long)r.SortingLayer << 32) + r.SortingOrder);
        Assert.All(others, r => Assert.True(((long)r.SortingLayer << 32) + r.SortingOrder < lowestHeld, r.gameObject.Name));
        var hull = own.Single(r => r.gameObject == tank.gameObject);
        var turret = own.Single(r => r.gameObject.Name == "Turret");
        // Raising the tank must keep its parts in order among themselves, or the hull would cover
        // the turret.
        Assert.True(hull.SortingOrder < turret.SortingOrder, "the turret stays on the hull");

        board.Release();
        // Each part must get back its own layer and order, so that later drags don't push it
        // higher and higher.
        Assert.Equal(before, own.Select(r => (r.SortingLayer, r.SortingOrder)).ToList());
    }

    [Fact]
    public void While_a_tank_is_held_every_frame_shows_and_its_twins_carry_the_merge_badge()
    {
        // The twin is the same model as the tank in slot 0, and it waits in the reserve, so the
        // badge has to reach beyond the battle slots.
        var twin = board.Buy("tank_torch");
        var mortar = board.In(board.BattleSlot(1));
        var held = board.In(board.BattleSlot(0));
        SceneObject Badge(DragAndDrop t) => t.mergeMark!;

        board.Press(held.transform.Position2D);
        Assert.True(Badge(twin).ActiveSelf);
        Assert.False(Badge(mortar).ActiveSelf);
        // The held tank is no merge partner for itself, so it shows no badge, although its frame
        // is lit like the others.
        Assert.False(Badge(held).ActiveSelf);
        Assert.All(board.AllStats(), s => Assert.True(s.tankHighLight!.gameObject.ActiveSelf));

        board.Release();
        Assert.False(Badge(twin).ActiveSelf);
        Assert.All(board.AllStats(), s => Assert.False(s.tankHighLight!.gameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("tank_torch", new[] { AffinityType.kuangbao, AffinityType.huimiezhe })]
    [InlineData("tank_mortar", new[] { AffinityType.huimiezhe })]
    public void Each_family_of_a_tank_has_its_own_frame_in_the_familys_colour_at_alpha_0_8(string model, AffinityType[] families)
    {
        var stats = board.AllStats().Single(s => s.baseStats.characterID == model);
        var frames = new List<SpriteRenderer>();
        stats.tankHighLight!.gameObject.GetComponentsInChildren(frames, includeInactive: true);
        // The background is itself a sprite under the highlight, so it is removed before the
        // frames are matched to families.
        frames.RemoveAll(f => f == stats.tankHighLight.BgSprite);

        Assert.Equal(families.Length, frames.Count);
        Assert.Equal(families.Length, frames.Distinct().Count());
        // Frames are compared by index, so they must follow the order of the tank's affinities:
        // for tank_torch, kuangbao first and huimiezhe second.
        for (int i = 0; i < families.Length; i++) Assert.Equal(families[i].TextColor().WithAlpha(0.8f), frames[i].Color);
        Assert.Equal(0.8f, stats.tankHighLight.BgSprite!.Color.A);
    }

    [Fact]
    public void A_press_inside_a_flame_turrets_cone_picks_the_tank_under_the_pointer()
    {
        var mortar = board.In(board.BattleSlot(1));
        board.Drag(mortar, board.BattleSlot(5));   // straight below the flame turret in slot 0

        board.Press(board.BattleSlot(5).transform.Position2D);

        // The press falls where the flame turret's cone reaches, so the tank drawn at that point
        // must win over the one that owns the cone.
        Assert.Same(mortar, DragAndDrop.Held);
        board.Release();
    }
}
