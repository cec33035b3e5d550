using System.Numerics;

namespace SteelConvoy.Engine;

/// An orthographic camera looking down at the object's position. Screen space is the canvas
/// (PixelSize, y down); OrthographicSize is half the visible height in world units.
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Vector2 PixelSize { get; set; } = new(1080, 1920);
    public Color BackgroundColor { get; set; } = new(0.12f, 0.13f, 0.15f);

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Rect ViewRect
    {
        get
        {
            float h = OrthographicSize * 2;
            return Rect.FromCenter(transform.Position2D, new Vector2(h * Aspect, h));
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var rel = world - transform.Position2D;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        return new Vector2((rel.X / halfW + 1) * 0.5f * PixelSize.X, (1 - rel.Y / halfH) * 0.5f * PixelSize.Y);
    }

    /// A world rectangle as the camera shows it on screen (y down).
    public Rect WorldToScreen(Rect world)
    {
        var a = WorldToScreen(new Vector2(world.X, world.Y));
        var b = WorldToScreen(new Vector2(world.X + world.Width, world.Y + world.Height));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float x = (screen.X / PixelSize.X * 2 - 1) * halfW;
        float y = (1 - screen.Y / PixelSize.Y * 2) * halfH;
        return transform.Position2D + new Vector2(x, y);
    }

    /// World units per screen pixel.
    public float UnitsPerPixel => OrthographicSize * 2 / PixelSize.Y;

    public bool IsVisible(Rect worldBounds) => ViewRect.Overlaps(worldBounds);
}
