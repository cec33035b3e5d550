/*
 * Supplies a box's four local corners, derived from Size on each read, to the convex collider
 * base.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// A box of Size centred on Offset, turning with the object.
public sealed class BoxCollider2D : ConvexCollider2D
{
    readonly Vector2[] corners = new Vector2[4];

    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    protected override ReadOnlySpan<Vector2> LocalPoints
    {
        get
        {
            // Size (4, 2) gives (-2,-1), (2,-1), (2,1), (-2,1), without Offset; the span views the
            // shared array, which the next read refills.
            var h = Size / 2;
            corners[0] = new(-h.X, -h.Y); corners[1] = new(h.X, -h.Y);
            corners[2] = new(h.X, h.Y); corners[3] = new(-h.X, h.Y);
            return corners;
        }
    }
}
