namespace SteelConvoy.Game.PathMaps;

/// Checks a generated map against what the rest of the game relies on: the links between every pair
/// of rows, and the kinds of the fixed rows and of the counted placements.
public static class PathMapCheck
{
    /// One line per broken link property, empty when all hold: every node but the last row's links
    /// forward, only into the next row and to a contiguous range in increasing order; every node of
    /// the next row is reached; consecutive ranges never go back and share at most one node; the
    /// first node links to node 0 and the last node to the last node.
    public static List<string> LinkProblems(IReadOnlyList<PathMapNodeRow> rows)
    {
        var problems = new List<string>();
        for (int r = 0; r + 1 < rows.Count; r++)
        {
            var from = rows[r].nodes;
            var to = rows[r + 1].nodes;
            var reached = new bool[to.Count];
            int previousStart = 0, previousEnd = 0;
            for (int k = 0; k < from.Count; k++)
            {
                string node = $"row {r} node {k}";
                var links = from[k].nextNodes;
                if (links.Count == 0)
                {
                    problems.Add($"{node} has no link forward");
                    continue;
                }
                int start = to.IndexOf(links[0]);
                bool contiguous = true;
                for (int i = 0; i < links.Count; i++)
                {
                    int at = to.IndexOf(links[i]);
                    if (at < 0)
                    {
                        problems.Add($"{node} links outside row {r + 1}");
                        contiguous = false;
                        break;
                    }
                    reached[at] = true;
                    if (at != start + i) contiguous = false;
                }
                if (!contiguous)
                {
                    problems.Add($"{node} does not link to one range in increasing order");
                    continue;
                }
                int end = start + links.Count - 1;
                if (k == 0 && start != 0) problems.Add($"{node} is the first but does not link to node 0");
                if (k == from.Count - 1 && end != to.Count - 1) problems.Add($"{node} is the last but does not link to the last node");
                if (k > 0 && (start < previousStart || end < previousEnd)) problems.Add($"{node} links back past node {k - 1}'s range");
                if (k > 0 && previousEnd - start > 0) problems.Add($"{node} shares more than one node with node {k - 1}'s range");
                previousStart = start;
                previousEnd = end;
            }
            for (int t = 0; t < reached.Length; t++)
                if (!reached[t]) problems.Add($"row {r + 1} node {t} is not reached from row {r}");
        }
        if (rows.Count > 0)
            foreach (var last in rows[^1].nodes)
                if (last.nextNodes.Count > 0) problems.Add($"row {rows.Count - 1} is the last row but links forward");
        return problems;
    }

    /// One line per kind rule the map breaks for the stage it was generated in, with the manager's
    /// counts: row 0 of 2 or 3 Enemy nodes, the boss row one Boss, the rest row all Rest, the treasure
    /// row 4 Treasure, Elite nodes only in the late rows, and the counted kinds within their ranges
    /// (fewer only where a fixed row took the place of a placed node).
    public static List<string> KindProblems(PathMapManager map, int stage)
    {
        var problems = new List<string>();
        var rows = map.allMapNodes;
        if (rows.Count != map.layers) problems.Add($"{rows.Count} rows instead of {map.layers}");
        int bossRow = map.bossLayerIndex - 1, restRow = bossRow - 1, treasureRow = map.treasureLayerIndex - 1;
        if (rows.Count <= Math.Max(bossRow, treasureRow)) return problems;

        var first = rows[0].nodes;
        if (first.Count is < 2 or > 3 || !first.TrueForAll(n => n.nodeType == MapNodeType.Enemy && n.isCurrentCanChoose))
            problems.Add("row 0 is not 2 or 3 choosable Enemy nodes");
        if (rows[bossRow].nodes.Count != 1 || rows[bossRow].nodes[0].nodeType != MapNodeType.Boss)
            problems.Add($"boss row {bossRow} is not one Boss node");
        if (!rows[restRow].nodes.TrueForAll(n => n.nodeType == MapNodeType.Rest))
            problems.Add($"rest row {restRow} is not all Rest");
        if (rows[treasureRow].nodes.Count != 4 || !rows[treasureRow].nodes.TrueForAll(n => n.nodeType == MapNodeType.Treasure))
            problems.Add($"treasure row {treasureRow} is not 4 Treasure nodes");

        var fixedRows = new HashSet<int> { bossRow, restRow, treasureRow };
        int overwritable = 0;
        foreach (var group in new[] { PathMapManager.EarlyRows, PathMapManager.LateRows })
            foreach (int r in group)
                if (fixedRows.Contains(r) && r < rows.Count) overwritable += rows[r].nodes.Count;
        var counts = new Dictionary<MapNodeType, int>();
        for (int r = 0; r < rows.Count; r++)
            foreach (var node in rows[r].nodes)
            {
                if (fixedRows.Contains(r)) continue;
                counts[node.nodeType] = counts.GetValueOrDefault(node.nodeType) + 1;
                if (node.nodeType == MapNodeType.Elite && !PathMapManager.LateRows.Contains(r)) problems.Add($"row {r} holds an Elite node outside the late rows");
            }

        var (extraElites, restAdjustment) = PathMapManager.StageAdjustment(stage);
        int elites = map.eliteNodeCountBase + extraElites;
        CheckCount(problems, counts, MapNodeType.Elite, elites - overwritable, elites + 1);
        int rests = map.RestNodeCountBase + restAdjustment;
        CheckCount(problems, counts, MapNodeType.Rest, rests - overwritable, rests);
        CheckCount(problems, counts, MapNodeType.Event, map.EventNodeCountBase - overwritable, map.EventNodeCountBase + 1);
        CheckCount(problems, counts, MapNodeType.Merchant, map.MerchantNodeCountBase - overwritable, map.MerchantNodeCountBase);
        return problems;
    }

    static void CheckCount(List<string> problems, Dictionary<MapNodeType, int> counts, MapNodeType kind, int min, int max)
    {
        int n = counts.GetValueOrDefault(kind);
        if (n < min || n > max) problems.Add($"{n} {kind} nodes outside the fixed rows, expected {Math.Max(min, 0)} to {max}");
    }
}
