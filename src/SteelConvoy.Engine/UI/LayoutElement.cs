namespace SteelConvoy.Engine;

/// The size a layout gives this child; an axis left unset keeps the child's own size.
public sealed class LayoutElement : Component
{
    public UiLength? Width { get; set; }
    public UiLength? Height { get; set; }
}
