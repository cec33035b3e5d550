namespace SteelConvoy.Game.PathMaps;

/// The run map in the save file: one record per row, row 0 first.
public sealed class PathMapData
{
    public List<PathMapNodeRowData> allMapNodes = new();
}
