/*
 * Folds the results of many runs into totals and reports them as text or JSON. From is the way in:
 * it counts wins and clears, builds the summary with them, then passes each result to the private
 * Add, which fills the counters, failures, end points, battle figures and the two fielded tables.
 * WriteText and ToJson come after that and each picks from the totals; the shortest and longest
 * battle, for instance, appear in the text alone.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Sim.Bot;

/// What a soak's runs add up to: win and stage-1 clear rates, where lost runs ended, battle lengths by
/// node kind and stage, the slowest frame, the failures by seed, and how the runs with and without each
/// tank model and family fared.
public sealed class SoakSummary
{
    public int Runs { get; private init; }
    public int Wins { get; private init; }
    public int StageOneCleared { get; private init; }
    public int Exceptions { get; private set; }
    public int InvariantViolations { get; private set; }
    public long SlowestFrameMicros { get; private set; }
    public double WallSeconds { get; private init; }
    public List<(int Seed, string Message)> Failures { get; } = new();
    /// Lost runs by the stage and level they ended at.
    public SortedDictionary<(int Stage, int Level), int> Ends { get; } = new();
    /// <summary>
    /// Keys sort by kind and then by stage, an order both reports rely on to list the battles.
    /// </summary>
    public SortedDictionary<(MapNodeType Kind, int Stage), BattleStats> Battles { get; } = new();
    /// Each tank model's runs, compared at the start of each stage after the first.
    public FieldedTable Models { get; private init; } = null!;
    /// The same for each family: a run fields a family with its first model of it.
    public FieldedTable Families { get; private init; } = null!;

    /// <summary>
    /// Runs counts results without a report too, so a crashed run lowers the rate: 3 wins in 8 runs
    /// give 0.375 even if one left no report. No runs give 0, not a division by zero.
    /// </summary>
    public double WinRate => Runs == 0 ? 0 : Wins / (double)Runs;
    public double StageOneClearRate => Runs == 0 ? 0 : StageOneCleared / (double)Runs;

    public sealed class BattleStats
    {
        public int Count;
        /// <summary>
        /// The minimum starts at the largest double so that the first battle replaces it; the
        /// maximum can start at 0. Battles of 30 and 50 seconds leave 30, 50 and a mean of 40.
        /// </summary>
        public double TotalSeconds, MinSeconds = double.MaxValue, MaxSeconds;
        public int PeakEnemies;
        public double MeanSeconds => Count == 0 ? 0 : TotalSeconds / Count;

        public void Add(BattleTiming b)
        {
            Count++;
            TotalSeconds += b.Seconds;
            MinSeconds = Math.Min(MinSeconds, b.Seconds);
            MaxSeconds = Math.Max(MaxSeconds, b.Seconds);
            PeakEnemies = Math.Max(PeakEnemies, b.PeakEnemies);
        }
    }

    /// familiesOf names each model's families; a model it does not know counts for no family.
    public static SoakSummary From(IReadOnlyList<SoakResult> results, double wallSeconds, int lastStage,
        Func<string, IEnumerable<string>> familiesOf)
    {
        // These are counted before the summary is built because its Runs, Wins and StageOneCleared
        // can be set only in the initialiser.
        int wins = 0, cleared = 0;
        foreach (var r in results)
            if (r.Report is { } report)
            {
                if (report.Won) wins++;
                // Reaching stage 2 proves that stage 1 was cleared; a win counts whatever stage
                // the report names.
                if (report.Won || report.StageReached > 1) cleared++;
            }
        var summary = new SoakSummary
        {
            Runs = results.Count, Wins = wins, StageOneCleared = cleared, WallSeconds = wallSeconds,
            Models = new FieldedTable(lastStage), Families = new FieldedTable(lastStage),
        };
        foreach (var r in results) summary.Add(r, familiesOf);
        return summary;
    }

    /// <summary>
    /// Adds one result to everything but the figures From has already set. Each result is either
    /// without a report, won, or counted once in Ends, so those three groups add up to Runs.
    /// </summary>
    void Add(SoakResult result, Func<string, IEnumerable<string>> familiesOf)
    {
        // Without a report there is nothing more to add, so the run counts as an exception and
        // stays out of Ends and the tables.
        if (result.Report is not { } report)
        {
            Exceptions++;
            Failures.Add((result.Seed, result.Crash ?? "no report"));
            return;
        }
        // A run stopped by an exception still goes on to the steps below: one that broke off unwon
        // at stage 1, level 4 counts both here and in Ends under (1, 4).
        if (report.Exception != null)
        {
            Exceptions++;
            Failures.Add((report.Seed, report.Exception));
        }
        InvariantViolations += report.Violations.Count;
        foreach (var v in report.Violations) Failures.Add((report.Seed, v));
        SlowestFrameMicros = Math.Max(SlowestFrameMicros, report.SlowestFrameMicros);
        if (!report.Won)
        {
            var end = (report.StageReached, report.LevelReached);
            Ends[end] = Ends.GetValueOrDefault(end) + 1;
        }
        foreach (var b in report.Battles)
        {
            // The first battle of a kind and stage creates its entry; later ones add to the same
            // object.
            if (!Battles.TryGetValue((b.Kind, b.Stage), out var stats)) Battles[(b.Kind, b.Stage)] = stats = new BattleStats();
            stats.Add(b);
        }
        Models.Add(report.ModelsFielded, report.StageReached, report.Won);
        Families.Add(FamiliesFielded(report.ModelsFielded, familiesOf), report.StageReached, report.Won);
    }

    /// <summary>
    /// Gives each family the earliest stage at which one of its models was fielded. With models of
    /// one family first seen at stages 3 and 1, the value goes from int.MaxValue to 3 and then 1,
    /// whatever the order. A model with several families counts for each.
    /// </summary>
    static Dictionary<string, int> FamiliesFielded(IReadOnlyDictionary<string, int> models, Func<string, IEnumerable<string>> familiesOf)
    {
        var families = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (model, stage) in models)
            foreach (var family in familiesOf(model))
                families[family] = Math.Min(stage, families.GetValueOrDefault(family, int.MaxValue));
        return families;
    }

    public void WriteText(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        // The invariant culture keeps the decimal point the same on every machine.
        output.WriteLine(string.Create(inv, $"soak: {Runs} runs in {WallSeconds:0} s; won {Wins} ({WinRate:P0}); stage 1 cleared {StageOneCleared} ({StageOneClearRate:P0})"));
        output.WriteLine("lost runs by where they ended (stage-level: runs):");
        output.WriteLine("  " + string.Join("  ", Ends.Select(e => $"{e.Key.Stage}-{e.Key.Level}: {e.Value}")));
        output.WriteLine("battles by node kind and stage: count, mean, min, max seconds, most enemies alive");
        foreach (var ((kind, stage), s) in Battles)
            output.WriteLine(string.Create(inv, $"  {kind,-8} stage {stage}: {s.Count,5}  {s.MeanSeconds,6:0.0}  {s.MinSeconds,6:0.0}  {s.MaxSeconds,6:0.0}  {s.PeakEnemies,4}"));
        Models.WriteText(output, "tank models");
        Families.WriteText(output, "families");
        output.WriteLine($"slowest frame: {SlowestFrameMicros} µs");
        output.WriteLine($"exceptions: {Exceptions}; broken rules: {InvariantViolations}");
        foreach (var (seed, message) in Failures) output.WriteLine($"  seed {seed}: {message}");
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("runs", Runs);
            // Rates are fractions here, not percentages: 1 win in 3 runs is written as 0.3333.
            json.WriteNumber("winRate", Math.Round(WinRate, 4));
            json.WriteNumber("stageOneClearRate", Math.Round(StageOneClearRate, 4));
            json.WriteNumber("exceptions", Exceptions);
            json.WriteNumber("invariantViolations", InvariantViolations);
            json.WriteStartArray("failures");
            foreach (var (seed, message) in Failures)
            {
                json.WriteStartObject();
                json.WriteNumber("seed", seed);
                json.WriteString("message", message);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("ends");
            foreach (var ((stage, level), n) in Ends) json.WriteNumber($"{stage}-{level}", n);
            json.WriteEndObject();
            json.WriteStartObject("meanBattleSeconds");
            // One object per kind, with stages as its keys. The inner loop goes through all
            // battles again and takes those of this kind, so stages come out in ascending order.
            foreach (var kind in Battles.Keys.Select(k => k.Kind).Distinct())
            {
                json.WriteStartObject(kind.ToString());
                foreach (var ((k, stage), s) in Battles)
                    if (k == kind) json.WriteNumber(stage.ToString(CultureInfo.InvariantCulture), Math.Round(s.MeanSeconds, 2));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteNumber("slowestFrameMicros", SlowestFrameMicros);
            Models.WriteJson(json, "models");
            Families.WriteJson(json, "families");
            json.WriteEndObject();
        }
        // Read only after the writer's block has closed and flushed, or the text would be cut
        // short.
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
