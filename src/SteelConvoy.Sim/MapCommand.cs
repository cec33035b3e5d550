/*
 * Generates run maps through a PathMapSession and reports on them, with PathMapCheck as the judge
 * of what is broken. Run validates the options, silences the global log, and then hands over to
 * One for a single map or to Sweep for many seeds at several stages. Both tally node kinds through
 * Counts and print text or JSON. The exit code carries the verdict: One fails on broken link
 * properties only, Sweep on broken kind rules as well.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using SteelConvoy.Engine;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// Generates the run map a stage starts with, as the game builds it, and prints it: the rows with their
/// node kinds and links as text art, the count of each kind, and whether the link properties hold.
/// With --sweep N it checks N seeds with the stage set to 1, 2 and 3 against the link properties and
/// the kind rules instead.
public sealed class MapCommand : ISimCommand
{
    /// <summary>
    /// Room for a label such as "Elite →2-3", which has 10 characters, plus a gap. PadRight never
    /// cuts, so a longer label pushes the rest of its row to the right.
    /// </summary>
    const int CellWidth = 14;
    /// <summary>
    /// The summary and the --stage error in Run spell out stages 1 to 3 as plain text, so they have
    /// to change along with this number.
    /// </summary>
    const int SweptStages = 3;
    // A sweep checks about two thousand maps a second, three per seed: the largest takes a few minutes.
    const int MaxSweep = 100_000;

    public string Name => "map";
    public string Usage => "[--seed N] [--stage N] [--sweep N] [--json]";
    public string Summary => "generate one stage's run map and print its rows, links, kind counts and whether the link properties hold; --sweep N checks N seeds at stages 1-3";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var parsed = SimArgs.Parse(args, ["--json"], ["--seed", "--stage", "--sweep"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(this, error);
        int seed = parsed.Int("--seed", 1, 0, int.MaxValue);
        int stage = parsed.Int("--stage", 1, 1, SimLimits.MaxStage);
        // The default of 0 lies outside the accepted range of 1 to MaxSweep, so 0 can only mean
        // that no sweep was asked for; the choice below relies on that.
        int sweep = parsed.Int("--sweep", 0, 1, MaxSweep);
        if (parsed.Has("--sweep") && parsed.Has("--stage")) parsed.Fail("--sweep covers stages 1 to 3 and takes no --stage");
        // Checked once after all the options are read, and before the log is touched or a map is
        // generated.
        if (parsed.Error != null) return CommandErrors.BadArguments(this, parsed.Error);

        // Two diagnostic lines per map would bury a sweep's report.
        var sink = Log.Sink;
        // Log.Sink is shared by the whole process, so the finally block puts the old one back even
        // when generation throws.
        Log.Sink = _ => { };
        try
        {
            // Created after the sink is swapped and disposed before it is restored, so whatever
            // the session logs at either end stays silent too.
            using var session = new PathMapSession();
            return sweep > 0 ? Sweep(session, seed, sweep, parsed.Has("--json"), output) : One(session, seed, stage, parsed.Has("--json"), output);
        }
        finally { Log.Sink = sink; }
    }

    static int One(PathMapSession session, int seed, int stage, bool json, TextWriter output)
    {
        // The cast keeps the value because --seed accepts nothing below 0. Sweep obtains its maps
        // from a different session call, so compare the two before expecting equal maps for the
        // same seed and stage.
        var map = session.GenerateAsBuiltFor((ulong)seed, stage);
        var problems = PathMapCheck.LinkProblems(map.allMapNodes);
        if (json) WriteJson(output, map, seed, stage, problems.Count == 0);
        else
        {
            output.WriteLine($"map: seed {seed}, stage {stage}, {map.allMapNodes.Count} rows, row 0 at the bottom; \"→a-b\" links to nodes a to b of the row above");
            // Goes from the last row down to row 0, so that links to the row above also point
            // upwards on the page.
            for (int r = map.allMapNodes.Count - 1; r >= 0; r--)
            {
                var line = new StringBuilder($"{r,3}  ");
                foreach (var node in map.allMapNodes[r].nodes) line.Append(Cell(node).PadRight(CellWidth));
                output.WriteLine(line.ToString().TrimEnd());
            }
            var counts = new StringBuilder("counts:");
            foreach (var (kind, n) in Counts(map)) counts.Append($" {kind} {n},");
            output.WriteLine(counts.ToString().TrimEnd(','));
            output.WriteLine(problems.Count == 0 ? "link properties: all hold" : $"link properties: {problems.Count} broken");
            foreach (var p in problems) output.WriteLine("  " + p);
        }
        return problems.Count == 0 ? 0 : 1;
    }

    /// "Elite →2-3": the kind and the range of the row above it links to (none on the last row).
    static string Cell(MapNode node)
    {
        // Only the first and last links are read, so the label is exact only while nextNodes is in
        // ascending order without gaps: links to 2 and 4 alone would print as "2-4". A single link
        // prints as "→2".
        var next = node.nextNodes;
        if (next.Count == 0) return node.nodeType.ToString();
        int first = next[0].nodeIndex, last = next[^1].nodeIndex;
        return first == last ? $"{node.nodeType} →{first}" : $"{node.nodeType} →{first}-{last}";
    }

    /// <summary>
    /// Walks the enum rather than the map, so a kind that is absent still appears, with a count of
    /// 0. Sweep depends on this: counts of 2, 0 and 1 must give the range 0-2, not 1-2.
    /// </summary>
    static List<(MapNodeType Kind, int Count)> Counts(PathMapManager map)
    {
        var counts = new List<(MapNodeType, int)>();
        foreach (var kind in Enum.GetValues<MapNodeType>())
        {
            int n = 0;
            foreach (var row in map.allMapNodes)
                foreach (var node in row.nodes)
                    if (node.nodeType == kind) n++;
            counts.Add((kind, n));
        }
        return counts;
    }

    static void WriteJson(TextWriter output, PathMapManager map, int seed, int stage, bool propertiesHold)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", seed);
            json.WriteNumber("stage", stage);
            json.WriteStartArray("rows");
            // Rows are written from row 0 upwards, the reverse of the text form, and each node
            // lists all its link indices instead of a range.
            foreach (var row in map.allMapNodes)
            {
                json.WriteStartArray();
                foreach (var node in row.nodes)
                {
                    json.WriteStartObject();
                    json.WriteString("type", node.nodeType.ToString());
                    json.WriteStartArray("next");
                    foreach (var next in node.nextNodes) json.WriteNumberValue(next.nodeIndex);
                    json.WriteEndArray();
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartObject("counts");
            foreach (var (kind, n) in Counts(map)) json.WriteNumber(kind.ToString(), n);
            json.WriteEndObject();
            json.WriteBoolean("propertiesHold", propertiesHold);
            json.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
    }

    /// Every seed from the first at every stage: the link properties and the kind rules, with the
    /// range of each kind's count seen per stage. Exits 1 if any map breaks a rule.
    static int Sweep(PathMapSession session, int firstSeed, int seeds, bool json, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        // These count maps, not problems: a map with three broken links adds one, and a map that
        // breaks both sorts of rule adds one to each.
        int linkFailures = 0, kindFailures = 0;
        var firstProblems = new List<string>();
        var ranges = new Dictionary<MapNodeType, (int Min, int Max)>[SweptStages];
        for (int s = 1; s <= SweptStages; s++)
        {
            ranges[s - 1] = new();
            for (int i = 0; i < seeds; i++)
            {
                // Added as long because firstSeed may be int.MaxValue, where an int sum would wrap
                // to a negative seed from the second map on.
                long seed = (long)firstSeed + i;
                var map = session.Generate((ulong)seed, s);
                var links = PathMapCheck.LinkProblems(map.allMapNodes);
                var kinds = PathMapCheck.KindProblems(map, s);
                if (links.Count > 0) linkFailures++;
                if (kinds.Count > 0) kindFailures++;
                // Keeps the first ten problems so that a widespread break cannot flood the report.
                // Stages form the outer loop, so stage 1 can use up all ten.
                foreach (var p in links.Concat(kinds))
                    if (firstProblems.Count < 10) firstProblems.Add($"seed {seed} stage {s}: {p}");
                // The first map of a stage sets both ends of a kind's range to its count, and
                // later maps can only widen it.
                foreach (var (kind, n) in Counts(map))
                    ranges[s - 1][kind] = ranges[s - 1].TryGetValue(kind, out var r) ? (Math.Min(r.Min, n), Math.Max(r.Max, n)) : (n, n);
            }
        }
        // Cannot overflow: the largest sweep gives 100,000 × 3 = 300,000 maps.
        int maps = seeds * SweptStages;
        long ms = clock.ElapsedMilliseconds;
        if (json)
        {
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                writer.WriteNumber("maps", maps);
                writer.WriteNumber("linkFailures", linkFailures);
                writer.WriteNumber("kindFailures", kindFailures);
                // Covers the kind rules too, unlike the key of the same name in the JSON of a
                // single map. The ranges and the collected problems appear only in the text form.
                writer.WriteBoolean("propertiesHold", linkFailures == 0 && kindFailures == 0);
                writer.WriteNumber("milliseconds", ms);
                writer.WriteEndObject();
            }
            output.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
        }
        else
        {
            // The last seed is inclusive, hence the minus one: 100 seeds from 1 end at 100.
            output.WriteLine($"sweep: seeds {firstSeed} to {(long)firstSeed + seeds - 1} at stages 1 to {SweptStages}: {maps} maps in {ms} ms");
            output.WriteLine($"maps breaking a link property: {linkFailures}; maps breaking a kind rule: {kindFailures}");
            for (int s = 1; s <= SweptStages; s++)
            {
                var line = new StringBuilder($"stage {s} counts:");
                // A count that never varied prints as one number, otherwise as min-max; the comma
                // after the last kind is trimmed below.
                foreach (var (kind, (min, max)) in ranges[s - 1]) line.Append(min == max ? $" {kind} {min}," : $" {kind} {min}-{max},");
                output.WriteLine(line.ToString().TrimEnd(','));
            }
            foreach (var p in firstProblems) output.WriteLine("  " + p);
        }
        return linkFailures == 0 && kindFailures == 0 ? 0 : 1;
    }
}
