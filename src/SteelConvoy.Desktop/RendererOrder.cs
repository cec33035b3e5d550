using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// Back-to-front order of world renderers: sorting layer, then order in layer, then creation.
public sealed class RendererOrder : IComparer<Renderer>
{
    public static readonly RendererOrder Instance = new();
    /// The same order as a cached delegate: List.Sort(IComparer) makes a new delegate on every call.
    public static readonly Comparison<Renderer> Comparison = Instance.Compare;

    public int Compare(Renderer? a, Renderer? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }
}
