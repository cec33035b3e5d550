namespace SteelConvoy.Engine;

/// A length in a layout: fixed canvas pixels, or a fraction of the space the layout gives each child.
public readonly record struct UiLength(float Value, bool IsFraction)
{
    public static UiLength Pixels(float pixels) => new(pixels, false);

    public static UiLength Fraction(float fraction) => new(fraction, true);

    public float Resolve(float available) => IsFraction ? Value * available : Value;
}
