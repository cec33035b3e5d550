/*
 * Steps a battle against a crowd held at a fixed size and checks that losses are replaced, the
 * battle goes on and the core keeps its health.
 */
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests.Scenes;

public sealed class EnemyCrowdTests
{
    static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    [Fact]
    public void A_held_crowd_keeps_its_size_while_the_squad_kills_and_the_battle_never_ends()
    {
        const int size = 150;
        using var game = BenchBattle.Begin(GameContent.Load(ShippedContent()), 3, BenchBattle.DefaultTankLevel);
        var crowd = EnemyCrowd.Hold(game, size, 3);
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            game.Scene.Step(HeadlessBattle.FrameSeconds);
            // The size is promised only while the crowd is holding; the check after the loop makes
            // sure that this state was reached.
            if (crowd.IsHolding) Assert.Equal(size, game.Spawner.aliveEnemies.Count);
        }

        Assert.True(crowd.IsHolding);
        // More placed than the size means that fallen enemies were replaced.
        Assert.True(crowd.Placed > size, $"the squad should have killed some of the crowd, {crowd.Placed} placed");
        Assert.True(game.Spawner.isBattleStart);
        Assert.Equal(EnemyCrowd.HeldHealth, game.Core.currentHealth);
    }
}
