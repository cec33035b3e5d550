namespace SteelConvoy.Game.PathMaps;

/// One row of the live map (the code's "layer"), its nodes in node-index order.
public sealed class PathMapNodeRow
{
    public List<MapNode> nodes = new();
}
