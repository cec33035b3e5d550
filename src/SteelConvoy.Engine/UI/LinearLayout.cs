using System.Numerics;

namespace SteelConvoy.Engine;

/// Places children one after another along one axis with Spacing between them. A fractional size is a
/// fraction of the content's cross size, or on the flow axis of the content's length less the gaps.
public abstract class LinearLayout : LayoutGroup
{
    readonly bool vertical;

    protected LinearLayout(bool vertical) => this.vertical = vertical;

    public float Spacing { get; set; }
    /// Where the row of children sits along the flow axis.
    public LayoutAlign Justify { get; set; }
    /// Where each child sits across the flow axis.
    public LayoutAlign ChildAlignment { get; set; }

    protected override void Arrange(RectTransform own)
    {
        int count = LaidOutCount();
        var rect = own.WorldRect;
        var content = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        float gaps = Spacing * Math.Max(0, count - 1);
        var share = vertical ? new Vector2(content.X, content.Y - gaps) : new Vector2(content.X - gaps, content.Y);

        float length = gaps;
        for (int i = 0; i < transform.ChildCount; i++)
            if (LaidOutChild(i) is { } child) length += Main(ChildSize(child, share));
        if (ResizeToContent)
        {
            Resize(own, vertical ? 1 : 0, length + (vertical ? Padding.Vertical : Padding.Horizontal));
            content = vertical ? new Vector2(content.X, length) : new Vector2(length, content.Y);
        }

        float at = Offset(Justify, Main(content) - length);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOutChild(i) is not { } child) continue;
            var size = ChildSize(child, share);
            float across = Offset(ChildAlignment, Cross(content) - Cross(size));
            if (vertical) child.SetRect(Padding.Left + across, Padding.Top + at, size.X, size.Y);
            else child.SetRect(Padding.Left + at, Padding.Top + across, size.X, size.Y);
            at += Main(size) + Spacing;
        }
    }

    float Main(Vector2 v) => vertical ? v.Y : v.X;

    float Cross(Vector2 v) => vertical ? v.X : v.Y;
}
