/*
 * Checks where vertical, horizontal and grid layouts put the children of a box on a canvas, and
 * what size they give them. The constructor builds a scene with one canvas, Box adds a container
 * at a given rectangle, and Child fills it with items for the layout to move. Some tests call
 * Arrange directly and others step the scene so that the frame runs the layout; both then read
 * WorldRect, whose y grows downwards from the top of the canvas.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    readonly Scene scene = new();
    readonly SceneObject canvas;

    public LayoutTests()
    {
        canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => scene.Dispose();

    SceneObject Box(float w, float h, float x = 0, float y = 0)
    {
        var o = canvas.CreateChild("box");
        o.AddComponent<RectTransform>().SetRect(x, y, w, h);
        return o;
    }

    /// <summary>
    /// In a row or column, w and h count as the child's size unless width or height is given, which
    /// then wins through a LayoutElement: a child with w 0 and a width of Fraction(1) still fills
    /// the content width. The name only numbers the children already present.
    /// </summary>
    static RectTransform Child(SceneObject parent, float w, float h, UiLength? width = null, UiLength? height = null)
    {
        var o = parent.CreateChild("child" + parent.transform.ChildCount);
        var rt = o.AddComponent<RectTransform>().SetRect(0, 0, w, h);
        if (width != null || height != null) o.AddComponent(new LayoutElement { Width = width, Height = height });
        return rt;
    }

    [Fact]
    public void A_vertical_layout_stacks_active_children_in_order_inside_the_padding()
    {
        var column = Box(300, 1000, x: 50, y: 100);
        var layout = column.AddComponent(new VerticalLayout { Spacing = 10, Padding = new UiPadding(20, 30, 20, 30) });
        var a = Child(column, 100, 50);
        var hidden = Child(column, 100, 500);
        var b = Child(column, 260, 80);
        var wide = Child(column, 0, 40, width: UiLength.Fraction(1));
        hidden.gameObject.SetActive(false);

        // Content starts at (50 + 20, 100 + 30) and is 300 - 20 - 20 = 260 wide. The hidden child
        // takes neither height nor a gap, so b lies at 130 + 50 + 10 = 190 and the wide one at 190
        // + 80 + 10 = 280.
        layout.Arrange();

        Assert.Equal(new Rect(70, 130, 100, 50), a.WorldRect);
        Assert.Equal(new Rect(70, 190, 260, 80), b.WorldRect);
        Assert.Equal(new Rect(70, 280, 260, 40), wide.WorldRect);   // the whole content width
    }

    [Fact]
    public void A_horizontal_layout_shares_its_length_less_the_gaps_by_fraction_and_centres_across()
    {
        var row = Box(960, 200);
        row.AddComponent(new HorizontalLayout { Spacing = 20, Padding = new UiPadding(40, 0), ChildAlignment = LayoutAlign.Center });
        var third = UiLength.Fraction(1f / 3);
        var cells = new[] { Child(row, 0, 100, width: third), Child(row, 0, 100, width: third), Child(row, 0, 0, width: third, height: UiLength.Fraction(1)) };

        scene.Step(0.02f);   // laid out after Update, before the frame is drawn

        // Padding leaves 960 - 80 = 880 and two gaps take 40, so a third of 840 is 280 and the
        // cells start 280 + 20 = 300 apart. Rounding hides the float error of 1f / 3.
        Assert.Equal(new[] { 40f, 340f, 640f }, cells.Select(c => MathF.Round(c.WorldRect.X)));
        Assert.All(cells, c => Assert.Equal(280f, c.WorldRect.Width, 3));
        // Centred across the row: (200 - 100) / 2 = 50. The third cell takes the whole height by
        // its fraction, so it starts at 0.
        Assert.Equal(50f, cells[0].WorldRect.Y);
        Assert.Equal(new Rect(640, 0, 280, 200), Round(cells[2].WorldRect));
    }

    [Theory]
    [InlineData(LayoutAlign.Start, 0f)]
    [InlineData(LayoutAlign.Center, 350f)]
    [InlineData(LayoutAlign.End, 700f)]
    public void Justify_places_the_run_of_children_along_the_flow(LayoutAlign justify, float firstX)
    {
        var row = Box(1000, 100);
        var layout = row.AddComponent(new HorizontalLayout { Spacing = 100, Justify = justify });
        var first = Child(row, 100, 100);
        Child(row, 100, 100);

        // Two children and a gap make a run of 300, leaving 700 free: none of it goes before the
        // run for Start, half for Center and all for End.
        layout.Arrange();

        Assert.Equal(firstX, first.WorldRect.X);
    }

    [Fact]
    public void A_grid_fills_rows_of_columns_and_a_fractional_cell_fills_its_column()
    {
        var grid = Box(430, 0, x: 100, y: 0);
        var layout = grid.AddComponent(new GridLayout
        {
            Columns = 4,
            Spacing = new(10, 20),
            CellHeight = UiLength.Pixels(60),
            ResizeToContent = true,
        });
        var cells = Enumerable.Range(0, 6).Select(_ => Child(grid, 1, 1)).ToList();

        // Three gaps of 10 leave 400 of the 430 for four columns of 100, which replace the
        // children's own 1 by 1 size. Column 3 thus starts at 100 + 3 * 110 = 430, and the second
        // row at 60 + 20 = 80.
        layout.Arrange();

        Assert.Equal(new Rect(100, 0, 100, 60), cells[0].WorldRect);
        Assert.Equal(new Rect(430, 0, 100, 60), cells[3].WorldRect);
        Assert.Equal(new Rect(210, 80, 100, 60), cells[5].WorldRect);   // second row, second column
        Assert.Equal(140f, grid.GetComponent<RectTransform>()!.WorldRect.Height);   // two rows and a gap
    }

    [Fact]
    public void The_next_frame_lays_out_again_after_children_are_shown_hidden_or_added()
    {
        var list = Box(200, 10);
        list.AddComponent(new VerticalLayout { Spacing = 5, Padding = new UiPadding(10), ResizeToContent = true });
        var first = Child(list, 100, 100);
        var second = Child(list, 100, 100);
        // Reads the list's height anew at each call, because ResizeToContent changes it from frame
        // to frame.
        float Height() => list.GetComponent<RectTransform>()!.WorldRect.Height;

        scene.Step(0.02f);
        // 10 + 100 + 5 + 100 + 10, which replaces the height of 10 the box was made with.
        Assert.Equal(225f, Height());
        first.gameObject.SetActive(false);
        scene.Step(0.02f);
        Assert.Equal((120f, 10f), (Height(), second.WorldRect.Y));
        first.gameObject.SetActive(true);
        second.gameObject.SetActive(false);
        var third = Child(list, 100, 50);
        scene.Step(0.02f);
        // The hidden second child leaves no hole: the third follows the first at 10 + 100 + 5 =
        // 115, and the height is 115 + 50 + 10 = 175.
        Assert.Equal((175f, 115f), (Height(), third.WorldRect.Y));
    }

    static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
