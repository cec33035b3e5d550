namespace SteelConvoy.Engine;

/// Clips the element's children to its rectangle, for drawing and for the pointer alike.
public sealed class RectMask : Component
{
}
