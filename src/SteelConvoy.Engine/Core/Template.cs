namespace SteelConvoy.Engine;

/// A named factory that builds a fresh object tree: the engine's prefab.
public sealed class Template
{
    readonly Func<Scene, SceneObject> build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Create(Scene scene, SceneObject? parent = null)
    {
        var o = build(scene);
        if (parent != null) o.transform.SetParent(parent.transform, false);
        return o;
    }

    /// A copy for a pool: built under the parent and switched off until it is handed out.
    public SceneObject CreateInactive(Scene scene, SceneObject parent)
    {
        var o = Create(scene, parent);
        o.SetActive(false);
        return o;
    }
}
