using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// Times the heaviest battle of a run: the boss of stage 3 at level 16 with enemy level 11, against a
/// full squad of eleven tanks of every weapon kind at a high level, so that it lasts. Reports simulated
/// seconds per wall second, mean and 99th-percentile frame update, the peak of live enemies and the
/// managed bytes allocated per frame once warmed up (after a first, untimed run of the same battle in the
/// same session and the first seconds of the timed one).
public sealed class BenchCommand : ISimCommand
{
    const float WarmupSeconds = 5f;
    /// Long enough for the result text to give way to preparation.
    const float ReturnSeconds = 3f;
    const float MaxSeconds = 240f;

    public string Name => "bench";
    public string Usage => "[--seed N] [--tank-level N] [--enemies N | --scaling] [--baseline] [--content DIR] [--json]";
    public string Summary =>
        "time the heaviest battle (stage 3 boss, enemy level 11, eleven tanks): speed, frame times, peak enemies, allocation; " +
        "with --enemies N hold N live enemies round the squad, with --scaling 60 to 10,000 of them, each beside a flat-array baseline " +
        "of the same work; --baseline times that baseline alone";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var parsed = SimArgs.Parse(args, ["--json", "--scaling", "--baseline"], ["--seed", "--tank-level", "--content", "--enemies"], out string error);
        int seed = 7, tankLevel = 12;
        if (parsed != null && (!parsed.TryInt("--seed", 7, out seed) || !parsed.TryInt("--tank-level", 12, out tankLevel)
                               || tankLevel < 1 || tankLevel > SimLimits.MaxTankLevel))
            (parsed, error) = (null, $"--seed and --tank-level take whole numbers (a level from 1 to {SimLimits.MaxTankLevel})");
        int enemies = 0;
        if (parsed != null && parsed.Has("--enemies") && (!parsed.TryInt("--enemies", 0, out enemies) || enemies is < 1 or > CrowdBench.MaxEnemies))
            (parsed, error) = (null, $"--enemies takes a whole number from 1 to {CrowdBench.MaxEnemies}");
        if (parsed != null && parsed.Has("--enemies") && parsed.Has("--scaling"))
            (parsed, error) = (null, "--enemies and --scaling do not go together");
        if (parsed == null) return CommandErrors.BadArguments(this, error);
        if (parsed.Has("--baseline"))
        {
            CrowdBench.WarmUpBaseline(seed);
            return CrowdReport.Baseline(enemies > 0 ? [enemies] : CrowdBench.ScalingSizes, seed, parsed.Has("--json"), output);
        }
        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;
        if (enemies > 0)
        {
            CrowdBench.WarmUpJit(content, seed, tankLevel);
            return CrowdReport.One(CrowdBench.Measure(content, seed, tankLevel, enemies), seed, tankLevel, parsed.Has("--json"), output);
        }
        if (parsed.Has("--scaling")) return CrowdReport.Scaling(content, seed, tankLevel, parsed.Has("--json"), output);

        using var game = GameSceneBuilder.Build(BenchBattle.Setup(content, (ulong)seed, tankLevel));
        // The same battle is fought twice in one session, as a player would: the first lets the runtime
        // compile every path at full optimisation and the pools and lists reach their battle sizes, so the
        // second measures the game in its steady state. The squad is revived in between.
        new HeadlessBattle(game).Run(MaxSeconds);
        for (float t = 0; t < ReturnSeconds; t += HeadlessBattle.FrameSeconds) game.Scene.Step(HeadlessBattle.FrameSeconds);
        game.Battle.Revive();
        game.Battle.currentPathMapNode!.nodeType = MapNodeType.Boss;
        var result = Measure(new HeadlessBattle(game));

