namespace SteelConvoy.Engine;

/// Stacks its children top down.
public sealed class VerticalLayout : LinearLayout
{
    public VerticalLayout() : base(vertical: true) { }
}
