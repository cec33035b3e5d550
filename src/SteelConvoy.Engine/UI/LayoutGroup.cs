using System.Numerics;

namespace SteelConvoy.Engine;

/// Places the active children of its element (those with a RectTransform), in order, every frame
/// after Update, so children shown, hidden or added are laid out before the frame is drawn.
/// Arrange does it at once.
public abstract class LayoutGroup : Behaviour
{
    public UiPadding Padding { get; set; }
    /// Grows or shrinks the element along the axis the children flow in to hold them all.
    public bool ResizeToContent { get; set; }

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var own = GetComponent<RectTransform>();
        if (own != null) Arrange(own);
    }

    protected abstract void Arrange(RectTransform own);

    /// The size the child is given on each axis, from its LayoutElement or its own size.
    protected static Vector2 ChildSize(RectTransform child, Vector2 share)
    {
        var element = child.GetComponent<LayoutElement>();
        var size = child.WorldRect.Size;
        return new Vector2(
            element?.Width is { } w ? w.Resolve(share.X) : size.X,
            element?.Height is { } h ? h.Resolve(share.Y) : size.Y);
    }

    /// The child at an index when it takes part in the layout, else null.
    protected RectTransform? LaidOutChild(int index)
    {
        var o = transform.GetChild(index).gameObject;
        return o.ActiveSelf ? o.GetComponent<RectTransform>() : null;
    }

    protected int LaidOutCount()
    {
        int n = 0;
        for (int i = 0; i < transform.ChildCount; i++) if (LaidOutChild(i) != null) n++;
        return n;
    }

    protected static float Offset(LayoutAlign align, float free) => align switch
    {
        LayoutAlign.Center => free / 2,
        LayoutAlign.End => free,
        _ => 0,
    };

    /// Sets the element's own size on one axis (0 = width, 1 = height) whatever its anchors.
    protected static void Resize(RectTransform own, int axis, float size)
    {
        var parent = own.ParentRect.Size;
        var stretch = parent * (own.AnchorMax - own.AnchorMin);
        var delta = own.SizeDelta;
        if (axis == 0) delta.X = size - stretch.X;
        else delta.Y = size - stretch.Y;
        own.SizeDelta = delta;
    }
}
