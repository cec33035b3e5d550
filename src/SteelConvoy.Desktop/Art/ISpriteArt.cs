namespace SteelConvoy.Desktop.Art;

/// A procedural drawing routine for sprite keys. Every non-abstract implementation in this assembly
/// is found at start-up, so a new art file needs no registration anywhere else.
public interface ISpriteArt
{
    /// Exact sprite keys, or prefixes ending in '.' ("tank." covers "tank.hull.t1"). The longest match wins.
    IReadOnlyList<string> Keys { get; }

    /// Draws the sprite for key onto the canvas. Called once per key and size; the result is cached,
    /// so the picture must depend on nothing but the key and the canvas size.
    void Draw(ArtCanvas canvas, string key);
}
