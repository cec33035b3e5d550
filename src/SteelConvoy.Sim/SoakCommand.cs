/*
 * Fights a range of seeded battles and turns the tally into a text or JSON report and an exit
 * code. Run reads the options, then either fights in this process or starts this console again
 * with one worker and --json per share of the range. A battle is drawn from the seed, its index
 * and the content's tanks, so the split does not change which battles are fought, and the report
 * can redraw one from its index alone. What WriteJson prints is also what a parent process reads
 * back, so it has to stay readable by SoakTally.Read.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// Fights many seeded battles over every battle node, stage, level, enemy level and random squads
/// (BattleDescription.Draw) and checks that each is decided (won or lost) within the time it is given. The game's
/// managers are single instances, so battles run one after another in a process; with several workers
/// the range is split over that many child processes of this console.
public sealed class SoakCommand : ISimCommand
{
    /// <summary>
    /// Caps --battles and is also subtracted from the largest --first, so the end of the range,
    /// first + battles, reaches int.MaxValue at most and cannot overflow.
    /// </summary>
    const int MaxBattles = 1_000_000;
    const int MaxWorkers = 64;
    const int ListedUndecided = 20;

    public string Name => "soak";
    public string Usage => RunSoak.Usage + " | [--battles N] [--first N] [--seed N] [--workers N] [--max-seconds N] [--content DIR] [--json]";
    public string Summary => "with --runs, play that many whole runs with the bot in parallel processes and report the win rate, where runs end, battle lengths and every failure by seed; else fight many random seeded battles and check that every one is decided in time; exits 1 if one is not";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        // Looked for before parsing, because the option list below does not contain --runs and
        // Parse would refuse it as unknown.
        if (args.Contains("--runs")) return RunSoak.Run(this, args, output);
        var parsed = SimArgs.Parse(args, ["--json"], ["--battles", "--first", "--seed", "--workers", "--max-seconds", "--content"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(this, error);
        int battles = parsed.Int("--battles", 1000, 1, MaxBattles);
        int first = parsed.Int("--first", 0, 0, int.MaxValue - MaxBattles);
        int seed = parsed.Int("--seed", 1, int.MinValue, int.MaxValue);
        int workers = parsed.Int("--workers", Math.Min(Environment.ProcessorCount, 8), 1, MaxWorkers);
        int maxSeconds = parsed.Int("--max-seconds", 600, 1, SimLimits.MaxBattleSeconds);
        // Int returns the fallback for a bad value and keeps the problem in Error, so one check
        // after all the reads covers them, before any content is loaded.
        if (parsed.Error != null) return CommandErrors.BadArguments(this, parsed.Error);
        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;

        var wall = Stopwatch.StartNew();
        // One worker is where the splitting stops: children are started with --workers 1 and fight
        // in their own process.
        var tally = workers == 1 ? Fight(content, seed, first, battles, maxSeconds) : FightInWorkers(parsed, seed, first, battles, workers, maxSeconds);
        // Only FightInWorkers returns null, and it has already written the reason to standard
        // error.
        if (tally == null) return 1;
        wall.Stop();

        // Every battle lasts at least a frame, so the longest is always one of them.
        var longest = BattleDescription.Draw(seed, tally.LongestIndex, content.Tanks);
        if (parsed.Has("--json")) WriteJson(output, tally, longest, wall.Elapsed.TotalSeconds);
        else WriteText(output, tally, content, seed, first, workers, maxSeconds, longest, wall.Elapsed.TotalSeconds);
        return tally.Undecided.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Each game is disposed at the end of its loop pass, before the next is built, because the
    /// scenes use single-instance managers.
    /// </summary>
    static SoakTally Fight(GameContent content, int seed, int first, int battles, int maxSeconds)
    {
        var tally = new SoakTally();
        for (int i = first; i < first + battles; i++)
        {
            var battle = BattleDescription.Draw(seed, i, content.Tanks);
            using var game = GameSceneBuilder.Build(battle.Setup(content));
            var result = new HeadlessBattle(game);
            result.Run(maxSeconds);
            tally.Add(i, battle, result);
        }
        return tally;
    }

    /// Splits the range over child processes, each a one-worker soak printing its tally as JSON.
    SoakTally? FightInWorkers(SimArgs parsed, int seed, int first, int battles, int workers, int maxSeconds)
    {
        // With more workers than battles some child would get --battles 0, which the option's
        // minimum of 1 refuses.
        workers = Math.Min(workers, battles);
        var children = new List<(Process Process, Task<string> Output, Task<string> Errors)>(workers);
        for (int w = 0, start = first; w < workers; w++)
        {
            // The remainder goes to the first children, one battle each: 10 battles from index 0
            // over 4 workers give counts 3, 3, 2, 2 and starts 0, 3, 6, 8.
            int count = battles / workers + (w < battles % workers ? 1 : 0);
            var psi = SelfStart();
            foreach (var a in (string[])["--battles", Text(count), "--first", Text(start), "--seed", Text(seed), "--workers", "1",
                         "--max-seconds", Text(maxSeconds), "--json"])
                psi.ArgumentList.Add(a);
            // Children must draw from the same tanks as this process, which later redraws the
            // longest and undecided battles from its own content.
            if (parsed.Value("--content") is string dir) { psi.ArgumentList.Add("--content"); psi.ArgumentList.Add(dir); }
            var p = Process.Start(psi)!;
            // Both pipes are read from the start. A child that filled an unread pipe would block
            // on writing, and WaitForExit below would never return.
            children.Add((p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync()));
            start += count;
        }

        var tally = new SoakTally();
        bool failed = false;
        // Merging in starting order keeps the undecided indices ascending, as in a one-process
        // soak.
        foreach (var (p, stdout, stderr) in children)
        {
            p.WaitForExit();
            // Exit code 1 can mean undecided battles, which is a valid result, or a failure such
            // as content that did not load. Only a readable tally on standard output tells them
            // apart.
            if (p.ExitCode is 0 or 1 && TryRead(stdout.Result) is SoakTally part) tally.Merge(part);
            else
            {
                Console.Error.WriteLine($"{Name}: a worker failed (exit {p.ExitCode}): {stderr.Result.Trim()}");
                // The loop goes on after a failure so that the other children are still waited for
                // and disposed. The tally is then dropped, since it would not cover the whole
                // range.
                failed = true;
            }
            p.Dispose();
        }
        return failed ? null : tally;
    }

    /// <summary>
    /// Returns null for output that is no tally: empty or broken JSON, a missing property, or a
    /// value of the wrong kind.
    /// </summary>
    static SoakTally? TryRead(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return SoakTally.Read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// This console again: through the dotnet host when it was started as `dotnet SteelConvoy.Sim.dll`.
    static ProcessStartInfo SelfStart() => SelfProcess.StartInfo("soak");

    /// <summary>
    /// The child parses its numbers with the invariant culture, so a negative seed needs the
    /// invariant minus sign.
    /// </summary>
    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    static void WriteJson(TextWriter output, SoakTally tally, BattleDescription longest, double wallSeconds)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream, before
        // the bytes are taken below.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            tally.Write(json);
            // These two properties are for the reader of the report; SoakTally.Read looks its own
            // up by name and ignores them.
            json.WriteString("longestReplay", longest.ReplayArguments);
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 1));
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    static void WriteText(TextWriter output, SoakTally tally, GameContent content, int seed, int first, int workers, int maxSeconds,
        BattleDescription longest, double wallSeconds)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"soak: {tally.Battles} battles (indices {first} to {first + tally.Battles - 1}) of seed {seed} on {workers} worker(s), each given {maxSeconds} simulated seconds");
        output.WriteLine($"decided: {tally.Battles - tally.Undecided.Count} of {tally.Battles} (won {tally.Won}, lost {tally.Lost}, undecided {tally.Undecided.Count})");
        output.WriteLine(string.Create(inv, $"longest: {tally.LongestSeconds:0.00} simulated seconds, battle {tally.LongestIndex}: {longest.ReplayArguments}"));
        output.WriteLine($"by node: {string.Join(", ", BattleDescription.Nodes.Select((n, i) => $"{n} {tally.ByNode[i]}"))}");
        // Slots count from 0, so slot 0 is stage 1; in the next line slot 0 is the lowest enemy
        // level.
        output.WriteLine($"by stage: {string.Join(", ", tally.ByStage.Select((n, i) => $"{i + 1}: {n}"))}");
        output.WriteLine($"by enemy level: {string.Join(", ", tally.ByEnemyLevel.Select((n, i) => $"{i + SimLimits.MinEnemyLevel}: {n}"))}");
        // Lists the first 20 at most. The time limit is appended so that a replay is given as long
        // as the soak gave.
        foreach (int undecided in tally.Undecided.Take(ListedUndecided))
            output.WriteLine($"undecided: battle {undecided}: {BattleDescription.Draw(seed, undecided, content.Tanks).ReplayArguments} --max-seconds {maxSeconds}");
        output.WriteLine(string.Create(inv, $"wall time: {wallSeconds:0.0} s"));
    }
}
