/*
 * Drives tanks and their details popup with simulated keys and a right-click on a real SquadBoard.
 * Each key press is followed by one frame, so an assertion sees the result of that key. Carry
 * tests first tab the focus to a tank, then press Enter, optionally an arrow, and Enter again,
 * watching DragAndDrop.Held, which is shared static state, and the links between slot and tank.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.TankSlot;

/// A tank moved on the board by keys (Enter picks it up, an arrow carries it, Enter drops it), and its
/// details opened by a key or a right-click.
public sealed class KeyboardCarryTests : IDisposable
{
    readonly SquadBoard board = new();

    public void Dispose() => board.Dispose();

    KeyboardFocus Focus => board.Scene.Find("FocusCanvas")!.GetComponent<KeyboardFocus>()!;

    void Key(Key key)
    {
        board.Scene.Keyboard.Press(key);
        board.Step();
    }

    void TabTo(DragAndDrop tank)
    {
        // The loop makes at most one Tab more than there are reachable items, so a tank that can't
        // be focused ends in a failed assertion, not an endless loop.
        for (int i = 0; i <= Focus.Reachable().Count && !ReferenceEquals(Focus.Focused, tank); i++) Key(Engine.Key.Tab);
        Assert.Same(tank, Focus.Focused);
    }

    [Fact]
    public void A_tank_carried_to_the_free_slot_beside_it_stands_there_and_its_old_slot_is_empty()
    {
        var slots = board.AllSlots().Where(s => s.gameObject.Name.StartsWith("BattleSlot", StringComparison.Ordinal)).ToList();
        // Picks the highest occupied battle slot; the test relies on a free slot lying to its
        // right.
        var from = slots.Where(s => s.linkedSprite != null).MaxBy(s => s.transform.Position.Y)!;
        var tank = board.In(from);
        int squad = board.Battle.GetBattleTankList().Count;

        TabTo(tank);
        Key(Engine.Key.Enter);
        Assert.Same(tank, DragAndDrop.Held);
        Key(Engine.Key.Right);
        // The tank has to move while still held, before the second Enter settles it in a slot.
        Assert.True(tank.transform.Position.X > from.transform.Position.X, "Right did not carry the tank right");
        Assert.Same(tank, Focus.Focused);
        Key(Engine.Key.Enter);

        Assert.Null(DragAndDrop.Held);
        Assert.Null(from.linkedSprite);
        Assert.NotSame(from, tank.currentSlot);
        Assert.Same(tank, tank.currentSlot!.linkedSprite);
        // A move between battle slots must neither add to nor remove from the squad list.
        Assert.Equal(squad, board.Battle.GetBattleTankList().Count);
        board.AssertConsistent();
    }

    [Fact]
    public void A_carried_tank_dropped_where_no_slot_takes_it_goes_back()
    {
        var tank = board.Buy("tank_scout");
        var from = tank.currentSlot!;
        TabTo(tank);
        Key(Engine.Key.Enter);
        // No arrow is pressed between the two Enters, so the tank is let go where it was picked up
        // and must end at exactly its old slot and position.
        Key(Engine.Key.Enter);

        Assert.Same(from, tank.currentSlot);
        Assert.Equal(from.transform.Position, tank.transform.Position);
        board.AssertConsistent();
    }

    [Fact]
    public void The_details_key_opens_what_a_long_press_on_the_focused_tank_opens_and_escape_closes_it()
    {
        var tank = board.In(board.BattleSlot(0));
        var popup = board.Scene.Find("DescriptionPanel")!;
        TabTo(tank);
        Key(Engine.Key.I);

        Assert.True(popup.ActiveSelf);
        var title = popup.transform.Find("Title")!.gameObject.GetComponent<Label>()!.Text;
        Assert.StartsWith(tank.characterStats!.currentStats.characterName, title);
        // Opening the details must not count as picking the tank up, or the later Escape would act
        // on a carried tank.
        Assert.Null(DragAndDrop.Held);
        Key(Engine.Key.Escape);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void A_right_click_on_a_tank_opens_its_details_without_picking_it_up()
    {
        var tank = board.In(board.BattleSlot(0));
        // The pointer is placed with its main button up, so only the secondary click can cause
        // what follows.
        board.Scene.Input.SetPointer(board.Scene.MainCamera!.WorldToScreen(tank.transform.Position2D), false);
        board.Scene.Input.SecondaryClick();
        board.Step();

        var popup = board.Scene.Find("DescriptionPanel")!;
        Assert.True(popup.ActiveSelf);
        Assert.StartsWith(tank.characterStats!.currentStats.characterName, popup.transform.Find("Title")!.gameObject.GetComponent<Label>()!.Text);
        Assert.Null(DragAndDrop.Held);
    }
}
