using System.Diagnostics;

namespace SteelConvoy.Sim;

/// Mean, 99th percentile and maximum of a run of Stopwatch tick counts, in microseconds.
public readonly record struct FrameTimes(double MeanMicros, double P99Micros, double MaxMicros)
{
    public static FrameTimes Of(ReadOnlySpan<long> ticks)
    {
        if (ticks.IsEmpty) return default;
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (long t in sorted) sum += t;
        double toMicros = 1e6 / Stopwatch.Frequency;
        return new FrameTimes(sum / sorted.Length * toMicros, Percentile99(sorted) * toMicros, sorted[^1] * toMicros);
    }

    /// The 99th percentile of sorted values: the smallest that at least 99 % of them do not exceed.
    public static long Percentile99(ReadOnlySpan<long> sorted) =>
        sorted.IsEmpty ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
}
