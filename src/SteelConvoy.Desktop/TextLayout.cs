using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// Lays rich text out in lines: flattens the coloured runs into reused code-point and colour buffers,
/// then breaks at newlines and, when wrapping, at spaces or between hanzi (never before closing
/// punctuation). Nothing is allocated once the buffers have grown to the longest text seen.
public sealed class TextLayout
{
    public readonly record struct Line(int Start, int End, float Width);

    int[] codepoints = new int[128];
    Color[] colors = new Color[128];
    int count;
    readonly List<Line> lines = new();

    public int Count => count;
    public int LineCount => lines.Count;
    public Line GetLine(int index) => lines[index];
    public int Codepoint(int index) => codepoints[index];
    public Color ColorAt(int index) => colors[index];

    /// Widest line in pixels.
    public float Width
    {
        get { float w = 0; foreach (var l in lines) w = MathF.Max(w, l.Width); return w; }
    }

    /// Lays out runs at a font size; untagged runs take baseColor; maxWidth &lt;= 0 means no wrapping.
    public void Build(IReadOnlyList<TextRun> runs, Color baseColor, IGlyphMetrics metrics, float size, float maxWidth)
    {
        count = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var span = run.Span;
            var color = run.HasColor ? run.Color : baseColor;
            for (int i = 0; i < span.Length; i++) Append(CodepointAt(span, ref i), color);
        }
        BreakLines(metrics, size, maxWidth);
    }

    void Append(int cp, Color color)
    {
        if (count == codepoints.Length)
        {
            Array.Resize(ref codepoints, count * 2);
            Array.Resize(ref colors, count * 2);
        }
        codepoints[count] = cp;
        colors[count] = color;
        count++;
    }

    void BreakLines(IGlyphMetrics metrics, float size, float maxWidth)
    {
        lines.Clear();
        int start = 0;
        float width = 0;
        for (int i = 0; i < count; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                lines.Add(new Line(start, i, width));
                start = i + 1;
                width = 0;
                continue;
            }
            float adv = metrics.Advance(cp) * size;
            if (maxWidth > 0 && width + adv > maxWidth && i > start)
            {
                int b = LastBreak(start, i);
                int end = b > start ? b : i;
                int trimmed = end;
                while (trimmed > start && codepoints[trimmed - 1] == ' ') trimmed--;
                lines.Add(new Line(start, trimmed, Sum(metrics, size, start, trimmed)));
                start = end;
                while (start < i && codepoints[start] == ' ') start++;
                width = Sum(metrics, size, start, i);
                if (cp == ' ' && start == i) { start = i + 1; continue; }
            }
            width += adv;
        }
        lines.Add(new Line(start, count, width));
    }

    /// The latest index in (start, i] before which a line may end, or -1.
    int LastBreak(int start, int i)
    {
        for (int p = i; p > start; p--)
        {
            int prev = codepoints[p - 1], cur = codepoints[p];
            if (IsClosing(cur)) continue;
            if (prev == ' ' || cur == ' ' || IsWide(prev) || IsWide(cur)) return p;
        }
        return -1;
    }

    float Sum(IGlyphMetrics metrics, float size, int from, int to)
    {
        float w = 0;
        for (int k = from; k < to; k++) w += metrics.Advance(codepoints[k]);
        return w * size;
    }

    static bool IsWide(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    static bool IsClosing(int cp) => cp is '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '」' or '』' or '》' or '”' or '’'
        or ',' or '.' or '!' or '?' or ';' or ':' or ')';

    /// The code point at s[i], advancing i past a surrogate pair.
    public static int CodepointAt(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[++i]);
        return c;
    }
}
