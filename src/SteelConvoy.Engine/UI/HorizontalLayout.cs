namespace SteelConvoy.Engine;

/// Lines its children up left to right.
public sealed class HorizontalLayout : LinearLayout
{
    public HorizontalLayout() : base(vertical: false) { }
}
