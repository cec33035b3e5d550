/*
 * Lays out twenty panels in a four-column grid on a bare scene and checks the rectangles that
 * result.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Tests.Scenes;

public sealed class UiKitTests
{
    [Fact]
    public void A_four_column_kit_grid_holds_twenty_slots_in_five_rows_inside_its_area()
    {
        using var scene = new Scene();
        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        var grid = UiKit.Grid(canvas, "Bag", columns: 4, cellHeight: 160);
        grid.Rect().SetRect(60, 400, 960, 900);
        // ToList runs the lazy query now, so the panels exist before Arrange and are created once.
        var slots = Enumerable.Range(0, 20).Select(i => UiKit.Panel(grid.gameObject, "Slot" + i, Theme.Raised, Theme.Radius).Rect()).ToList();

        grid.Arrange();

        var rects = slots.Select(s => s.WorldRect).ToList();
        // 20 slots over 4 columns give 5 distinct Y values.
        Assert.Equal(5, rects.Select(r => r.Y).Distinct().Count());
        // The area ends at 60 + 960 = 1020 across and 400 + 900 = 1300 down; the 0.01 absorbs
        // float rounding.
        Assert.All(rects, r => Assert.True(r.X >= 60 && r.X + r.Width <= 1020 + 0.01f && r.Y >= 400 && r.Y + r.Height <= 1300, $"{r} leaves the grid"));
        Assert.All(rects, r => Assert.True(r.Width >= Theme.TouchTarget, $"{r} is too narrow to press"));
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"slots {i} and {j} overlap");
    }
}
