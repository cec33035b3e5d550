namespace SteelConvoy.Engine;

/// Where children sit along an axis of a layout when they do not fill it.
public enum LayoutAlign { Start, Center, End }
