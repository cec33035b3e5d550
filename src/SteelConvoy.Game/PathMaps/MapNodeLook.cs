namespace SteelConvoy.Game.PathMaps;

/// Art keys of the run map: a picture per node kind, the marks of its states, the map's background
/// and the chart tiles laid over it.
public static class MapNodeLook
{
    public const string NodePrefix = "pathmap.node.";
    public const string Background = "pathmap.background";
    public const string ChartPrefix = "pathmap.chart.";
    public const int ChartVariants = 3;
    /// The marks laid over a node so its state shows without its colour: a ring round a choosable
    /// node, a check on a chosen one.
    public const string MarkPrefix = "pathmap.mark.";
    public const string ChoosableMark = MarkPrefix + "choosable";
    public const string ChosenMark = MarkPrefix + "chosen";
    /// How much larger than the node its mark's square is, so the ring falls outside the badge.
    public const float MarkScale = 1.4f;

    public static string For(MapNodeType kind) => NodePrefix + kind;

    public static string Chart(int index) => ChartPrefix + index % ChartVariants;
}
