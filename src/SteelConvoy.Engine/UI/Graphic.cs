namespace SteelConvoy.Engine;

/// A drawn UI element. RaycastTarget decides whether the pointer can hit it.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public bool Enabled { get; set; } = true;
}
