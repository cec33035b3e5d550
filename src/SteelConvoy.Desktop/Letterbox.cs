using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// Fits the portrait canvas into the window at the largest uniform scale, centred, with bars on the
/// long sides.
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        float s = MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight);
        var size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) * s;
        return new Letterbox(s, (new Vector2(windowWidth, windowHeight) - size) / 2);
    }

    public Vector2 ToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Rect ToWindow(Rect canvas) => new(Offset.X + canvas.X * Scale, Offset.Y + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    /// The canvas area in window pixels.
    public Rect Viewport => ToWindow(Canvas.ReferenceRect);
}
