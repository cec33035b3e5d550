/*
 * Checks the scale and offset that Letterbox.For gives a window, and that ToWindow and ToCanvas
 * undo each other.
 */
using System.Numerics;

namespace SteelConvoy.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1000×960 the height decides: 960 / 1920 = 0.5, the canvas becomes 540 wide, and (1000 −
    /// 540) / 2 = 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1000, 960, 0.5f, 230f, 0f)]   // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]   // tall window: bars top and bottom
    public void The_canvas_fills_the_window_at_the_largest_uniform_scale_centred(int w, int h, float scale, float ox, float oy)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), box.Offset);
        var back = box.ToCanvas(box.ToWindow(new Vector2(300, 1700)));
        Assert.True(Vector2.Distance(back, new Vector2(300, 1700)) < 1e-3f);
    }
}
