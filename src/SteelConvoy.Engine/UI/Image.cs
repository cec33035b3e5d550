namespace SteelConvoy.Engine;

/// A filled rectangle or a sprite drawn into the element's rectangle.
public sealed class Image : Graphic
{
    /// Art key drawn into the rectangle; empty draws a plain (optionally rounded) rectangle.
    public string Sprite { get; set; } = "";
    /// Fraction of the width drawn, from the left (bars and cooldowns).
    public float FillAmount { get; set; } = 1f;
    public float CornerRadius { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }
}
