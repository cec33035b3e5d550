/*
 * Run checks the options and loads the content in the parent, so a bad value ends the soak before
 * a process starts. Run i is then played by PlayInChild in a child process with seed + i, and
 * comes back as a report or a crash text for SoakSummary to total. The workers share childArgs,
 * complete before the loop starts, and the results array, where each writes its own slot.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SteelConvoy.Sim.Bot;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Sim;

/// The soak of whole runs: many bot runs, each in its own process (the game's managers are one per
/// process), several at once, summed up: the win rate, where runs end, the mean battle length by node
/// kind and stage, the slowest frame, and every exception or broken rule with the seed that reproduces it.
public static class RunSoak
{
    public const string Usage = "--runs N [--seed S|TEXT] [--difficulty D] [--ads] [--jobs J] [--content DIR] [--json]";
    /// <summary>
    /// Also keeps seed + i within int: a numeric --seed stops at int.MaxValue - MaxRuns and the
    /// last run adds at most 99,999, while a text seed is masked to 30 bits.
    /// </summary>
    const int MaxRuns = 100_000;
    const int MaxJobs = 64;

    public static int Run(ISimCommand command, IReadOnlyList<string> args, TextWriter output)
    {
        var parsed = SimArgs.Parse(args, ["--json", "--ads"], ["--runs", "--seed", "--difficulty", "--jobs", "--content"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(command, error);
        int runs = parsed.Int("--runs", 20, 1, MaxRuns);
        // A seed text, as the start panel takes, numbers the runs from its hash.
        int seed = parsed.Value("--seed") is { } text && !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            ? RunCommand.SeedNumber(text)
            : parsed.Int("--seed", 1, int.MinValue, int.MaxValue - MaxRuns);
        int jobs = parsed.Int("--jobs", Math.Max(1, Environment.ProcessorCount / 2), 1, MaxJobs);
        // The value is dropped: the call only lets a bad difficulty show in parsed.Error here
        // instead of failing in every child.
        parsed.Int("--difficulty", 0, 0, RunCommand.MaxDifficulty);
        if (parsed.Error != null) return CommandErrors.BadArguments(command, parsed.Error);
        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;

        var childArgs = new List<string> { "--json" };
        // Passed on only when given, so that the child otherwise applies its own defaults.
        foreach (var option in (string[])["--difficulty", "--content"])
            if (parsed.Value(option) is string value) childArgs.AddRange([option, value]);
        if (parsed.Has("--ads")) childArgs.Add("--ads");

        var wall = Stopwatch.StartNew();
        // Indexed by run, not by finish: with seed 10, results[3] is seed 13 whichever child ends
        // first.
        var results = new SoakResult[runs];
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => results[i] = PlayInChild(seed + i, childArgs));
        var summary = SoakSummary.From(results, wall.Elapsed.TotalSeconds, SimLimits.MaxStage,
            model => content.Tanks.Find(model)?.CharacterData.affinityType.Select(f => f.ToString()) ?? []);
        if (parsed.Has("--json")) output.WriteLine(summary.ToJson());
        else summary.WriteText(output);
        // Lost runs do not fail the soak.
        return summary.Exceptions == 0 && summary.InvariantViolations == 0 ? 0 : 1;
    }

    static SoakResult PlayInChild(int seed, List<string> childArgs)
    {
        var start = SelfProcess.StartInfo("run");
        foreach (var a in childArgs) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--seed");
        // Digits make the child take the number as its scene seed, even when the soak was numbered
        // from a text.
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        try
        {
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the run process did not start");
            // Drained while stdout is read; otherwise a child filling the stderr pipe would block
            // and stdout would never end.
            var stderr = child.StandardError.ReadToEndAsync();
            string stdout = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            string json = LastJsonLine(stdout);
            // The exit code alone is no crash: a run with broken rules exits 1 but still prints
            // its report.
            if (json.Length == 0)
                return SoakResult.Crashed(seed, $"the run exited {child.ExitCode} with no report: {FirstLine(stderr.Result)}");
            return new SoakResult(seed, RunJson.Read(json), null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or System.ComponentModel.Win32Exception or KeyNotFoundException)
        {
            return SoakResult.Crashed(seed, $"{e.GetType().Name}: {e.Message}");
        }
    }

    static string LastJsonLine(string text)
    {
        // Searched from the end, so other output before the report is passed over; the report must
        // stand on one line.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = lines.Length - 1; i >= 0; i--)
            if (lines[i].StartsWith('{')) return lines[i];
        return "";
    }

    static string FirstLine(string text)
    {
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (!line.StartsWith("[info]", StringComparison.Ordinal)) return line;
        return "";
    }
}

/// One run of a soak: its report, or why there is none.
public sealed record SoakResult(int Seed, RunReport? Report, string? Crash)
{
    public static SoakResult Crashed(int seed, string why) => new(seed, null, why);
}
