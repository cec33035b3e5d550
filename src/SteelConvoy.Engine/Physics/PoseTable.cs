using System.Numerics;

namespace SteelConvoy.Engine;

/// The world-space shapes of the registered colliders, by collider id, in flat arrays: bounds, centre
/// and (for circles) radius, each worked out again only once its transform or its shape has changed.
/// A move counts up the versions of the colliders on the transform (and, through the transform's
/// dirty children, below it), so steps and queries read unchanged shapes straight from the arrays
/// without touching the colliders or their transforms.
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

    public void Register(Collider2D c)
    {
        int id = c.id;
        if (id >= bounds.Length) Resize(Math.Max(id + 1, bounds.Length * 2));
        owner[id] = c.gameObject;
        trigger[id] = c.IsTrigger;
        seen[id] = version[id] - 1;
        var t = c.transform;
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
    }

    /// The transform whose chain starts at firstCollider has moved.
    public void Moved(int firstCollider)
    {
        for (int id = firstCollider; id >= 0; id = nextOnTransform[id]) version[id]++;
    }

    public void ShapeChanged(int id) => version[id]++;

    public void SetTrigger(int id, bool value) => trigger[id] = value;

    public bool IsStale(int id) => seen[id] != version[id];

    /// Works the collider's shape out again if it has changed.
    public void Refresh(Collider2D c)
    {
        int id = c.id;
        if (seen[id] == version[id]) return;
        c.ComputePose(out center[id], out radius[id], out bounds[id]);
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
    }
}
