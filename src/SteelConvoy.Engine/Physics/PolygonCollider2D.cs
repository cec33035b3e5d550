using System.Numerics;

namespace SteelConvoy.Engine;

/// A convex polygon in local coordinates.
public sealed class PolygonCollider2D : ConvexCollider2D
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// The outline; assign a new array to change it (the world shape is cached).
    public Vector2[] Points
    {
        get => points;
        set
        {
            if (value.Length is < 3 or > MaxPoints) throw new ArgumentException($"a polygon needs 3 to {MaxPoints} points");
            points = value;
            ShapeChanged();
        }
    }

    protected override ReadOnlySpan<Vector2> LocalPoints => points;
}
