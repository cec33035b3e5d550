namespace SteelConvoy.Game.PathMaps;

/// Checks a saved map before it is rebuilt, so a damaged save fails with the field that is wrong
/// instead of leaving half a map behind.
public static class PathMapDataValidator
{
    /// Throws an InvalidDataException naming the first field that cannot be rebuilt: a missing list, a
    /// kind that is not a kind name, a row and position (of a node or a link) outside the map, or a
    /// node before the last row that does not lead into the next one (the run would stop there).
    public static void Check(PathMapData data)
    {
        if (data.allMapNodes == null) throw Fault("allMapNodes", "is missing");
        for (int r = 0; r < data.allMapNodes.Count; r++)
        {
            string rowField = $"allMapNodes[{r}]";
            var nodes = data.allMapNodes[r]?.nodes ?? throw Fault(rowField + ".nodes", "is missing");
            for (int p = 0; p < nodes.Count; p++)
            {
                string field = $"{rowField}.nodes[{p}]";
                var node = nodes[p] ?? throw Fault(field, "is missing");
                if (!TryParseKind(node.nodeType, out _))
                    throw Fault(field + ".nodeType", $"\"{node.nodeType}\" is not a node kind");
                if (!Inside(data, node.layerIndex, node.nodeIndex))
                    throw Fault(field + ".layerIndex/nodeIndex", $"({node.layerIndex}, {node.nodeIndex}) is outside the map");
                var links = node.nextNodeIndexes ?? throw Fault(field + ".nextNodeIndexes", "is missing");
                bool lastRow = r == data.allMapNodes.Count - 1;
                if (!lastRow && links.Count == 0) throw Fault(field + ".nextNodeIndexes", "is empty; the node leads nowhere");
                for (int i = 0; i < links.Count; i++)
                    if (!Inside(data, links[i].x, links[i].y))
                        throw Fault($"{field}.nextNodeIndexes[{i}]", $"({links[i].x}, {links[i].y}) is outside the map");
                    else if (!lastRow && links[i].x != r + 1)
                        throw Fault($"{field}.nextNodeIndexes[{i}]", $"({links[i].x}, {links[i].y}) is not in the next row");
            }
        }
    }

    /// A kind by its exact name; numbers, other spellings and combinations are not kinds.
    public static bool TryParseKind(string? name, out MapNodeType kind)
    {
        foreach (var candidate in Enum.GetValues<MapNodeType>())
            if (candidate.ToString() == name)
            {
                kind = candidate;
                return true;
            }
        kind = default;
        return false;
    }

    static bool Inside(PathMapData data, int row, int index) =>
        row >= 0 && row < data.allMapNodes.Count && index >= 0 && index < (data.allMapNodes[row]?.nodes?.Count ?? 0);

    static InvalidDataException Fault(string field, string problem) => new($"pathMapData: {field}: {problem}");
}
