namespace SteelConvoy.Desktop.Tests;

/// A fact that plays the real window by mouse: reported as skipped, with the reason, when no display
/// or no xdotool can be had.
public sealed class MouseFactAttribute : FactAttribute
{
    public MouseFactAttribute()
    {
        var reason = WindowPlayer.Unavailable();
        if (reason != null) Skip = reason;
    }
}
