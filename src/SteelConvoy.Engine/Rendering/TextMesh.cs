namespace SteelConvoy.Engine;

/// A text label placed in the world (floating numbers, level badges), CharacterSize world units high.
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float CharacterSize { get; set; } = 0.3f;
    public bool Bold { get; set; }
}
