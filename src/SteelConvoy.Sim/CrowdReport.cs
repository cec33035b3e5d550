/*
 * Turns the crowd bench's measurements into a report on the given writer, either as text or as a
 * single line of JSON. One prints figures its caller has already measured, while Scaling and
 * Baseline first run the measurements through CrowdBench, size by size, and print once all are
 * done. The JSON branches share Json, which opens and closes the outer object, and WriteFigures,
 * which fills in whatever object is open at that point. All three reports return 0 once written:
 * they judge no figure, so a slow result does not change the exit code.
 */
using System.Globalization;
using System.Text.Json;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// Prints the figures of crowd benches, as text or as one JSON object.
public static class CrowdReport
{
    /// <summary>
    /// Passed to string.Create so that the machine's locale cannot change separators: 12345.6 under
    /// N0 gives "12,346" everywhere.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Seed and tankLevel only label the text here, so the caller must pass the values that f was
    /// measured with.
    /// </summary>
    public static int One(CrowdBench.Figures f, int seed, int tankLevel, bool json, TextWriter output)
    {
        if (json)
        {
            // The JSON holds the figures alone; seed, tank level and the measuring times appear
            // only in the text form.
            output.WriteLine(Json(w => WriteFigures(w, f)));
            return 0;
        }
        output.WriteLine(string.Create(Inv,
            $"crowd bench: {f.Enemies} live enemies held round the bench squad ({BenchBattle.Squad.Count} tanks at level {tankLevel}), seed {seed}, " +
            $"{CrowdBench.WarmupSeconds:0} s warm-up, {CrowdBench.MeasuredSeconds:0} s ({f.Frames} frames) measured"));
        output.WriteLine(string.Create(Inv, $"simulated seconds per wall second: {f.SimPerWall:0.0}"));
        output.WriteLine(string.Create(Inv,
            $"frame update: mean {f.Times.MeanMicros:0.0} µs, p99 {f.Times.P99Micros:0.0} µs, max {f.Times.MaxMicros:0.0} µs ({f.NsPerEnemy:0} ns per enemy)"));
        output.WriteLine(string.Create(Inv,
            $"flat-array baseline of the same work: mean {f.Baseline.MeanMicros:0.0} µs, p99 {f.Baseline.P99Micros:0.0} µs; the game takes {f.RatioToBaseline:0.00}× as long"));
        output.WriteLine(string.Create(Inv,
            $"broadphase: {f.BroadphaseMicros:0.0} µs per frame; per physics step {f.CandidatePairs:0} candidate pairs, {f.RealPairs:0} real pairs"));
        output.WriteLine($"live enemies: {f.Enemies} held, at least {f.FewestAlive} after any measured frame");
        // The 0.## format drops empty decimals, so a run without allocations reads "0" and an
        // average of 12.5 bytes reads "12.5".
        output.WriteLine(string.Create(Inv,
            $"managed bytes allocated per frame after warm-up: {f.BytesPerFrame:0.##} ({f.AllocatingFrames} of {f.Frames} frames allocated at all)"));
        return 0;
    }

