/*
 * Drives a slider and a toggle with simulated pointer presses on a UiTestCanvas, collecting the
 * values their change events report. xUnit creates the class anew for each test, so the canvas is
 * not shared.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public sealed class SliderAndToggleTests : IDisposable
{
    readonly UiTestCanvas ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_slider_jumps_to_a_press_follows_a_drag_and_stays_within_its_range()
    {
        // Track from x 100 to 500: the value runs 0..10 along it.
        var slider = ui.Element("volume", 100, 100, 400, 60).AddComponent(new Slider { MinValue = 0, MaxValue = 10 });
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        // x 200 lies 100 along the 400 wide track: 0.25 * 10 = 2.5.
        ui.Tap(200, 130);
        Assert.Equal(2.5f, slider.Value, 3);
        ui.Drag(new(200, 130), new(240, 130), new(900, 130));
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);

        slider.Value = -4;
        Assert.Equal(0f, slider.Value);
        // The drag begins where the tap ended, so 2.5 is reported once; -4 is reported as the
        // clamped 0.
        Assert.Equal([2.5f, 3.5f, 10f, 0f], seen.Select(v => MathF.Round(v, 3)));

        slider.Interactable = false;
        ui.Tap(500, 130);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_reports_it_unless_it_is_not_interactable()
    {
        var toggle = ui.Element("fullscreen", 100, 100, 160, 80).AddComponent<Toggle>();
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;

        ui.Tap(150, 140);
        ui.Tap(150, 140);
        // The group blocks the toggle from outside. A third flip would leave it on.
        toggle.gameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(150, 140);

        Assert.Equal([true, false], seen);
        Assert.False(toggle.IsOn);
    }
}
