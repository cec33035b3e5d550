/*
 * Turns a subclass's local outline into world points in a stack buffer, and works out bounds,
 * point tests and ray tests from those on each call. LocalPoints must hold 1 to MaxPoints points:
 * more would overrun the buffer, and none would leave the bounds without a starting point.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// A convex shape given by its outline in local coordinates (at most 16 points).
public abstract class ConvexCollider2D : Collider2D
{
    public const int MaxPoints = 16;

    internal override int WorldPoints(Span<Vector2> output)
    {
        var m = transform.WorldMatrix;
        var pts = LocalPoints;
        // The offset is added before the matrix, so it turns and scales with the object: point (1,
        // 0) with offset (2, 0) is transformed as (3, 0).
        for (int i = 0; i < pts.Length; i++) output[i] = Vector2.Transform(pts[i] + Offset, m);
        return pts.Length;
    }

    protected abstract ReadOnlySpan<Vector2> LocalPoints { get; }

    protected override Rect ComputeBounds(Vector2 center, float worldRadius)
    {
        Span<Vector2> w = stackalloc Vector2[MaxPoints];
        int n = WorldPoints(w);
        var min = w[0]; var max = w[0];
        for (int i = 1; i < n; i++) { min = Vector2.Min(min, w[i]); max = Vector2.Max(max, w[i]); }
        return Rect.FromMinMax(min, max);
    }

    public override bool OverlapPoint(Vector2 p)
    {
        Span<Vector2> w = stackalloc Vector2[MaxPoints];
        int n = WorldPoints(w);
        return ShapeMath.PolygonContains(w[..n], p);
    }

    internal override float? RayDistance(Vector2 origin, Vector2 dir, float maxDistance, out Vector2 normal)
    {
        Span<Vector2> w = stackalloc Vector2[MaxPoints];
        int n = WorldPoints(w);
        return ShapeMath.RayPolygon(origin, dir, maxDistance, w[..n], out normal);
    }
}
