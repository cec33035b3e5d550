using System.Numerics;

namespace SteelConvoy.Engine;

/// The world-space shapes of the registered colliders, by collider id, in flat arrays: bounds, centre
/// and (for circles) radius, each worked out again only once its transform or its shape has changed.
/// A move counts up the versions of the colliders on the transform (and, through the transform's
/// dirty children, below it), so steps and queries read unchanged shapes straight from the arrays
/// without touching the colliders or their transforms; a circle's is worked out from its transform
/// and the local shape kept here, without touching the collider either.
internal sealed class PoseTable
{
    Rect[] bounds = [];
    Vector2[] center = [];
    float[] radius = [];
    int[] version = [];
    int[] seen = [];
    // The next collider on the same transform, -1 at the end of the chain.
    int[] nextOnTransform = [];
    SceneObject?[] owner = [];
    bool[] trigger = [];
    Collider2D?[] collider = [];
    Transform?[] transformOf = [];
    Vector2[] offset = [];
    // A circle's radius before scaling; below 0 for other shapes.
    float[] localRadius = [];

    public void Register(Collider2D c)
    {
        int id = c.id;
        if (id >= bounds.Length) Resize(Math.Max(id + 1, bounds.Length * 2));
        owner[id] = c.gameObject;
        trigger[id] = c.IsTrigger;
        collider[id] = c;
        var t = c.transform;
        transformOf[id] = t;
        ShapeChanged(c);
        nextOnTransform[id] = t.firstCollider;
        t.firstCollider = id;
        t.poses = this;
    }

    public void Unregister(Collider2D c)
    {
        var t = c.transform;
        if (t.firstCollider == c.id) t.firstCollider = nextOnTransform[c.id];
        else
            for (int id = t.firstCollider; id >= 0; id = nextOnTransform[id])
                if (nextOnTransform[id] == c.id) { nextOnTransform[id] = nextOnTransform[c.id]; break; }
        owner[c.id] = null;
        collider[c.id] = null;
        transformOf[c.id] = null;
    }

    /// The transform whose chain starts at firstCollider has moved.
    public void Moved(int firstCollider)
    {
        for (int id = firstCollider; id >= 0; id = nextOnTransform[id]) version[id]++;
    }

    public void ShapeChanged(Collider2D c)
    {
        int id = c.id;
        offset[id] = c.Offset;
        localRadius[id] = c is CircleCollider2D circle ? circle.Radius : -1f;
        version[id]++;
    }

    public void SetTrigger(int id, bool value) => trigger[id] = value;

    /// Works the collider's shape out again if it has changed.
    public void Refresh(int id)
    {
        if (seen[id] == version[id]) return;
        float r = localRadius[id];
        if (r >= 0)
        {
            // As CircleCollider2D works it out.
            var t = transformOf[id]!;
            var c = Vector2.Transform(offset[id], t.WorldMatrix);
            var s = t.LossyScale;
            r *= MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            center[id] = c;
            radius[id] = r;
            bounds[id] = Rect.FromCenter(c, new Vector2(2 * r, 2 * r));
        }
        else collider[id]!.ComputePose(out center[id], out radius[id], out bounds[id]);
        seen[id] = version[id];
    }

    public ref readonly Rect Bounds(int id) => ref bounds[id];
    public Vector2 Center(int id) => center[id];
    /// The world radius of a circle, below 0 for other shapes.
    public float Radius(int id) => radius[id];
    public SceneObject Owner(int id) => owner[id]!;
    public bool Trigger(int id) => trigger[id];

    void Resize(int size)
    {
        Array.Resize(ref bounds, size);
        Array.Resize(ref center, size);
        Array.Resize(ref radius, size);
        Array.Resize(ref version, size);
        Array.Resize(ref seen, size);
        Array.Resize(ref nextOnTransform, size);
        Array.Resize(ref owner, size);
        Array.Resize(ref trigger, size);
        Array.Resize(ref collider, size);
        Array.Resize(ref transformOf, size);
        Array.Resize(ref offset, size);
        Array.Resize(ref localRadius, size);
    }
}
