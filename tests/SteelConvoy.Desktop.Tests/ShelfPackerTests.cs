/*
 * Fills a ShelfPacker with random rectangles until it refuses one, checking each placement against
 * all earlier ones, then tries a reset and an oversized request.
 */
namespace SteelConvoy.Desktop.Tests;

public sealed class ShelfPackerTests
{
    const int Side = 256, Padding = 2;

    [Fact]
    public void Placed_rectangles_stay_on_their_page_apart_by_the_padding_until_every_page_is_full()
    {
        var packer = new ShelfPacker(Side, Padding, maxPages: 2);
        // The fixed seed repeats the same sizes on each run.
        var random = new Random(5);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        while (true)
        {
            int w = random.Next(1, 90), h = random.Next(1, 90);
            if (!packer.TryPlace(w, h, out int page, out int x, out int y)) break;
            Assert.InRange(page, 0, 1);
            Assert.True(x >= Padding && y >= Padding && x + w + Padding <= Side && y + h + Padding <= Side);
            foreach (var o in placed)
            {
                // Each rectangle keeps its own padding, so neighbours are 2 + 2 = 4 apart: one at
                // x = 2, 10 wide, lets the next start at 16. Being clear on one axis is enough.
                bool apart = o.Page != page || x >= o.X + o.W + 2 * Padding || o.X >= x + w + 2 * Padding
                    || y >= o.Y + o.H + 2 * Padding || o.Y >= y + h + 2 * Padding;
                Assert.True(apart, $"({x}, {y}, {w}×{h}) on page {page} crowds ({o.X}, {o.Y}, {o.W}×{o.H})");
            }
            placed.Add((page, x, y, w, h));
        }
        Assert.Equal(2, packer.Pages);
        Assert.True(placed.Count > 10);

        packer.Reset();
        Assert.True(packer.TryPlace(10, 10, out int first, out int fx, out int fy));
        // After a reset, packing begins again in the corner of page 0, with one page open.
        Assert.Equal((0, Padding, Padding, 1), (first, fx, fy, packer.Pages));
    }

    [Fact]
    public void A_rectangle_larger_than_a_page_is_refused_without_opening_one()
    {
        var packer = new ShelfPacker(Side, Padding, maxPages: 4);
        // 256 - 4 + 1 = 253, one more than the widest that fits between the paddings.
        Assert.False(packer.TryPlace(Side - 2 * Padding + 1, 10, out _, out _, out _));
        Assert.Equal(0, packer.Pages);
    }
}
