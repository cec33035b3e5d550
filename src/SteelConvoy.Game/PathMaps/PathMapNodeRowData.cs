namespace SteelConvoy.Game.PathMaps;

/// One saved row of the run map, its nodes in node order.
public sealed class PathMapNodeRowData
{
    public List<MapNodeData> nodes = new();
}
