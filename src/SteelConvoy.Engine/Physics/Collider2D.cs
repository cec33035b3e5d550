using System.Numerics;

namespace SteelConvoy.Engine;

/// A trigger volume or solid shape on a scene object. Shapes follow the object's world position,
/// rotation and scale. Every overlapping pair in which at least one side is a trigger raises enter and
/// exit callbacks on the behaviours of both objects.
public abstract class Collider2D : Component
{
    internal int id = -1;
    /// When the collider joined the world, or last rejoined it: contacts begun in one step are told in
    /// this order, which a pool's history does not change, where ids are reused.
    internal long joinOrder;
    // Where the physics world lists the collider while it is live (-1 while it is not).
    internal int liveLayer = -1, liveIndex = -1;
    // This collider's list in the world's contact pool.
    internal int contactHead = -1, contactTail = -1, contactCount;
    int contactCapacity;
    bool enabled = true;
    bool isTrigger = true;
    Vector2 offset;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (id >= 0) scene.Physics.Poses.SetTrigger(id, value);
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAttached) return;
            if (!value) scene.Physics.RaiseExits(this);
            scene.Physics.Refresh(this);
        }
    }

    /// Enabled on an active object: the state in which the collider takes part in physics.
    public bool IsLive => enabled && IsAttached && gameObject.ActiveInHierarchy && !gameObject.IsDestroyed;

    /// Room for contacts made up front when the collider is added, for a zone that many colliders
    /// overlap at once (so the contact pool never grows in the middle of a battle).
    public int ContactCapacity
    {
        get => contactCapacity;
        set => contactCapacity = Math.Max(0, value);
    }

    /// The colliders this one overlaps as of the last physics step.
    public ContactList Contacts => new(this);

    internal override void OnActiveChanged(bool active)
    {
        if (!active) scene.Physics.RaiseExits(this);
        scene.Physics.Refresh(this);
    }

    internal override void OnDetached() => scene.Physics.RaiseExits(this);

    /// World-space centre of the shape.
    public Vector2 WorldCenter
    {
        get
        {
            if (id < 0) return transform.TransformPoint(offset);
            var poses = scene.Physics.Poses;
            poses.Refresh(id);
            return poses.Center(id);
        }
    }

    /// World-space bounds of the shape.
    public Rect Bounds
    {
        get
        {
            if (id < 0)
            {
                ComputePose(out _, out _, out var bounds);
                return bounds;
            }
            var poses = scene.Physics.Poses;
            poses.Refresh(id);
            return poses.Bounds(id);
        }
    }

    /// For subclasses whose shape properties change.
    protected void ShapeChanged()
    {
        if (id >= 0) scene.Physics.Poses.ShapeChanged(this);
    }

    /// The world-space shape for the current pose: centre, the world radius of a circle (below 0 for
    /// other shapes) and bounds.
    internal void ComputePose(out Vector2 center, out float worldRadius, out Rect bounds)
    {
        center = transform.TransformPoint(offset);
        worldRadius = WorldRadiusNow();
        bounds = ComputeBounds(center, worldRadius);
    }

    /// The world radius of a circle; below 0 for other shapes.
    protected virtual float WorldRadiusNow() => -1f;

    protected abstract Rect ComputeBounds(Vector2 center, float worldRadius);

    /// Fills the world-space outline of the shape for polygon tests (boxes and polygons).
    internal abstract int WorldPoints(Span<Vector2> points);

    public abstract bool OverlapPoint(Vector2 p);

    /// Distance along a unit direction at which the ray first meets the shape, or null.
    internal abstract float? RayDistance(Vector2 origin, Vector2 dir, float maxDistance, out Vector2 normal);

    internal float MaxScale
    {
        get { var s = transform.LossyScale; return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); }
    }
}
