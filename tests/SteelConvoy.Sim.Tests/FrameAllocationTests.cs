using System.Text.Json;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim.Tests;

/// Once warmed up, a frame of the game allocates nothing: neither in the bench battle, from its first
/// measured frame to the frame it is won, nor with crowds held round the squad.
public class FrameAllocationTests
{
    [Fact]
    public void TheBenchBattleAllocatesInNoFrameUpToItsWin()
    {
        var result = SimConsole.Run("bench", "--json");
        Assert.Equal(0, result.ExitCode);
        var json = JsonDocument.Parse(result.Output).RootElement;
        Assert.Equal(0, json.GetProperty("allocatingFrames").GetInt32());
    }

    [Theory]
    [InlineData(60)]
    [InlineData(1000)]
    public void AHeldCrowdAllocatesInNoFrame(int enemies)
    {
        var content = GameContent.Load();
        var figures = CrowdBench.Measure(content, seed: 7, tankLevel: 12, enemies);
        Assert.Equal(0, figures.AllocatingFrames);
    }
}
