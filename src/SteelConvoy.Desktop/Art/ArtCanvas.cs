using System.Numerics;
using Raylib_cs;

namespace SteelConvoy.Desktop.Art;

/// The surface an art routine draws on, in unit coordinates: (0, 0) is the centre, x runs right and
/// y runs down, the sprite spans -0.5..0.5 on both axes and its "up" (a barrel's direction) is -y.
/// Lengths given as one number (radii, widths) are fractions of the smaller side.
public readonly struct ArtCanvas
{
    readonly Vector2 origin;

    public ArtCanvas(float x, float y, float width, float height)
    {
        origin = new Vector2(x + width / 2, y + height / 2);
        Width = width;
        Height = height;
    }

    public float Width { get; }
    public float Height { get; }
    float Min => MathF.Min(Width, Height);

    public Vector2 Px(float x, float y) => origin + new Vector2(x * Width, y * Height);
    public Vector2 Px(Vector2 u) => Px(u.X, u.Y);
    public float Len(float u) => u * Min;

    public void Circle(float x, float y, float r, Color c) => Raylib.DrawCircleSector(Px(x, y), Len(r), 0, 360, 48, c);

    public void Ring(float x, float y, float r, float thickness, Color c) =>
        Raylib.DrawRing(Px(x, y), Len(r - thickness / 2), Len(r + thickness / 2), 0, 360, 48, c);

    public void Rect(float x, float y, float w, float h, Color c) =>
        Raylib.DrawRectangleRec(new Rectangle(Px(x, y), w * Width, h * Height), c);

    /// A rectangle with rounded corners of radius r (a fraction of the smaller side).
    public void RoundedRect(float x, float y, float w, float h, float r, Color c)
    {
        var rec = new Rectangle(Px(x, y), w * Width, h * Height);
        Raylib.DrawRectangleRounded(rec, Roundness(rec, r), 12, c);
    }

    public void RoundedRectLines(float x, float y, float w, float h, float r, float thickness, Color c)
    {
        var rec = new Rectangle(Px(x, y), w * Width, h * Height);
        Raylib.DrawRectangleRoundedLinesEx(rec, Roundness(rec, r), 12, Len(thickness), c);
    }

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c) =>
        Raylib.DrawLineEx(Px(x0, y0), Px(x1, y1), Len(thickness), c);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib wants counter-clockwise points on screen; accept either winding.
        Vector2 pa = Px(a), pb = Px(b), pc = Px(c);
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) Raylib.DrawTriangle(pa, pc, pb, color); else Raylib.DrawTriangle(pa, pb, pc, color);
    }

    /// A regular polygon with the given number of sides, first vertex pointing up.
    public void Polygon(float x, float y, int sides, float r, Color c) =>
        Raylib.DrawPoly(Px(x, y), sides, Len(r), -90f, c);

    /// A convex polygon given in unit coordinates, filled as a fan from its first point.
    public void Convex(ReadOnlySpan<Vector2> points, Color c)
    {
        for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], c);
    }

    /// raylib's roundness is the corner radius over half the rectangle's smaller side.
    float Roundness(Rectangle rec, float r)
    {
        float min = MathF.Min(rec.Width, rec.Height);
        return min <= 0 ? 0 : Math.Clamp(2 * Len(r) / min, 0f, 1f);
    }
}
