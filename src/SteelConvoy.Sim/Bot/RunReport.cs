using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Sim.Bot;

/// One node of a played run: where it stood, what it was, how it went and the run's state after it.
public sealed record NodeVisit(int Stage, int Level, MapNodeType Kind, string Outcome, int Money, string Squad);

/// One fought battle: the kind of node that started it, its stage, its length in game seconds and the
/// most enemies alive at once.
public sealed record BattleTiming(MapNodeType Kind, int Stage, double Seconds, int PeakEnemies);

/// How one bot run went, node by node, with what the soak adds up over many runs.
public sealed class RunReport
{
    public int Seed { get; init; }
    public bool Won { get; set; }
    public int StageReached { get; set; } = 1;
    public int LevelReached { get; set; } = 1;
    public int BattlesWon { get; set; }
    public int BattlesLost { get; set; }
    public int RevivesUsed { get; set; }
    public int FinalMoney { get; set; }
    public double SimSeconds { get; set; }
    public double WallSeconds { get; set; }
    public long SlowestFrameMicros { get; set; }
    public List<NodeVisit> Path { get; } = new();
    public List<BattleTiming> Battles { get; } = new();
    /// Broken rules found after a node, each naming the node.
    public List<string> Violations { get; } = new();
    /// The exception that stopped the run, if one did.
    public string? Exception { get; set; }
    /// Every tank model that stood in the battle slots at some battle of the run, with the stage of
    /// the first battle it stood in.
    public SortedDictionary<string, int> ModelsFielded { get; } = new(StringComparer.Ordinal);

    public Dictionary<MapNodeType, int> NodesVisited()
    {
        var counts = new Dictionary<MapNodeType, int>();
        foreach (var visit in Path) counts[visit.Kind] = counts.GetValueOrDefault(visit.Kind) + 1;
        return counts;
    }
}
