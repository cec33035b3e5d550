/*
 * Turns a RunReport into JSON text and rebuilds a report from such text, so Write and Read must
 * agree on property names and number types. Write fills a memory stream and decodes it as UTF-8;
 * Read parses the text, sets the plain values in the initialiser and then adds to the lists the
 * report already owns. The round trip is not exact: seconds are rounded, and the node counts are
 * written but not restored.
 */
using System.Text;
using System.Text.Json;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Sim.Bot;

/// A run report as one JSON object, and back: the run command writes it, the soak reads what each of
/// its runs wrote.
public static class RunJson
{
    public static string Write(RunReport report)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner block must end, flushing it, before the
        // stream is turned into an array.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", report.Seed);
            json.WriteBoolean("won", report.Won);
            json.WriteNumber("stageReached", report.StageReached);
            json.WriteNumber("levelReached", report.LevelReached);
            json.WriteStartObject("nodesVisited");
            // The counts come from the path, sorted by kind so that equal runs give the same
            // order. A report that came from Read has no path and would write an empty object
            // here.
            foreach (var (kind, n) in report.NodesVisited().OrderBy(p => p.Key)) json.WriteNumber(kind.ToString(), n);
            json.WriteEndObject();
            json.WriteNumber("battlesWon", report.BattlesWon);
            json.WriteNumber("battlesLost", report.BattlesLost);
            json.WriteNumber("revivesUsed", report.RevivesUsed);
            json.WriteNumber("finalMoney", report.FinalMoney);
            // Two decimals are kept, so 12.3456 is written as 12.35 and reads back as that.
            json.WriteNumber("simSeconds", Math.Round(report.SimSeconds, 2));
            json.WriteNumber("wallSeconds", Math.Round(report.WallSeconds, 2));
            json.WriteNumber("slowestFrameMicros", report.SlowestFrameMicros);
            json.WriteStartArray("battles");
            foreach (var b in report.Battles)
            {
                json.WriteStartObject();
                json.WriteString("kind", b.Kind.ToString());
                json.WriteNumber("stage", b.Stage);
                json.WriteNumber("seconds", Math.Round(b.Seconds, 2));
                json.WriteNumber("peakEnemies", b.PeakEnemies);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("modelsFielded");
            foreach (var (model, stage) in report.ModelsFielded) json.WriteNumber(model, stage);
            json.WriteEndObject();
            WriteStrings(json, "violations", report.Violations);
            // The property is left out when the run had no exception, which is why Read looks for
            // it with TryGetProperty while it demands the others.
            if (report.Exception != null) json.WriteString("exception", report.Exception);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteStrings(Utf8JsonWriter json, string name, IEnumerable<string> values)
    {
        json.WriteStartArray(name);
        foreach (var v in values) json.WriteStringValue(v);
        json.WriteEndArray();
    }

    /// The report a run wrote; the path is not written and comes back empty.
    public static RunReport Read(string text)
    {
        // Text that is not valid JSON throws here, and a missing required property throws in
        // GetProperty below; no half-filled report is returned.
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        var report = new RunReport
        {
            Seed = root.GetProperty("seed").GetInt32(),
            Won = root.GetProperty("won").GetBoolean(),
            StageReached = root.GetProperty("stageReached").GetInt32(),
            LevelReached = root.GetProperty("levelReached").GetInt32(),
            BattlesWon = root.GetProperty("battlesWon").GetInt32(),
            BattlesLost = root.GetProperty("battlesLost").GetInt32(),
            RevivesUsed = root.GetProperty("revivesUsed").GetInt32(),
            FinalMoney = root.GetProperty("finalMoney").GetInt32(),
            SimSeconds = root.GetProperty("simSeconds").GetDouble(),
            WallSeconds = root.GetProperty("wallSeconds").GetDouble(),
            SlowestFrameMicros = root.GetProperty("slowestFrameMicros").GetInt64(),
        };
        // Kinds travel as enum names, so renaming a MapNodeType member makes Enum.Parse throw on
        // text written before.
        foreach (var b in root.GetProperty("battles").EnumerateArray())
            report.Battles.Add(new BattleTiming(Enum.Parse<MapNodeType>(b.GetProperty("kind").GetString()!), b.GetProperty("stage").GetInt32(),
                b.GetProperty("seconds").GetDouble(), b.GetProperty("peakEnemies").GetInt32()));
        // Add throws on a repeated key, so each model may appear once.
        foreach (var m in root.GetProperty("modelsFielded").EnumerateObject()) report.ModelsFielded.Add(m.Name, m.Value.GetInt32());
        foreach (var v in root.GetProperty("violations").EnumerateArray()) report.Violations.Add(v.GetString()!);
        if (root.TryGetProperty("exception", out var e)) report.Exception = e.GetString();
        return report;
    }
}
