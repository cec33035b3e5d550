namespace SteelConvoy.Engine;

/// Root of a UI tree in canvas space: a virtual 1080×1920 portrait surface, origin top-left, y down.
/// Canvases draw above the world in ascending SortingOrder; within one, in hierarchy order.
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortingOrder { get; set; }

    public static Rect ReferenceRect => new(0, 0, ReferenceWidth, ReferenceHeight);
}
