using System.Numerics;

namespace SteelConvoy.Engine;

/// Position, z rotation (degrees) and scale of a scene object relative to its parent.
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    // The world pose is cached; a dirty transform has only dirty descendants, so marking stops at the
    // first transform that is already dirty. The inverse is made on demand: children placed in world
    // space (pooled objects under their pool) need their parent's, which rarely moves.
    Matrix3x2 worldMatrix, inverseWorldMatrix;
    float worldZ, worldRotation;
    Vector2 lossyScale;
    bool worldDirty = true, inverseDirty = true;
    // The world matrix only translates (no turn, unit scale): a child placed in world space then needs
    // no inverse, only a subtraction (pooled objects under a pool at rest).
    bool worldTranslatesOnly;
    // The last world up axis worked out, and the rotation it belongs to: read by every enemy of a
    // crowd each frame from the convoy, which seldom turns.
    float upRotation = float.NaN;
    Vector2 up;
    // How many children are clean: marking dirty need not visit children that already are (an
    // enemy's hidden health bar, say, which nothing reads).
    int cleanChildren;
    // The colliders on this transform, in the physics world's pose table (-1: none), told of each move.
    internal PoseTable? poses;
    internal int firstCollider = -1;

    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public float LocalRotation { get => localRotation; set { localRotation = value; MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (firstCollider >= 0) poses!.Moved(firstCollider);
        if (Parent != null) Parent.cleanChildren--;
        for (int i = 0; i < children.Count && cleanChildren > 0; i++) children[i].MarkDirty();
    }

    /// The local transform as a 2D affine matrix (scale, then rotate, then translate).
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Written out: most objects never turn, and the product of three matrices is a hot path.
            float c = 1f, s = 0f;
            if (localRotation != 0f) (s, c) = MathF.SinCos(localRotation * (MathF.PI / 180f));
            return new Matrix3x2(localScale.X * c, localScale.X * s, -localScale.Y * s, localScale.Y * c,
                localPosition.X, localPosition.Y);
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return worldMatrix;
        }
    }

    Matrix3x2 InverseWorldMatrix
    {
        get
        {
            if (worldDirty) RefreshWorld();
            if (inverseDirty)
            {
                Matrix3x2.Invert(worldMatrix, out inverseWorldMatrix);
                inverseDirty = false;
            }
            return inverseWorldMatrix;
        }
    }

    void RefreshWorld()
    {
        var local = LocalMatrix;
        var s = new Vector2(localScale.X, localScale.Y);
        if (Parent == null)
        {
            worldMatrix = local;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            lossyScale = s;
        }
        else
        {
            var p = Parent;
            if (p.worldDirty) p.RefreshWorld();
            worldMatrix = local * p.worldMatrix;
            worldZ = localPosition.Z + p.worldZ;
            worldRotation = localRotation + p.worldRotation;
            lossyScale = s * p.lossyScale;
        }
        worldDirty = false;
        inverseDirty = true;
        worldTranslatesOnly = worldMatrix.M11 == 1f && worldMatrix.M12 == 0f && worldMatrix.M21 == 0f && worldMatrix.M22 == 1f;
        if (Parent != null) Parent.cleanChildren++;
    }

    float WorldZ
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return worldZ;
        }
    }

    /// World position; z is carried through unchanged from the chain of local z values.
    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            if (worldDirty) RefreshWorld();
            return new Vector3(worldMatrix.Translation, worldZ);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            var parent = Parent;
            if (parent.worldDirty) parent.RefreshWorld();
            // Through a translation's inverse a point loses the translation: the same numbers, bit for
            // bit, as the product with the inverse matrix.
            var p = parent.worldTranslatesOnly
                ? new Vector2(value.X, value.Y) - parent.worldMatrix.Translation
                : Vector2.Transform(new Vector2(value.X, value.Y), parent.InverseWorldMatrix);
            LocalPosition = new Vector3(p, value.Z - parent.worldZ);
        }
    }

    public Vector2 Position2D
    {
        get
        {
            if (Parent == null) return new Vector2(localPosition.X, localPosition.Y);
            if (worldDirty) RefreshWorld();
            return worldMatrix.Translation;
        }
        // Keeps the world z, not the local one, when the object has a parent.
        set => Position = new Vector3(value, Parent == null ? localPosition.Z : localPosition.Z + Parent.WorldZ);
    }

    /// World z rotation in degrees.
    public float Rotation
    {
        get
        {
            if (Parent == null) return localRotation;
            if (worldDirty) RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale
    {
        get
        {
            if (worldDirty) RefreshWorld();
            return lossyScale;
        }
    }

    /// The object's local +y axis in world space (a turret's barrel direction).
    public Vector2 Up
    {
        get
        {
            float rotation = Rotation;
            if (rotation != upRotation)
            {
                float r = rotation * (MathF.PI / 180f);
                up = new Vector2(-MathF.Sin(r), MathF.Cos(r));
                upRotation = rotation;
            }
            return up;
        }
    }

    /// The object's local +x axis in world space.
    public Vector2 Right
    {
        get { float r = Rotation * (MathF.PI / 180f); return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, InverseWorldMatrix);

    /// Moves this transform under a new parent (or to the root). With worldPositionStays the world
    /// position and rotation are kept; otherwise the local values are kept.
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be parented to its own descendant");
        var worldPos = Position;
        float worldRot = Rotation;
        // Dirty while still counted by the old parent.
        MarkDirty();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays) { Position = worldPos; Rotation = worldRot; }
        gameObject.OnParentChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? -1;

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public Transform? Find(string name)
    {
        foreach (var c in children) if (c.gameObject.Name == name) return c;
        return null;
    }
}
