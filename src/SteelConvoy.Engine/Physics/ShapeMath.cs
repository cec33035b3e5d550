/*
 * Stateless geometry on world-space points. Overlap picks a routine by collider type: circle pairs
 * compare distances, a circle against a polygon uses containment and nearest edge points, and two
 * polygons go through a separating axis test. The ray methods return the distance to the first
 * contact, or null on a miss, and set a normal facing the ray. Polygons are convex point loops in
 * either winding, with the last point joined to the first.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// Exact overlap and ray tests between circles and convex polygons.
internal static class ShapeMath
{
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            float r = ca.WorldRadius + cb.WorldRadius;
            return Vector2.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
        }
        // Stack buffers keep this free of heap allocation; WorldPoints fills one and returns the
        // count used to slice it.
        Span<Vector2> pa = stackalloc Vector2[ConvexCollider2D.MaxPoints];
        Span<Vector2> pb = stackalloc Vector2[ConvexCollider2D.MaxPoints];
        if (a is CircleCollider2D c1) return CirclePolygon(c1.WorldCenter, c1.WorldRadius, pb[..b.WorldPoints(pb)]);
        if (b is CircleCollider2D c2) return CirclePolygon(c2.WorldCenter, c2.WorldRadius, pa[..a.WorldPoints(pa)]);
        return PolygonPolygon(pa[..a.WorldPoints(pa)], pb[..b.WorldPoints(pb)]);
    }

    public static bool CirclePolygon(Vector2 c, float r, ReadOnlySpan<Vector2> poly)
    {
        // A small circle deep inside the polygon reaches no edge, so containment must be tested
        // before the edge distances.
        if (PolygonContains(poly, c)) return true;
        float r2 = r * r;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if (Vector2.DistanceSquared(ClosestOnSegment(a, b, c), c) <= r2) return true;
        }
        return false;
    }

    /// <summary>
    /// Both orders are needed, since each call tries only the edge normals of its first argument.
    /// </summary>
    public static bool PolygonPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);

    static bool HasSeparatingAxis(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            var e = a[(i + 1) % a.Length] - a[i];
            // The axis is left unnormalised because its length scales both projections alike. The
            // strict comparisons below make touching shapes overlap.
            var axis = new Vector2(-e.Y, e.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    static void Project(ReadOnlySpan<Vector2> pts, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (int i = 1; i < pts.Length; i++)
        {
            float d = Vector2.Dot(pts[i], axis);
            if (d < min) min = d; else if (d > max) max = d;
        }
    }

    /// Point in a convex polygon of either winding, edges included.
    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on the edge's line favours neither side, so the other edges decide.
            if (cross == 0) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Coinciding ends would otherwise divide by zero.
        if (len2 == 0) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0, which holds only for a unit-length dir. From (0,0) along (1,0) to
    /// a circle at (5,0) with r 1: b = -5, cc = 24, disc = 1, so t = 4 and the normal is (-1,0).
    /// </summary>
    public static float? RayCircle(Vector2 origin, Vector2 dir, float maxDistance, Vector2 c, float r, out Vector2 normal)
    {
        normal = default;
        var m = origin - c;
        float b = Vector2.Dot(m, dir);
        float cc = Vector2.Dot(m, m) - r * r;
        if (cc > 0 && b > 0) return null;
        float disc = b * b - cc;
        if (disc < 0) return null;
        // An origin inside the circle gives a negative root, raised to 0; the normal is then -dir.
        float t = MathF.Max(0, -b - MathF.Sqrt(disc));
        if (t > maxDistance) return null;
        var hit = origin + dir * t;
        normal = t == 0 ? -dir : Vector2.Normalize(hit - c);
        return t;
    }

    public static float? RayPolygon(Vector2 o, Vector2 d, float maxDistance, ReadOnlySpan<Vector2> poly, out Vector2 normal)
    {
        normal = default;
        if (PolygonContains(poly, o)) { normal = -d; return 0; }
        float best = float.MaxValue;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var e = b - a;
            float denom = Cross(d, e);
            // A parallel edge has no single crossing point; the edges it joins supply the hit.
            if (denom == 0) continue;
            var ao = a - o;
            // From o + d·t = a + e·u: t is the distance along a unit d, and u the fraction along
            // the edge.
            float t = Cross(ao, e) / denom;
            float u = Cross(ao, d) / denom;
            if (t >= 0 && t <= maxDistance && u >= 0 && u <= 1 && t < best)
            {
                best = t;
                var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
                // Flipped against the ray, so winding doesn't matter.
                normal = Vector2.Dot(n, d) > 0 ? -n : n;
            }
        }
        return best == float.MaxValue ? null : best;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
