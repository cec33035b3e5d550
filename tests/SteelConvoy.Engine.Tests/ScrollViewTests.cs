/*
 * Checks scrolling by drag, by wheel and by code, and that clipped rows cannot be pressed. The
 * constructor puts a self-sizing list in a viewport on the shared test canvas, counts clicks on
 * the last row only, and steps once so that the layout has run before a test begins. Scroll
 * positions grow as the content moves up, from 0 to content height less viewport height.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public sealed class ScrollViewTests : IDisposable
{
    readonly UiTestCanvas ui = new();
    readonly ScrollView view;
    readonly RectTransform content;
    readonly Button lastItem;
    int clicks;

    // A 400×300 viewport at (100, 100) over a list of ten 100-pixel rows: 700 pixels to scroll.
    public ScrollViewTests()
    {
        var viewport = ui.Element("viewport", 100, 100, 400, 300);
        var list = viewport.CreateChild("content");
        // The height starts at 0 and is set by the layout, to 10 * 100 = 1000.
        content = list.AddComponent<RectTransform>().SetRect(0, 0, 400, 0);
        list.AddComponent(new VerticalLayout { ResizeToContent = true });
        for (int i = 0; i < 10; i++)
        {
            var row = ui.Panel("row" + i, 0, 0, 400, 100, list);
            lastItem = row.AddComponent<Button>();
        }
        lastItem!.OnClick += () => clicks++;
        view = viewport.AddComponent(new ScrollView { Content = content });
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_both_ends()
    {
        ui.Drag(new(300, 350), new(300, 330), new(300, 150));
        // The pointer rose from 350 to 150, and the content follows the full 200 pixels.
        Assert.Equal(new Vector2(0, 200), view.ScrollPosition);
        Assert.Equal(100 - 200, content.WorldRect.Y);

        ui.Drag(new(300, 390), new(300, 370), new(300, -2000));
        Assert.Equal(700, view.ScrollPosition.Y);

        ui.Drag(new(300, 110), new(300, 130), new(300, 3000));
        Assert.Equal(0, view.ScrollPosition.Y);
        Assert.Equal(0, clicks);   // a drag is not a click on the row under it
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_clamped_and_only_over_the_view()
    {
        view.WheelStep = 150;
        ui.Scene.Input.Scroll(-2);
        ui.Pointer(300, 200, false);
        // A negative notch scrolls down: -2 * 150 moves the view by 300. Ten more would reach 1800
        // and stop at 700.
        Assert.Equal(300, view.ScrollPosition.Y);

        ui.Scene.Input.Scroll(-10);
        ui.Pointer(300, 200, false);
        Assert.Equal(700, view.ScrollPosition.Y);

        ui.Scene.Input.Scroll(3);
        ui.Pointer(800, 800, false);   // elsewhere: nothing scrolls
        ui.Pointer(300, 200, false);   // the notches were for one frame only
        // Had the three notches been applied now or kept for the next frame, the view would have
        // moved back by 450 to 250.
        Assert.Equal(700, view.ScrollPosition.Y);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_pressed_where_they_would_lie()
    {
        // The last row sits at 1000-1100 unscrolled: far below the viewport, so nothing is hit there.
        ui.Tap(300, 1050);
        Assert.Equal(0, clicks);
        Assert.Null(ui.Scene.Events.HitTestUI(new Vector2(300, 1050)));

        view.ScrollTo(new Vector2(0, 700));   // now it shows at 300-400
        ui.Tap(300, 350);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_does_not_scroll()
    {
        for (int i = 9; i >= 2; i--) content.transform.GetChild(i).gameObject.SetActive(false);
        // The layout must run again first, so that the content shrinks to the 200 pixels of the
        // two rows left, under the viewport's 300.
        ui.Step();
        view.ScrollTo(new Vector2(50, 500));
        Assert.Equal(Vector2.Zero, view.ScrollPosition);
    }
}