        if (parsed.Has("--json"))
        {
            using var stream = new MemoryStream();
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteNumber("simSecondsPerWallSecond", Math.Round(result.SimPerWall, 1));
                json.WriteNumber("meanFrameMicros", Math.Round(result.MeanMicros, 2));
                json.WriteNumber("p99FrameMicros", Math.Round(result.P99Micros, 2));
                json.WriteNumber("peakEnemies", result.PeakEnemies);
                json.WriteNumber("bytesPerFrame", Math.Round(result.BytesPerFrame, 2));
                json.WriteNumber("allocatingFrames", result.AllocatingFrames);
                json.WriteEndObject();
            }
            output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
            return 0;
        }
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"bench battle: stage 3-16 boss, enemy level 11, {BenchBattle.Squad.Count} tanks at level {tankLevel}, seed {seed}");
        output.WriteLine(string.Create(inv, $"outcome: {result.Outcome} after {result.SimSeconds:0.0} simulated seconds ({result.Frames} frames of the second battle measured from {WarmupSeconds:0} s in)"));
        output.WriteLine(string.Create(inv, $"simulated seconds per wall second: {result.SimPerWall:0.0}"));
        output.WriteLine(string.Create(inv, $"frame update: mean {result.MeanMicros:0.0} µs, p99 {result.P99Micros:0.0} µs, max {result.MaxMicros:0.0} µs"));
        output.WriteLine(string.Create(inv, $"frame update near the peak (at least 90 % of the peak enemies alive, {result.PeakFrames} frames): p99 {result.P99AtPeakMicros:0.0} µs"));
        output.WriteLine($"live enemies at the peak: {result.PeakEnemies}");
        output.WriteLine(string.Create(inv, $"managed bytes allocated per frame after warm-up: {result.BytesPerFrame:0.##} ({result.AllocatingFrames} of {result.Frames} frames allocated at all)"));
        return 0;
    }

    sealed record Result(string Outcome, float SimSeconds, int Frames, double SimPerWall, double MeanMicros, double P99Micros,
        double MaxMicros, int PeakEnemies, double BytesPerFrame, int PeakFrames, double P99AtPeakMicros, int AllocatingFrames);

    static Result Measure(HeadlessBattle battle)
    {
        const float dt = HeadlessBattle.FrameSeconds;
        battle.Begin();
        while (battle.DurationSeconds < WarmupSeconds && battle.Step(dt)) { }

        var frameTicks = new long[(int)(MaxSeconds / dt) + 1];
        var frameEnemies = new int[frameTicks.Length];
        int allocatingFrames = 0;
        var aliveEnemies = battle.Session.Spawner.aliveEnemies;
        int frames = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A timestamp rather than a Stopwatch, so that the measuring itself allocates nothing.
        long wallStart = Stopwatch.GetTimestamp();
        while (frames < frameTicks.Length && battle.DurationSeconds < MaxSeconds)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            bool running = battle.Step(dt);
            if (GC.GetAllocatedBytesForCurrentThread() != frameStart) allocatingFrames++;
            frameEnemies[frames] = aliveEnemies.Count;
            frameTicks[frames++] = battle.LastFrameTicks;
            if (!running) break;
        }
        double wallSeconds = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var times = FrameTimes.Of(frameTicks.AsSpan(0, frames));
        var nearPeak = new List<long>();
        for (int i = 0; i < frames; i++)
            if (frameEnemies[i] * 10 >= battle.PeakEnemies * 9) nearPeak.Add(frameTicks[i]);
        nearPeak.Sort();
        double p99AtPeak = FrameTimes.Percentile99(CollectionsMarshal.AsSpan(nearPeak)) * 1e6 / Stopwatch.Frequency;
        string outcome = battle.Finished ? battle.Won ? "won" : "lost" : "still running at the time limit";
        return new Result(outcome, battle.DurationSeconds, frames, frames * dt / wallSeconds, times.MeanMicros, times.P99Micros, times.MaxMicros,
            battle.PeakEnemies, frames == 0 ? 0 : (double)allocated / frames, nearPeak.Count, p99AtPeak, allocatingFrames);
    }
}
