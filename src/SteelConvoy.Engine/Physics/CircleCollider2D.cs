using System.Numerics;

namespace SteelConvoy.Engine;

public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// Radius in world units (scaled by the larger axis of the object's scale).
    public float WorldRadius
    {
        get { _ = Bounds; return poseRadius; }
    }

    protected override Rect ComputeBounds(Vector2 center)
    {
        poseRadius = radius * MaxScale;
        return Rect.FromCenter(center, new Vector2(2 * poseRadius, 2 * poseRadius));
    }

    internal override int WorldPoints(Span<Vector2> points) => 0;

    public override bool OverlapPoint(Vector2 p) => Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;

    internal override float? RayDistance(Vector2 origin, Vector2 dir, float maxDistance, out Vector2 normal)
    {
        normal = default;
        var c = WorldCenter;
        float r = WorldRadius;
        var m = origin - c;
        float b = Vector2.Dot(m, dir);
        float cc = Vector2.Dot(m, m) - r * r;
        if (cc > 0 && b > 0) return null;
        float disc = b * b - cc;
        if (disc < 0) return null;
        float t = MathF.Max(0, -b - MathF.Sqrt(disc));
        if (t > maxDistance) return null;
        var hit = origin + dir * t;
        normal = t == 0 ? -dir : Vector2.Normalize(hit - c);
        return t;
    }
}
