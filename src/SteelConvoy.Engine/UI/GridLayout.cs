using System.Numerics;

namespace SteelConvoy.Engine;

/// Places its children in cells row by row, Columns to a row. A fractional cell size is a fraction of
/// one column's (or row's) share of the content after the gaps, so Fraction(1) fills it.
public sealed class GridLayout : LayoutGroup
{
    public int Columns { get; set; } = 1;
    public UiLength CellWidth { get; set; } = UiLength.Fraction(1);
    public UiLength CellHeight { get; set; } = UiLength.Pixels(100);
    public Vector2 Spacing { get; set; }

    protected override void Arrange(RectTransform own)
    {
        int columns = Math.Max(1, Columns);
        int count = LaidOutCount();
        int rows = (count + columns - 1) / columns;
        var rect = own.WorldRect;
        float contentWidth = rect.Width - Padding.Horizontal;
        float contentHeight = rect.Height - Padding.Vertical;
        float cellWidth = CellWidth.Resolve((contentWidth - Spacing.X * (columns - 1)) / columns);
        float cellHeight = CellHeight.Resolve((contentHeight - Spacing.Y * Math.Max(0, rows - 1)) / Math.Max(1, rows));
        if (ResizeToContent) Resize(own, 1, Padding.Vertical + rows * cellHeight + Spacing.Y * Math.Max(0, rows - 1));

        int n = 0;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOutChild(i) is not { } child) continue;
            int row = n / columns, column = n % columns;
            child.SetRect(Padding.Left + column * (cellWidth + Spacing.X), Padding.Top + row * (cellHeight + Spacing.Y), cellWidth, cellHeight);
            n++;
        }
    }
}
