/*
 * Ties components and a transform into a tree node that passes activity, order and destruction
 * down to its children. ActiveInHierarchy caches the result of the object's own flag and its
 * parent's state; SetActive and parent changes refresh it, and components hear of it only when it
 * flips. Destroy just queues the object, and the scene calls DestroyNow once the frame's late
 * updates are done.
 */
namespace SteelConvoy.Engine;

/// A node of the scene: a name, a tag, a layer, a transform and components.
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    /// Physics layer, 0 to 31.
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            if (layer == value) return;
            layer = value;
            // Runs after the new layer is stored, so Refresh can read it. Children keep their own
            // layers.
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Collider2D c) Scene.Physics.Refresh(c);
        }
    }
    public Transform transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool MarkedForDestroy { get; set; }
    public IReadOnlyList<Component> Components => components;

    /// Puts this object and everything under it at the end of the scene's order, as if built now, so
    /// an object taken from a pool runs and draws among the others as a newly built one would,
    /// whatever the pool's history.
    public void RejoinOrder()
    {
        // Components go in the order they were added, then each child's subtree, so a parent's
        // behaviours get lower order numbers than its children's.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) Scene.Rejoin(b);
            else if (components[i] is Collider2D col) Scene.Physics.Rejoin(col);
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RejoinOrder();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.IsAttached) throw new InvalidOperationException("component is already attached");
        components.Add(component);
        // Attached before Register and OnAttached, because gameObject, transform and scene throw
        // on a component until this has run.
        component.Attach(this);
        Scene.Register(component);
        component.OnAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into
        // one list.
        foreach (var c in components) if (c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole subtree, since nothing under it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.Children) child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores activity, so components on inactive objects are found
        // too.
        for (var t = transform; t != null; t = t.Parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        // Under an inactive parent only activeSelf changes: the refresh finds the same result and
        // no hook runs until the parent becomes active.
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        // The root list is settled first, so hooks run by the refresh see it up to date.
        Scene.UpdateRoot(this);
        RefreshActive();
    }

    void RefreshActive()
    {
        var parent = transform.Parent;
        bool now = activeSelf && (parent == null || parent.gameObject.ActiveInHierarchy) && !IsDestroyed;
        // Children depend on this value, so when it has not changed the walk can stop here.
        if (now == ActiveInHierarchy) return;
        // Stored before the hooks and the walk down, because each child reads its parent's value.
        ActiveInHierarchy = now;
        // Iterate by index: a hook may add components.
        for (int i = 0; i < components.Count; i++) components[i].OnActiveChanged(now);
        for (int i = 0; i < transform.Children.Count; i++) transform.Children[i].gameObject.RefreshActive();
    }

    /// Marks the object (and its children) for destruction at the end of the frame.
    public void Destroy()
    {
        if (MarkedForDestroy || IsDestroyed) return;
        // Only this object is flagged; children go when DestroyNow walks down, and one that was
        // also queued itself is then skipped by its IsDestroyed check.
        MarkedForDestroy = true;
        Scene.MarkForDestroy(this);
    }

    /// Tears the object down now: deactivation hooks, destroy hooks, detach from the scene.
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Goes backwards because each child unparents itself at the end of its own DestroyNow.
        for (int i = transform.Children.Count - 1; i >= 0; i--) transform.Children[i].gameObject.DestroyNow();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            for (int i = 0; i < components.Count; i++) components[i].OnActiveChanged(false);
        }
        // Set before the destroy hooks, so they can no longer add components or toggle the object,
        // and UpdateRoot will not list it as a root once it is unparented.
        IsDestroyed = true;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnDetached();
            Scene.Unregister(components[i]);
        }
        if (transform.Parent != null) transform.SetParent(null, false);
        Scene.RemoveRoot(this);
    }

    public override string ToString() => Name;
}
