/*
 * Runs the pool soak command with a fixed seed and checks its printed report and its exit code.
 */
namespace SteelConvoy.Sim.Tests;

public sealed class PoolSoakTests
{
    [Fact]
    public void Battles_after_a_loss_are_fought_with_the_core_revived_and_every_copy_comes_back()
    {
        var output = new StringWriter();
        int code = new PoolSoakCommand().Run(["--seed", "3", "--battles", "7"], output);

        var battles = output.ToString().Split('\n').Where(l => l.StartsWith("battle", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, battles.Count);
        // Without a loss under this seed, the revival of the core would go untested.
        Assert.Contains(battles, b => b.Contains("lost", StringComparison.Ordinal));
        // A battle lasting no time would mean it was over before it began.
        Assert.DoesNotContain(battles, b => b.Contains("in   0.0 s", StringComparison.Ordinal));
        Assert.Contains("every copy back in its queue after every battle: yes", output.ToString());
        Assert.Equal(0, code);
    }
}
