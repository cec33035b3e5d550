using System.Globalization;
using System.Text.Json;

namespace SteelConvoy.Sim.Bot;

/// How the runs that fielded a model (or a family) before a stage fared against the runs that did not.
/// Only runs that reached that stage are compared, so both sides lived equally long when the line was
/// drawn: a model that comes late is not credited with the long runs it needed to be seen at all.
public sealed class FieldedTable
{
    /// One key at one stage: the runs that reached the stage with and without it, and how many of each won.
    public sealed record Row(string Key, int Stage, int With, int WithWins, int Without, int WithoutWins)
    {
        public double WithRate => With == 0 ? 0 : WithWins / (double)With;
        public double WithoutRate => Without == 0 ? 0 : WithoutWins / (double)Without;
        /// The win rate with the key less the win rate without it; zero when either side is empty.
        public double Contribution => With == 0 || Without == 0 ? 0 : WithRate - WithoutRate;
    }

    readonly int[] reached, reachedWins;
    readonly SortedDictionary<string, (int Runs, int Wins)[]> fielded = new(StringComparer.Ordinal);

    /// Compares at each stage from 2 up to lastStage.
    public FieldedTable(int lastStage)
    {
        LastStage = lastStage;
        reached = new int[lastStage + 1];
        reachedWins = new int[lastStage + 1];
    }

    public int LastStage { get; }

    /// firstStage names each key the run fielded with the stage of its first battle.
    public void Add(IReadOnlyDictionary<string, int> firstStage, int stageReached, bool won)
    {
        for (int stage = 2; stage <= Math.Min(stageReached, LastStage); stage++)
        {
            reached[stage]++;
            if (won) reachedWins[stage]++;
            foreach (var (key, first) in firstStage)
            {
                if (first >= stage) continue;
                if (!fielded.TryGetValue(key, out var counts)) fielded[key] = counts = new (int, int)[LastStage + 1];
                counts[stage] = (counts[stage].Runs + 1, counts[stage].Wins + (won ? 1 : 0));
            }
        }
    }

    public int Reached(int stage) => reached[stage];

    public IEnumerable<Row> Rows(int stage) =>
        fielded.Select(p => new Row(p.Key, stage, p.Value[stage].Runs, p.Value[stage].Wins,
            reached[stage] - p.Value[stage].Runs, reachedWins[stage] - p.Value[stage].Wins));

    public void WriteText(TextWriter output, string title)
    {
        var inv = CultureInfo.InvariantCulture;
        for (int stage = 2; stage <= LastStage; stage++)
        {
            if (reached[stage] == 0) continue;
            output.WriteLine(string.Create(inv,
                $"{title} fielded before stage {stage} ({reached[stage]} runs reached it, {reachedWins[stage] / (double)reached[stage]:P0} won): runs with, won, runs without, won, difference"));
            foreach (var row in Rows(stage))
                output.WriteLine(string.Create(inv,
                    $"  {row.Key,-16} {row.With,5} {row.WithRate,6:P0} {row.Without,5} {row.WithoutRate,6:P0} {Points(row),5}"));
        }
    }

    static string Points(Row row) => row.With == 0 || row.Without == 0 ? "-"
        : (row.Contribution * 100).ToString("+0;-0;0", CultureInfo.InvariantCulture);

    /// { key: { stage: { with, withWinRate, without, withoutWinRate, contribution } } }
    public void WriteJson(Utf8JsonWriter json, string name)
    {
        json.WriteStartObject(name);
        foreach (var key in fielded.Keys)
        {
            json.WriteStartObject(key);
            for (int stage = 2; stage <= LastStage; stage++)
            {
                var row = Rows(stage).First(r => r.Key == key);
                json.WriteStartObject(stage.ToString(CultureInfo.InvariantCulture));
                json.WriteNumber("with", row.With);
                json.WriteNumber("withWinRate", Math.Round(row.WithRate, 4));
                json.WriteNumber("without", row.Without);
                json.WriteNumber("withoutWinRate", Math.Round(row.WithoutRate, 4));
                json.WriteNumber("contribution", Math.Round(row.Contribution, 4));
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
