namespace SteelConvoy.Desktop;

/// Horizontal advance of a code point at font size 1, for laying out text without a window.
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}
