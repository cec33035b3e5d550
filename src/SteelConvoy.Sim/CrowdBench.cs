using System.Diagnostics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// Times the game with a crowd of live enemies held round the bench battle's squad (see EnemyCrowd):
/// a warm-up, then a fixed stretch of simulated time measured frame by frame.
public static class CrowdBench
{
    public const float WarmupSeconds = 30f;
    public const float MeasuredSeconds = 20f;
    public const int MaxEnemies = 20_000;
    /// The crowd sizes of a scaling run, and the two ranges its growth exponents are fitted over.
    public static readonly int[] ScalingSizes = [60, 500, 1000, 2000, 4000, 10_000];
    public const int FitFrom = 500, FitTo = 4000;
    public const int LargeFitFrom = 2000, LargeFitTo = 10_000;

    public sealed record Figures(int Enemies, int Frames, double SimPerWall, FrameTimes Times, double BytesPerFrame,
        int AllocatingFrames, double CandidatePairs, double RealPairs, double BroadphaseMicros, int FewestAlive, FrameTimes Baseline)
    {
        public double NsPerEnemy => Times.MeanMicros * 1000 / Enemies;
        public double RatioToBaseline => Times.MeanMicros / Baseline.MeanMicros;
    }

    /// Holds a mid-sized crowd for a while of wall time first, so that the runtime has compiled every path
    /// at full optimisation before the first measured crowd.
    public static void WarmUpJit(GameContent content, int seed, int tankLevel)
    {
        using var game = BenchBattle.Begin(content, (ulong)seed, tankLevel);
        EnemyCrowd.Hold(game, FitFrom, (ulong)seed);
        long end = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 3 / 2;
        while (Stopwatch.GetTimestamp() < end) game.Scene.Step(HeadlessBattle.FrameSeconds);
        WarmUpBaseline(seed);
    }

    public static void WarmUpBaseline(int seed)
    {
        var flat = new FlatCrowd(FitFrom, (ulong)seed);
        long end = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2;
        while (Stopwatch.GetTimestamp() < end) flat.Step(HeadlessBattle.FrameSeconds);
    }

    /// Frame times of the flat-array program of the same work (see FlatCrowd) over the same warm-up and
    /// measured stretch.
    public static FrameTimes MeasureBaseline(int enemies, int seed)
    {
        const float dt = HeadlessBattle.FrameSeconds;
        var flat = new FlatCrowd(enemies, (ulong)seed);
        for (float t = 0; t < WarmupSeconds; t += dt) flat.Step(dt);
        var ticks = new long[(int)MathF.Ceiling(MeasuredSeconds / dt)];
        for (int f = 0; f < ticks.Length; f++)
        {
            long start = Stopwatch.GetTimestamp();
            flat.Step(dt);
            ticks[f] = Stopwatch.GetTimestamp() - start;
        }
        return FrameTimes.Of(ticks);
    }

    public static Figures Measure(GameContent content, int seed, int tankLevel, int enemies)
    {
        const float dt = HeadlessBattle.FrameSeconds;
        using var game = BenchBattle.Begin(content, (ulong)seed, tankLevel);
        var crowd = EnemyCrowd.Hold(game, enemies, (ulong)seed);
        var scene = game.Scene;
        for (float t = 0; t < WarmupSeconds; t += dt) scene.Step(dt);
        if (!crowd.IsHolding) throw new InvalidOperationException("the bench battle did not start");

        var physics = scene.Physics;
        var alive = game.Spawner.aliveEnemies;
        var ticks = new long[(int)MathF.Ceiling(MeasuredSeconds / dt)];
        int allocatingFrames = 0, fewest = int.MaxValue;
        long steps0 = physics.StepCount, candidates0 = physics.CandidatePairTotal, pairs0 = physics.PairTotal;
        long broadphase0 = physics.BroadphaseTicks;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long wallStart = Stopwatch.GetTimestamp();
        for (int f = 0; f < ticks.Length; f++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scene.Step(dt);
            ticks[f] = Stopwatch.GetTimestamp() - start;
            if (GC.GetAllocatedBytesForCurrentThread() != allocated) allocatingFrames++;
            if (alive.Count < fewest) fewest = alive.Count;
        }
        double wallSeconds = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        if (game.Core.currentHealth <= 0 || !game.Spawner.isBattleStart)
            throw new InvalidOperationException("the held battle ended while it was measured");

        double steps = Math.Max(1, physics.StepCount - steps0);
        int frames = ticks.Length;
        return new Figures(enemies, frames, frames * dt / wallSeconds, FrameTimes.Of(ticks), (double)bytes / frames,
            allocatingFrames, (physics.CandidatePairTotal - candidates0) / steps, (physics.PairTotal - pairs0) / steps,
            (physics.BroadphaseTicks - broadphase0) * 1e6 / Stopwatch.Frequency / frames, fewest, MeasureBaseline(enemies, seed));
    }

    /// The slope of log mean frame time (the game's, or the baseline's) over log crowd size, fitted by
    /// least squares to the sizes from `from` to `to`.
    public static double GrowthExponent(IReadOnlyList<Figures> sizes, int from, int to, bool baseline = false)
    {
        double n = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var f in sizes)
        {
            if (f.Enemies < from || f.Enemies > to) continue;
            double x = Math.Log(f.Enemies), y = Math.Log(baseline ? f.Baseline.MeanMicros : f.Times.MeanMicros);
            n++; sx += x; sy += y; sxx += x * x; sxy += x * y;
        }
        double d = n * sxx - sx * sx;
        return n < 2 || d == 0 ? double.NaN : (n * sxy - sx * sy) / d;
    }
}
