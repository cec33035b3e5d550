/*
 * Splits tagged text into coloured runs in one left-to-right scan. Parse tries TryTag at each '<';
 * on a match Flush emits the stretch since the previous tag, coloured by the top of a stack of
 * open colours. Runs point into the source string by offset, and Strip joins their spans to drop
 * the tags. The stack is kept per thread and reused between calls.
 */
using System.Text;

namespace SteelConvoy.Engine;

/// Parses the colour tags of rich text: "<color=#RRGGBB>", "<color=#RRGGBBAA>", a few colour names
/// ("<color=green>") and "</color>", nested.
/// Anything else, including a malformed tag, stays as plain text.
public static class RichText
{
    /// <summary>
    /// Created on first use in Parse, because an initialiser on a thread-static field would run on
    /// one thread only.
    /// </summary>
    [ThreadStatic] static Stack<Color>? colorStack;

    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        var stack = colorStack ??= new Stack<Color>();
        stack.Clear();
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int tagEnd, out bool open, out Color c))
            {
                // Must come before the stack changes, so the text ahead of the tag keeps its own
                // colour.
                Flush(text, runStart, i, stack, baseColor, runs);
                // A closing tag with nothing open is still removed from the output but pops
                // nothing.
                if (open) stack.Push(c);
                else if (stack.Count > 0) stack.Pop();
                i = tagEnd;
                runStart = i;
                continue;
            }
            i++;
        }
        Flush(text, runStart, text.Length, stack, baseColor, runs);
    }

    static void Flush(string text, int start, int end, Stack<Color> stack, Color baseColor, List<TextRun> runs)
    {
        // Adjacent tags, or a tag at either end of the text, leave an empty stretch that gets no
        // run.
        if (end <= start) return;
        bool has = stack.Count > 0;
        runs.Add(new TextRun(text, start, end - start, has ? stack.Peek() : baseColor, has));
    }

    static bool TryTag(string text, int i, out int end, out bool open, out Color color)
    {
        end = i; open = false; color = default;
        var rest = text.AsSpan(i);
        if (rest.StartsWith("</color>")) { end = i + 8; return true; }
        if (!rest.StartsWith("<color=")) return false;
        int close = rest.IndexOf('>');
        if (close < 0) return false;
        var value = rest[7..close];
        if (!Color.TryParseHex(value, out color) && !TryNamed(value, out color)) return false;
        open = true;
        // For "<color=red>" at index 0, close is 10, value is characters 7 to 9 and end is 11.
        end = i + close + 1;
        return true;
    }

    // The few colour names designers write in texts ("<color=green>").
    static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        switch (name)
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            case "green": color = Color.Green; return true;
            case "blue": color = Color.Blue; return true;
            case "yellow": color = Color.Yellow; return true;
            case "grey": case "gray": color = Color.Grey; return true;
            default: color = default; return false;
        }
    }

    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, Color.White, runs);
        var sb = new StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(r.Span);
        return sb.ToString();
    }
}
