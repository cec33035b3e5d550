using System.Numerics;

namespace SteelConvoy.Engine;

/// A trigger volume or solid shape on a scene object. Shapes follow the object's world position,
/// rotation and scale. Every overlapping pair in which at least one side is a trigger raises enter and
/// exit callbacks on the behaviours of both objects.
public abstract class Collider2D : Component
{
    internal int id = -1;
    // Where the physics world lists the collider while it is live (-1 while it is not).
    internal int liveLayer = -1, liveIndex = -1;
    // This collider's list in the world's contact pool.
    internal int contactHead = -1, contactTail = -1, contactCount;
    int contactCapacity;
    bool enabled = true;
    Vector2 offset;
    // The world-space shape, worked out again only when the transform or the shape has changed.
    bool poseValid;
    int poseVersion;
    Rect bounds;
    // Read by the physics step right after Bounds: the centre, and the world radius of a circle (below
    // 0 for other shapes).
    internal Vector2 poseCenter;
    internal float poseRadius = -1f;

    public bool IsTrigger { get; set; } = true;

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
        get { RefreshPose(); return poseCenter; }
    }

    /// World-space bounds of the shape.
    public Rect Bounds
    {
        get { RefreshPose(); return bounds; }
    }

    /// For subclasses whose shape properties change.
    protected void ShapeChanged() => poseValid = false;

    void RefreshPose()
    {
        var t = transform;
        if (poseValid && poseVersion == t.version) return;
        poseCenter = t.TransformPoint(offset);
        bounds = ComputeBounds(poseCenter);
        poseVersion = t.version;
        poseValid = true;
    }

    /// Bounds (and whatever else the shape caches) for the current pose, given the world centre.
    protected abstract Rect ComputeBounds(Vector2 center);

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
