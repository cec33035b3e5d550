namespace SteelConvoy.Engine;

/// A drawn UI element. RaycastTarget decides whether the pointer can hit it.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public bool Enabled { get; set; } = true;

    /// Gives a control that draws itself (or nothing) an invisible graphic, so the pointer can hit it.
    internal static void EnsureHitTarget(SceneObject o)
    {
        if (o.GetComponent<Graphic>() == null) o.AddComponent(new Image { Color = Color.Clear });
    }
}
