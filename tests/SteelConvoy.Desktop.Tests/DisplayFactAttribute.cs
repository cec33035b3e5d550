namespace SteelConvoy.Desktop.Tests;

/// A fact that opens the real window: reported as skipped, with the reason, when no display can be had.
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var reason = DisplayServer.Unavailable();
        if (reason != null) Skip = reason;
    }
}
