using System.Numerics;

namespace SteelConvoy.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// Radius in world units (scaled by the larger axis of the object's scale).
    public float WorldRadius => Radius * MaxScale;

    public override Rect Bounds
    {
        get { float r = WorldRadius; return Rect.FromCenter(WorldCenter, new Vector2(2 * r, 2 * r)); }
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
