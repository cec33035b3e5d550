/*
 * Checks that the convoy stands still until its state becomes AlertState and then moves at its
 * base speed.
 */
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Tests.Player;

public class PlayerMovementTests
{
    [Fact]
    public void The_convoy_advances_along_its_up_axis_at_the_base_speed_only_in_battle()
    {
        using var f = GameFixture.BattleSlice();
        f.Convoy.transform.LocalRotation = -90f;          // facing right
        f.Run(1f);
        Assert.Equal(0.3f, f.Movement.moveSpeed);
        Assert.Equal(0f, f.Convoy.transform.Position.X, 4);
        f.Movement.ChangeState(PlayerMovement.PlayerState.AlertState);
        f.Run(1f);
        // Turned by -90 degrees, up points right, so one second at 0.3 ends near (0.3, 0).
        var up = f.Convoy.transform.Up;
        Assert.Equal(0.3f * up.X, f.Convoy.transform.Position.X, 3);
        Assert.Equal(0.3f * up.Y, f.Convoy.transform.Position.Y, 3);
        Assert.Equal(0.3f, f.Convoy.transform.Position.Length(), 3);
    }
}
