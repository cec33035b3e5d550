/*
 * Runs the simulator's commands through SimConsole and checks the exit code and what lands on the
 * output and error streams. The theory feeds in bad arguments, with the expected reason first and
 * the command line after it; the last test runs a small soak that must succeed.
 */
namespace SteelConvoy.Sim.Tests;

/// <summary>
/// Many rows sit just outside a limit, such as stage 0 and 4 for a range of 1 to 3, or twelve tanks
/// for eleven slots. 99999999999 does not fit a 32-bit integer. The node values "6" and
/// "Enemy,Boss" are there because .NET's enum parsing accepts plain numbers and comma lists, which
/// this option must refuse.
/// </summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--stage must be from 1 to 3, not 0", "battle", "--stage", "0")]
    [InlineData("--stage must be from 1 to 3, not 4", "battle", "--stage", "4")]
    [InlineData("--level must be from 1 to 17, not 18", "battle", "--level", "18")]
    [InlineData("--enemy-level must be from 1 to 11, not 12", "battle", "--enemy-level", "12")]
    [InlineData("--enemy-level must be from 1 to 11, not 0", "battle", "--enemy-level", "0")]
    [InlineData("--max-seconds must be from 1 to 3600, not 0", "battle", "--max-seconds", "0")]
    [InlineData("--seed takes a whole number, not '1.5'", "battle", "--seed", "1.5")]
    [InlineData("--seed takes a whole number, not '99999999999'", "battle", "--seed", "99999999999")]
    [InlineData("--node: expected Enemy, Elite or Boss, got 6", "battle", "--node", "6")]
    [InlineData("--node: expected Enemy, Elite or Boss, got Enemy,Boss", "battle", "--node", "Enemy,Boss")]
    [InlineData("--node: expected Enemy, Elite or Boss, got Rest", "battle", "--node", "Rest")]
    [InlineData("--squad: \"tank_scout:13\" needs a level from 1 to 12", "battle", "--squad", "tank_scout:13")]
    [InlineData("--squad: \"tank_scout:0\" needs a level from 1 to 12", "battle", "--squad", "tank_scout:0")]
    [InlineData("--squad: \":2\" names no tank model", "battle", "--squad", ":2")]
    [InlineData("--squad: at most 11 tanks fit the battle slots, not 12", "battle", "--squad",
        "tank_scout,tank_scout,tank_scout,tank_scout,tank_scout,tank_scout,tank_scout,tank_scout,tank_scout,tank_scout,tank_scout,tank_scout")]
    [InlineData("--squad: \"tank_nope\" is not a tank model", "battle", "--squad", "tank_nope")]
    [InlineData("--content needs a value", "battle", "--content", "")]
    [InlineData("--content needs a value", "check-content", "--content", " ")]
    [InlineData("unknown option '--stages'", "battle", "--stages", "2")]
    [InlineData("a level from 1 to 12", "bench", "--tank-level", "13")]
    [InlineData("a level from 1 to 12", "bench", "--tank-level", "0")]
    [InlineData("from 1 to 100000 steps", "bench-physics", "--steps", "0")]
    [InlineData("from 1 to 100000 steps", "bench-physics", "--steps", "100001")]
    [InlineData("--battles must be from 1 to 1000000, not 0", "soak", "--battles", "0")]
    [InlineData("--workers must be from 1 to 64, not 0", "soak", "--workers", "0")]
    [InlineData("--stage is given twice", "battle", "--stage", "2", "--stage", "3")]
    [InlineData("--stage must be from 1 to 3, not 4", "map", "--stage", "4")]
    [InlineData("--sweep must be from 1 to 100000, not 100000000", "map", "--sweep", "100000000")]
    [InlineData("--count must be from 1 to 1000000, not 0", "save", "fuzz", "--count", "0")]
    [InlineData("check needs 1 file name(s)", "save", "check", "")]
    public void Out_of_range_values_are_refused_with_a_reason_and_exit_2(string reason, params string[] args)
    {
        var r = SimConsole.Run(args);
        Assert.Equal(2, r.ExitCode);
        // Looks for a part of the message, so a row may give just a fragment such as "a level from
        // 1 to 12".
        Assert.Contains(reason, r.Errors);
        // Nothing may reach the normal output, so a refusal has to come before the command prints
        // any result.
        Assert.Equal("", r.Output);
    }

    [Fact]
    public void A_small_seeded_soak_decides_every_battle()
    {
        // A fixed seed and a single worker keep the battles the same from one test run to the
        // next.
        var r = SimConsole.Run("soak", "--battles", "8", "--seed", "3", "--workers", "1");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("decided: 8 of 8", r.Output);
    }
}
