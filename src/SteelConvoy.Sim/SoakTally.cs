/*
 * Counts battle results in one process and carries them between processes. Fight calls Add once
 * per battle; a child's tally travels through Write and Read and is joined to the parent's by
 * Merge. Battles equals won plus lost plus the number of undecided, and each battle is counted
 * once in each of the three spread arrays. Write and Read have to agree on the property names.
 */
using System.Text.Json;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// What a soak found: how many battles were won, lost or left undecided, the longest one, and how the
/// battles spread over node kinds, stages and enemy levels. Workers send theirs as JSON; the parent
/// merges them.
public sealed class SoakTally
{
    public int Battles { get; private set; }
    public int Won { get; private set; }
    public int Lost { get; private set; }
    public List<int> Undecided { get; } = new();
    /// <summary>
    /// Stays -1 until a battle longer than zero seconds is added or merged.
    /// </summary>
    public int LongestIndex { get; private set; } = -1;
    public double LongestSeconds { get; private set; }
    public int[] ByNode { get; } = new int[BattleDescription.Nodes.Length];
    public int[] ByStage { get; } = new int[SimLimits.MaxStage];
    public int[] ByEnemyLevel { get; } = new int[SimLimits.MaxEnemyLevel - SimLimits.MinEnemyLevel + 1];

    public void Add(int index, BattleDescription battle, HeadlessBattle result)
    {
        Battles++;
        if (!result.Finished) Undecided.Add(index);
        else if (result.Won) Won++;
        else Lost++;
        // Strictly longer, so of two equal battles the one added first is kept.
        if (result.DurationSeconds > LongestSeconds) (LongestIndex, LongestSeconds) = (index, result.DurationSeconds);
        // The node must be one of BattleDescription.Nodes: IndexOf gives -1 for another, and the
        // indexer throws.
        ByNode[Array.IndexOf(BattleDescription.Nodes, battle.Node)]++;
        // Stages count from 1 and slots from 0, so stage 3 is counted in slot 2.
        ByStage[battle.Stage - 1]++;
        ByEnemyLevel[battle.EnemyLevel - SimLimits.MinEnemyLevel]++;
    }

    public void Merge(SoakTally other)
    {
        Battles += other.Battles;
        Won += other.Won;
        Lost += other.Lost;
        Undecided.AddRange(other.Undecided);
        // Lengths from children arrive rounded to hundredths, so 41.234 and 41.231 both compare as
        // 41.23 and the tally merged first keeps its place.
        if (other.LongestSeconds > LongestSeconds) (LongestIndex, LongestSeconds) = (other.LongestIndex, other.LongestSeconds);
        AddInto(ByNode, other.ByNode);
        AddInto(ByStage, other.ByStage);
        AddInto(ByEnemyLevel, other.ByEnemyLevel);
    }

    /// <summary>
    /// Both arrays must have the same length, which holds because each tally sizes its own from the
    /// same limits.
    /// </summary>
    static void AddInto(int[] into, int[] from)
    {
        for (int i = 0; i < into.Length; i++) into[i] += from[i];
    }

    public void Write(Utf8JsonWriter json)
    {
        json.WriteNumber("battles", Battles);
        json.WriteNumber("won", Won);
        json.WriteNumber("lost", Lost);
        WriteArray(json, "undecided", Undecided);
        json.WriteNumber("longestIndex", LongestIndex);
        json.WriteNumber("longestSeconds", Math.Round(LongestSeconds, 2));
        WriteArray(json, "byNode", ByNode);
        WriteArray(json, "byStage", ByStage);
        WriteArray(json, "byEnemyLevel", ByEnemyLevel);
    }

    static void WriteArray(Utf8JsonWriter json, string name, IEnumerable<int> values)
    {
        json.WriteStartArray(name);
        foreach (int v in values) json.WriteNumberValue(v);
        json.WriteEndArray();
    }

    /// Reads what Write wrote.
    public static SoakTally Read(JsonElement json)
    {
        var tally = new SoakTally
        {
            Battles = json.GetProperty("battles").GetInt32(),
            Won = json.GetProperty("won").GetInt32(),
            Lost = json.GetProperty("lost").GetInt32(),
            LongestIndex = json.GetProperty("longestIndex").GetInt32(),
            LongestSeconds = json.GetProperty("longestSeconds").GetDouble(),
        };
        // The list and the arrays have no setter, so they are filled in place after the
        // initializer.
        foreach (var i in json.GetProperty("undecided").EnumerateArray()) tally.Undecided.Add(i.GetInt32());
        ReadInto(json, "byNode", tally.ByNode);
        ReadInto(json, "byStage", tally.ByStage);
        ReadInto(json, "byEnemyLevel", tally.ByEnemyLevel);
        return tally;
    }

    /// <summary>
    /// Fills slots in the order written. The JSON array may not be longer than the target; slots
    /// past its end stay 0.
    /// </summary>
    static void ReadInto(JsonElement json, string name, int[] into)
    {
        int i = 0;
        foreach (var v in json.GetProperty(name).EnumerateArray()) into[i++] = v.GetInt32();
    }
}
