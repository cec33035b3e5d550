using System.Numerics;

namespace SteelConvoy.Engine;

/// Places the active children of its element (those with a RectTransform), in order. After Update
/// it lays them out again when children have been added, shown or hidden or the element has been
/// resized, so the frame is drawn laid out; Arrange does it at once (after resizing a child, say).
public abstract class LayoutGroup : Behaviour
{
    RectTransform? own;
    Vector2 arrangedSize = new(float.NaN);
    ulong arrangedChildren;

    public UiPadding Padding { get; set; }
    /// Grows or shrinks the element along the axis the children flow in to hold them all.
    public bool ResizeToContent { get; set; }

    protected override void LateUpdate()
    {
        own ??= GetComponent<RectTransform>();
        if (own == null || (ChildrenKey() == arrangedChildren && own.WorldRect.Size == arrangedSize)) return;
        Arrange();
    }

    public void Arrange()
    {
        own ??= GetComponent<RectTransform>();
        if (own == null) return;
        Arrange(own);
        arrangedChildren = ChildrenKey();
        arrangedSize = own.WorldRect.Size;
    }

    // Which children there are and which of them are shown, folded into one number.
    ulong ChildrenKey()
    {
        ulong key = (ulong)transform.ChildCount;
        for (int i = 0; i < transform.ChildCount; i++)
            key = key * 1_000_003 ^ (transform.GetChild(i).gameObject.ActiveSelf ? (ulong)i + 1 : 0);
        return key;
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
