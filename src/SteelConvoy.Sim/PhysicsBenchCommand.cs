using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using SteelConvoy.Engine;

namespace SteelConvoy.Sim;

/// Steps a scene of moving trigger volumes with the grid broadphase and again with brute-force pair
/// detection, and reports step times, allocation per step and the broadphase's speed-up.
public sealed class PhysicsBenchCommand : ISimCommand
{
    const int ColliderCount = 1000;
    const int WarmupSteps = 200;
    const float StepSeconds = 0.02f;
    // Side of the square the volumes roam in: chosen so that a few hundred pairs overlap per step.
    const float ArenaSize = 70f;
    // Every step runs twice, once by brute force at about 2 ms: 100,000 steps already take minutes.
    const int MaxSteps = 100_000;

    public string Name => "bench-physics";
    public string Usage => "[--json] [--steps N] [--seed N]";
    public string Summary => "time 1,000 moving trigger colliders, grid broadphase against brute force";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var parsed = SimArgs.Parse(args, ["--json"], ["--steps", "--seed"], out string error);
        int steps = 3000, seed = 7;
        if (parsed != null && (!parsed.TryInt("--steps", 3000, out steps) || !parsed.TryInt("--seed", 7, out seed) || steps < 1 || steps > MaxSteps))
            (parsed, error) = (null, $"--steps and --seed take whole numbers (from 1 to {MaxSteps} steps)");
        if (parsed == null) return CommandErrors.BadArguments(this, error);

        WarmUpJit(seed);
        var grid = Measure(seed, steps, bruteForce: false);
        var brute = Measure(seed, steps, bruteForce: true);
        // The broadphase's own speed-up: time spent finding candidate pairs, grid against brute force.
        // The whole step also moves the volumes, runs the exact shape tests and raises the callbacks.
        double speedup = brute.BroadphaseMicros / grid.BroadphaseMicros;
        double stepSpeedup = brute.MeanMicros / grid.MeanMicros;

        if (parsed.Has("--json"))
        {
            using var stream = new MemoryStream();
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteNumber("stepsPerSecond", Math.Round(grid.StepsPerSecond, 1));
                json.WriteNumber("meanStepMicros", Math.Round(grid.MeanMicros, 2));
                json.WriteNumber("p99StepMicros", Math.Round(grid.P99Micros, 2));
                json.WriteNumber("bytesPerStep", Math.Round(grid.BytesPerStep, 2));
                json.WriteNumber("broadphaseSpeedup", Math.Round(speedup, 2));
                json.WriteEndObject();
            }
            output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
        }
        else
        {
            output.WriteLine($"physics bench: {ColliderCount} moving trigger colliders, dt {StepSeconds}, {WarmupSteps} warm-up + {steps} steps, seed {seed}");
            Print(output, "grid", grid);
            Print(output, "brute force", brute);
            output.WriteLine($"  broadphase speed-up: {speedup:F1}x (finding pairs: grid {grid.BroadphaseMicros:F1} us, brute force {brute.BroadphaseMicros:F1} us per step)");
            output.WriteLine($"  whole-step speed-up: {stepSpeedup:F1}x");
        }
        if (grid.PairSum != brute.PairSum)
        {
            Console.Error.WriteLine($"{Name}: the grid found {grid.PairSum} pairs in total, brute force {brute.PairSum}");
            return 1;
        }
        return 0;
    }

    static void Print(TextWriter output, string label, Result r) =>
        output.WriteLine($"  {label,-12} {r.StepsPerSecond,10:F0} steps/s  mean {r.MeanMicros,8:F1} us  p99 {r.P99Micros,8:F1} us  " +
                         $"{r.BytesPerStep,6:F1} bytes/step  {r.PairSum / (double)r.Steps,6:F1} pairs/step  {r.Enters} enters");

    readonly record struct Result(int Steps, double StepsPerSecond, double MeanMicros, double P99Micros, double BytesPerStep,
        double BroadphaseMicros, long PairSum, long Enters);

    /// Runs both modes on a throwaway scene long enough for the JIT to finish optimising the hot paths,
    /// so the measured scenes see final code after the same number of warm-up steps.
    static void WarmUpJit(int seed)
    {
        using var scene = BuildScene((ulong)seed);
        foreach (bool brute in (bool[])[false, true])
        {
            scene.Physics.UseBruteForce = brute;
            long end = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2;
            while (Stopwatch.GetTimestamp() < end) scene.Step(StepSeconds);
        }
    }

    static Result Measure(int seed, int steps, bool bruteForce)
    {
        using var scene = BuildScene((ulong)seed);
        scene.Physics.UseBruteForce = bruteForce;
        for (int i = 0; i < WarmupSteps; i++) scene.Step(StepSeconds);

        var ticks = new long[steps];
        long pairSum = 0;
        BenchMover.Enters = 0;
        long broadphaseBefore = scene.Physics.BroadphaseTicks;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long total = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.Step(StepSeconds);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            pairSum += scene.Physics.PairCount;
        }
        total = Stopwatch.GetTimestamp() - total;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        long broadphase = scene.Physics.BroadphaseTicks - broadphaseBefore;

        Array.Sort(ticks);
        double toMicros = 1e6 / Stopwatch.Frequency;
        double sum = 0;
        foreach (long t in ticks) sum += t;
        int p99Index = Math.Min(steps - 1, (int)Math.Ceiling(steps * 0.99) - 1);
        return new Result(steps, steps / (total / (double)Stopwatch.Frequency), sum / steps * toMicros,
            ticks[p99Index] * toMicros, bytes / (double)steps, broadphase * toMicros / steps, pairSum, BenchMover.Enters);
    }

    /// Circles and turning boxes of about one unit, drifting and bouncing inside the arena.
    static Scene BuildScene(ulong seed)
    {
        var scene = new Scene(seed);
        var rnd = scene.Random;
        for (int i = 0; i < ColliderCount; i++)
        {
            var o = scene.CreateObject("volume");
            o.transform.Position2D = new Vector2(rnd.Range(0f, ArenaSize), rnd.Range(0f, ArenaSize));
            if (i % 4 == 0) o.AddComponent<BoxCollider2D>().Size = new Vector2(rnd.Range(0.6f, 1.2f), rnd.Range(0.6f, 1.2f));
            else o.AddComponent<CircleCollider2D>().Radius = rnd.Range(0.3f, 0.6f);
            var mover = o.AddComponent<BenchMover>();
            float angle = rnd.Range(0f, MathF.Tau);
            mover.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rnd.Range(0.5f, 3f);
            mover.spin = i % 4 == 0 ? rnd.Range(-90f, 90f) : 0f;
            mover.arena = ArenaSize;
        }
        return scene;
    }
}