    public static int Scaling(GameContent content, int seed, int tankLevel, bool json, TextWriter output)
    {
        // Must come before the loop: code still being compiled during the first size would inflate
        // that size's times and so bend the exponents fitted below.
        CrowdBench.WarmUpJit(content, seed, tankLevel);
        var sizes = new List<CrowdBench.Figures>(CrowdBench.ScalingSizes.Length);
        foreach (int n in CrowdBench.ScalingSizes) sizes.Add(CrowdBench.Measure(content, seed, tankLevel, n));
        // The exponent is the power of the crowd size that the frame time follows: at 1, twice the
        // enemies take twice as long; at 2, four times as long. The second range shows whether
        // growth changes among large crowds.
        double exponent = CrowdBench.GrowthExponent(sizes, CrowdBench.FitFrom, CrowdBench.FitTo);
        double large = CrowdBench.GrowthExponent(sizes, CrowdBench.LargeFitFrom, CrowdBench.LargeFitTo);
        // Fits the baseline times already held in sizes over the same two ranges, so each exponent
        // of the game has a counterpart to compare with.
        double baseline = CrowdBench.GrowthExponent(sizes, CrowdBench.FitFrom, CrowdBench.FitTo, baseline: true);
        double baselineLarge = CrowdBench.GrowthExponent(sizes, CrowdBench.LargeFitFrom, CrowdBench.LargeFitTo, baseline: true);
        if (json)
        {
            output.WriteLine(Json(w =>
            {
                w.WriteStartArray("sizes");
                // WriteFigures writes bare properties, which the JSON writer refuses directly
                // inside an array, so each size needs its own object.
                foreach (var f in sizes) { w.WriteStartObject(); WriteFigures(w, f); w.WriteEndObject(); }
                w.WriteEndArray();
                // Utf8JsonWriter throws on NaN and infinity, so the exponents have to be finite
                // here, whereas the text form would print them.
                w.WriteNumber("growthExponent", Math.Round(exponent, 3));
                w.WriteNumber("growthExponentLarge", Math.Round(large, 3));
                w.WriteNumber("baselineGrowthExponent", Math.Round(baseline, 3));
                w.WriteNumber("baselineGrowthExponentLarge", Math.Round(baselineLarge, 3));
            }));
            return 0;
        }
        output.WriteLine(string.Create(Inv,
            $"crowd scaling: live enemies held round the bench squad ({BenchBattle.Squad.Count} tanks at level {tankLevel}), seed {seed}, " +
            $"{CrowdBench.WarmupSeconds:0} s warm-up, {CrowdBench.MeasuredSeconds:0} s measured per size"));
        // Header, separator and the row format below each have nine columns; a column added to one
        // must be added to all three, in the same place.
        output.WriteLine("| live enemies | mean µs | p99 µs | ns per enemy | baseline mean µs | ratio to baseline | broadphase µs | candidate → real pairs | bytes/frame |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var f in sizes)
            output.WriteLine(string.Create(Inv,
                $"| {f.Enemies:N0} | {f.Times.MeanMicros:N0} | {f.Times.P99Micros:N0} | {f.NsPerEnemy:N0} | {f.Baseline.MeanMicros:N0} | {f.RatioToBaseline:0.00} | " +
                $"{f.BroadphaseMicros:N0} | {f.CandidatePairs:N0} → {f.RealPairs:N0} | {f.BytesPerFrame:0.##} |"));
        output.WriteLine(string.Create(Inv,
            $"growth exponent of the mean frame time from {CrowdBench.FitFrom:N0} to {CrowdBench.FitTo:N0} enemies: {exponent:0.00} (baseline {baseline:0.00}); " +
            $"from {CrowdBench.LargeFitFrom:N0} to {CrowdBench.LargeFitTo:N0}: {large:0.00} (baseline {baselineLarge:0.00})"));
        return 0;
    }

    /// The flat-array baseline alone, at the given crowd sizes.
    public static int Baseline(IReadOnlyList<int> sizes, int seed, bool json, TextWriter output)
    {
        // Runs parallel to sizes: times[i] belongs to sizes[i], which both output loops rely on.
        var times = new List<FrameTimes>(sizes.Count);
        foreach (int n in sizes) times.Add(CrowdBench.MeasureBaseline(n, seed));
        if (json)
        {
            output.WriteLine(Json(w =>
            {
                w.WriteStartArray("sizes");
                for (int i = 0; i < sizes.Count; i++)
                {
                    w.WriteStartObject();
                    w.WriteNumber("enemies", sizes[i]);
                    w.WriteNumber("meanFrameMicros", Math.Round(times[i].MeanMicros, 2));
                    w.WriteNumber("p99FrameMicros", Math.Round(times[i].P99Micros, 2));
                    // Microseconds times 1000 are nanoseconds, shared among the enemies: a mean of
                    // 50 µs for 1,000 enemies gives 50 ns each. Sizes must be above zero, as the
                    // division would otherwise give a value the JSON writer rejects.
                    w.WriteNumber("nsPerEnemy", Math.Round(times[i].MeanMicros * 1000 / sizes[i], 1));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }));
            return 0;
        }
        output.WriteLine(string.Create(Inv,
            $"flat-array baseline of the crowd bench's work, seed {seed}, {CrowdBench.WarmupSeconds:0} s warm-up, {CrowdBench.MeasuredSeconds:0} s measured per size"));
        output.WriteLine("| live enemies | mean µs | p99 µs | ns per enemy |");
        output.WriteLine("|---|---|---|---|");
        for (int i = 0; i < sizes.Count; i++)
            output.WriteLine(string.Create(Inv,
                $"| {sizes[i]:N0} | {times[i].MeanMicros:0.0} | {times[i].P99Micros:0.0} | {times[i].MeanMicros * 1000 / sizes[i]:0.0} |"));
        return 0;
    }

    /// <summary>
    /// Needs an open JSON object and leaves it open. One and Scaling both get their keys here, so
    /// renaming one changes both outputs; Baseline writes its own keys and must be kept in step by
    /// hand.
    /// </summary>
    static void WriteFigures(Utf8JsonWriter w, CrowdBench.Figures f)
    {
        w.WriteNumber("enemies", f.Enemies);
        w.WriteNumber("meanFrameMicros", Math.Round(f.Times.MeanMicros, 2));
        w.WriteNumber("p99FrameMicros", Math.Round(f.Times.P99Micros, 2));
        w.WriteNumber("maxFrameMicros", Math.Round(f.Times.MaxMicros, 2));
        w.WriteNumber("bytesPerFrame", Math.Round(f.BytesPerFrame, 2));
        w.WriteNumber("allocatingFrames", f.AllocatingFrames);
        w.WriteNumber("nsPerEnemy", Math.Round(f.NsPerEnemy, 1));
        w.WriteNumber("baselineMeanFrameMicros", Math.Round(f.Baseline.MeanMicros, 2));
        w.WriteNumber("baselineP99FrameMicros", Math.Round(f.Baseline.P99Micros, 2));
        w.WriteNumber("ratioToBaseline", Math.Round(f.RatioToBaseline, 3));
        w.WriteNumber("simSecondsPerWallSecond", Math.Round(f.SimPerWall, 1));
        w.WriteNumber("broadphaseMicros", Math.Round(f.BroadphaseMicros, 2));
        w.WriteNumber("candidatePairs", Math.Round(f.CandidatePairs, 1));
        w.WriteNumber("realPairs", Math.Round(f.RealPairs, 1));
    }

    static string Json(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // The writer buffers, and disposing it flushes into the stream, so this block has to end
        // before the stream is read; otherwise the text would be cut short.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            // The body must close each array and object it opens, or the closing call after it
            // throws.
            body(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
