/*
 * Checks that pointer input leaves the squad intact at awkward moments: during a battle, with a
 * second press while a tank is held, and when a battle starts in the middle of a drag. The board
 * turns presses, moves and releases into scene events, and DragAndDrop.Held names the tank being
 * dragged. Each test ends by checking the board's consistency.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.TankSlot;

/// What the pointer cannot do to the squad.
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance for each test, so each one starts with a fresh board:
    /// torch in battle slot 0, mortar in slot 1.
    /// </summary>
    readonly SquadBoard board = new(new SquadEntry("tank_torch"), new SquadEntry("tank_mortar"));

    public void Dispose() => board.Dispose();

    [Fact]
    public void A_drag_during_a_battle_moves_nothing()
    {
        var tank = board.In(board.BattleSlot(1));
        new HeadlessBattle(board.Game).Begin();
        board.Step();

        board.Drag(tank, board.BattleSlot(2).transform.Position2D);

        // A local position of zero means the tank sits exactly on its slot.
        Assert.Equal(Vector3.Zero, tank.transform.LocalPosition);
        Assert.Same(tank, board.BattleSlot(1).linkedSprite);
        Assert.Equal(0, board.Played(SoundKeys.Pick2) + board.Played(SoundKeys.Pick3));
        Assert.Null(DragAndDrop.Held);
        board.AssertConsistent();
    }

    [Fact]
    public void A_second_press_while_a_tank_is_held_is_ignored()
    {
        var held = board.In(board.BattleSlot(0));
        var other = board.In(board.BattleSlot(1));
        var otherHome = other.transform.Position;
        board.Press(held.transform.Position2D);
        board.MoveTo(board.BattleSlot(2).transform.Position2D);

        // The handlers are called directly on the other tank, so the check does not depend on
        // which tank lies under the pointer.
        other.OnPointerDown(board.Scene.Events.Data);
        other.OnDrag(board.Scene.Events.Data);
        other.OnPointerUp(board.Scene.Events.Data);
        Assert.Same(held, DragAndDrop.Held);
        Assert.Equal(otherHome, other.transform.Position);
        Assert.False(other.press.isPressing);

        // The first drag must still finish normally: the pointer is over slot 2, so the held tank
        // lands there.
        board.Release();
        Assert.Same(held, board.BattleSlot(2).linkedSprite);
        Assert.Same(other, board.BattleSlot(1).linkedSprite);
        board.AssertConsistent();
    }

    [Fact]
    public void A_battle_starting_while_a_tank_is_held_puts_it_back_in_its_slot()
    {
        var tank = board.In(board.BattleSlot(1));
        board.Press(tank.transform.Position2D);
        board.MoveTo(new Vector2(2, 3));

        board.Battle.StartBattle(PathMaps.MapNodeType.Enemy);
        // The release arrives after the battle has already ended the drag, and it must not move
        // the tank again.
        board.Release();

        Assert.Null(DragAndDrop.Held);
        Assert.Same(tank, board.BattleSlot(1).linkedSprite);
        Assert.True(tank.transform.LocalPosition.Length() < 1e-4f);
        Assert.Equal(0, tank.GetComponent<SpriteRenderer>()!.SortingOrder);
        board.AssertConsistent();
    }
}
