/*
 * A circle that stays round under uneven scale: its centre and radius come from the physics pose
 * table once it has an id, and are computed from the transform before that.
 */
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
        get
        {
            if (id < 0) return WorldRadiusNow();
            var poses = scene.Physics.Poses;
            poses.Refresh(id);
            return poses.Radius(id);
        }
    }

    /// <summary>
    /// Radius 0.5 under scale (2, -3) gives 1.5; the pose table is not read here, since ComputePose
    /// calls this.
    /// </summary>
    protected override float WorldRadiusNow() => radius * MaxScale;

    protected override Rect ComputeBounds(Vector2 center, float worldRadius) =>
        Rect.FromCenter(center, new Vector2(2 * worldRadius, 2 * worldRadius));

    /// <summary>
    /// A circle has no corners, so it writes nothing and reports zero points.
    /// </summary>
    internal override int WorldPoints(Span<Vector2> points) => 0;

    public override bool OverlapPoint(Vector2 p) => Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;

    internal override float? RayDistance(Vector2 origin, Vector2 dir, float maxDistance, out Vector2 normal) =>
        ShapeMath.RayCircle(origin, dir, maxDistance, WorldCenter, WorldRadius, out normal);
}
