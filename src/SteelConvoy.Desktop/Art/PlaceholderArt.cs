using Raylib_cs;

namespace SteelConvoy.Desktop.Art;

/// Drawn for sprite keys that have no art yet: a loud magenta box with a cross, so it is noticed.
public sealed class PlaceholderArt : ISpriteArt
{
    public IReadOnlyList<string> Keys => [];

    public void Draw(ArtCanvas c, string key)
    {
        var magenta = new Color(255, 0, 200, 255);
        c.Rect(-0.5f, -0.5f, 1f, 1f, new Color(40, 0, 30, 255));
        c.RoundedRectLines(-0.45f, -0.45f, 0.9f, 0.9f, 0f, 0.08f, magenta);
        c.Line(-0.4f, -0.4f, 0.4f, 0.4f, 0.08f, magenta);
        c.Line(-0.4f, 0.4f, 0.4f, -0.4f, 0.08f, magenta);
    }
}
