namespace SteelConvoy.Engine;

/// A stretch of tag-free text in one colour: Length characters starting at Start of Text.
public readonly record struct TextRun(string Text, int Start, int Length, Color Color, bool HasColor)
{
    public ReadOnlySpan<char> Span => Text.AsSpan(Start, Length);
    public override string ToString() => Span.ToString();
}
