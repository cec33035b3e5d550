using System.Numerics;

namespace SteelConvoy.Engine;

/// A sprite drawn by the host's art routine for its key, centred on the object, Size world units
/// across (before the object's scale), tinted by Color.
public sealed class SpriteRenderer : Renderer
{
    public string Sprite { get; set; } = "";
    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public Material Material { get; } = new();
}
