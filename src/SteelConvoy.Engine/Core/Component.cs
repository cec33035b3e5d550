namespace SteelConvoy.Engine;

/// Anything attached to a scene object. Plain components hold data; behaviours add logic hooks.
public abstract class Component
{
    SceneObject? owner;
    // Kept beside the owner: the transform and the scene (its clock) are read on every move, every
    // update and every physics step.
    Transform? ownTransform;
    Scene? ownScene;

    public SceneObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => ownTransform ?? throw new InvalidOperationException("component is not attached");
    public Scene scene => ownScene ?? throw new InvalidOperationException("component is not attached");
    public bool IsAttached => owner != null;

    internal void Attach(SceneObject o)
    {
        owner = o;
        ownTransform = o.transform;
        ownScene = o.Scene;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// Called by the scene right after the component is added.
    internal virtual void OnAttached() { }

    /// Called when the object's active-in-hierarchy state changes.
    internal virtual void OnActiveChanged(bool active) { }

    /// Called once when the object is destroyed.
    internal virtual void OnDetached() { }
}
