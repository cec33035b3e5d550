/*
 * Checks HostOptions.Parse without starting the game: which property each option sets, what holds
 * when none is given, and which command lines are refused. Parse returns null for a refused line
 * and gives the reason through its out parameter, so the tests of good lines discard that text and
 * use the result directly.
 */
namespace SteelConvoy.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(["--seed", "42", "--data-dir", "/tmp/d", "--window", "720x1280", "--screenshot", "s.png", "--frames", "5", "--autostart"], out _)!;
        Assert.Equal(42ul, o.Seed);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.Equal(5, o.Frames);
        Assert.True(o.Autostart);
        var bench = HostOptions.Parse(["--bench", "--enemies", "1000"], out _)!;
        Assert.Equal((true, 1000), (bench.Bench, bench.Enemies));
        var release = HostOptions.Parse(["--version", "--crash-after", "30", "--write-icons", "icons"], out _)!;
        Assert.Equal((true, 30, "icons"), (release.Version, release.CrashAfter, release.IconFolder));
    }

    [Fact]
    public void A_screen_is_read_by_its_preset_name()
    {
        Assert.Equal("battle", HostOptions.Parse(["--screen", "battle", "--screenshot", "s.png", "--frames", "5"], out _)!.Screen);
        // Without the option Screen stays null, so a caller can tell that no screen was asked for.
        Assert.Null(HostOptions.Parse([], out _)!.Screen);
    }

    [Fact]
    public void No_options_give_the_portrait_default_window_and_a_free_seed()
    {
        var o = HostOptions.Parse([], out _)!;
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        // Null tells "no seed given" apart from a seed of 0.
        Assert.Null(o.Seed);
        Assert.Null(o.ScreenshotPath);
        Assert.False(o.Autostart);
    }

    /// <summary>
    /// The first string is a piece of the expected message and the rest is the command line. A seed
    /// of -3 is refused because seeds are unsigned. A window of 10x10 is well formed but still
    /// refused, with the same message as 540*960. The frame counts lie just below and far above the
    /// range of 1 to 36000.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --fullscreen", "--fullscreen")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed: not a number", "--seed", "-3")]
    [InlineData("--window: expected WxH", "--window", "540*960")]
    [InlineData("--window: expected WxH", "--window", "10x10")]
    [InlineData("--frames: expected a number from 1 to 36000, got 0", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames: expected a number from 1 to 36000, got 2000000000", "--screenshot", "a.png", "--frames", "2000000000")]
    [InlineData("go together", "--screenshot", "a.png")]
    [InlineData("go together", "--frames", "3")]
    [InlineData("unknown option: 42", "42")]
    [InlineData("--screen needs a value", "--screen")]
    [InlineData("unknown screen \"nowhere\"; the screens are: menu, start, prep, battle", "--screen", "nowhere")]
    [InlineData("do not go together", "--screen", "prep", "--autostart")]
    [InlineData("--enemies: expected a number from 1 to 20000", "--bench", "--enemies", "0")]
    [InlineData("--enemies goes with --bench", "--enemies", "100")]
    [InlineData("--bench goes without --screen", "--bench", "--screen", "prep")]
    [InlineData("--crash-after: expected a number from 1 to 36000, got 0", "--crash-after", "0")]
    [InlineData("--write-icons: empty path", "--write-icons", " ")]
    public void Bad_options_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string error));
        // Only a fragment has to match, so the wording around it may change without breaking the
        // test.
        Assert.Contains(reason, error);
    }
}
