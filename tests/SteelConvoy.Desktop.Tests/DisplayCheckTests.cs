/*
 * Feeds the display check made-up environment variables and a made-up socket lookup, so each case
 * runs without a real display.
 */
using SteelConvoy.Desktop;

namespace SteelConvoy.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, "no display")]
    [InlineData("", null, false, "no display")]
    [InlineData(":42", null, false, "no X server answers on DISPLAY=:42")]
    [InlineData(":42.0", null, true, null)]
    [InlineData("otherhost:0", null, false, null)]
    [InlineData(null, "wayland-0", false, null)]
    public void A_missing_display_is_reported_before_the_window_is_opened(string? display, string? wayland, bool socket, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // Only the path for display 42 can exist, so ":42.0" passes only if its screen suffix is
        // dropped before the lookup.
        string? problem = DisplayCheck.Problem(name => env[name], path => socket && path == "/tmp/.X11-unix/X42");
        // Null means no problem is reported, as for a remote host or a Wayland session without an
        // X socket.
        if (expected == null) Assert.Null(problem);
        else Assert.StartsWith(expected, problem);
    }
}
