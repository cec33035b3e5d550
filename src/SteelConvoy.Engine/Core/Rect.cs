/*
 * Stores a rectangle as its minimum corner and size. Sizes are not normalised, so swapped corners
 * in FromMinMax give a negative width or height, and Contains then rejects every point.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// An axis-aligned rectangle. Used in world space (y up) and canvas space (y down) alike.
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Shared edges count: x ranges 0 to 2 and 2 to 4 overlap.
    /// </summary>
    public bool Overlaps(Rect o) => X <= o.X + o.Width && o.X <= X + Width && Y <= o.Y + o.Height && o.Y <= Y + Height;
}
