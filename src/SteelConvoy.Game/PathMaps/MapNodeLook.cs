namespace SteelConvoy.Game.PathMaps;

/// Art keys of the run map: a picture per node kind, the map's background and the chart tiles laid
/// over it.
public static class MapNodeLook
{
    public const string NodePrefix = "pathmap.node.";
    public const string Background = "pathmap.background";
    public const string ChartPrefix = "pathmap.chart.";
    public const int ChartVariants = 3;

    public static string For(MapNodeType kind) => NodePrefix + kind;

    public static string Chart(int index) => ChartPrefix + index % ChartVariants;
}
