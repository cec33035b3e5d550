/*
 * Runs two fuzz passes: Run checks the options, loads the content and has Fuzz feed files made by
 * SettingsFuzzer to SettingsFuzzProbe, settings first, then accounts. Each pass fills its own
 * FuzzReport, and one failure in either makes the exit code 1. Meanwhile the static Log.Sink is
 * silenced and a temporary folder holds the files; the finally block undoes both even when a pass
 * throws.
 */
using System.Diagnostics;
using SteelConvoy.Engine;

namespace SteelConvoy.Sim;

/// Fuzzes the readers of settings.json and accounts.json: --count damaged files of each, every family
/// in turn, each started on as a launch would (SettingsFuzzProbe).
public sealed class SettingsFuzzCommand : ISimCommand
{
    public string Name => "settings-fuzz";
    public string Usage => "[--count N] [--seed N] [--content DIR]";
    public string Summary => "fuzz the readers of settings.json and accounts.json: N damaged files of each (default 1000)";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var parsed = SimArgs.Parse(args, [], ["--count", "--seed", "--content"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(this, error);
        int count = parsed.Int("--count", 1000, 1, 1_000_000);
        int seed = parsed.Int("--seed", 1, int.MinValue, int.MaxValue);
        // Int returns the fallback for a bad value and only records the problem, so this check
        // must come before count and seed are used.
        if (parsed.Error != null) return CommandErrors.BadArguments(this, parsed.Error);
        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;
        string folder = Directory.CreateTempSubdirectory("steelconvoy-settings-fuzz-").FullName;
        var sink = Log.Sink;
        Log.Sink = _ => { };
        try
        {
            // The probe deletes and recreates its folder for each file, hence a subfolder of the
            // temporary one.
            var probe = new SettingsFuzzProbe(content, Path.Combine(folder, "data"));
            var settings = Fuzz(SettingsFuzzer.SettingsFamilies, count, seed, probe.Settings);
            var accounts = Fuzz(SettingsFuzzer.AccountFamilies, count, seed, probe.Accounts);
            settings.Report.Write(output, "settings.json fuzz", seed, settings.Elapsed);
            accounts.Report.Write(output, "accounts.json fuzz", seed, accounts.Elapsed);
            return settings.Report.Failures + accounts.Report.Failures == 0 ? 0 : 1;
        }
        finally
        {
            Log.Sink = sink;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// count files of the families in turn, each through the probe.
    public static (FuzzReport Report, TimeSpan Elapsed) Fuzz(IReadOnlyList<SettingsFuzzer.Family> families, int count, int seed,
        Func<FileMutant, bool, (FuzzReport.Outcome, string)> probe)
    {
        var report = new FuzzReport(families.Select(f => f.Name).ToList());
        // Each pass seeds its own generator, so the accounts files do not depend on how many draws
        // the settings pass made.
        var random = new SeededRandom((ulong)seed);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            // With 1000 files and 12 families the first four get 84 files and the rest 83; a count
            // below 12 leaves the last families untried.
            var family = families[i % families.Count];
            long start = clock.ElapsedTicks;
            // Arguments are evaluated left to right, so the ticks cover both making the file and
            // probing it.
            report.Add(i % families.Count, probe(family.Make(random), family.MustReport), clock.ElapsedTicks - start);
        }
        return (report, clock.Elapsed);
    }
}
