/*
 * Checks how rich text is broken into lines and coloured. RichText.Parse turns a tagged string
 * into runs, and TextLayout.Build then places them under a maximum width, reading glyph widths
 * from FixedMetrics so that expected breaks can be counted by hand. Lines rebuilds each laid-out
 * line as a string for comparison, while the colour test reads the layout directly.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// Every character one unit wide, hanzi two.
    sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int cp) => cp >= 0x2E80 ? 2f : 1f;
    }

    static List<string> Lines(string text, float maxWidth)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, runs);
        var layout = new TextLayout();
        layout.Build(runs, Color.White, new FixedMetrics(), 1f, maxWidth);
        var lines = new List<string>();
        for (int i = 0; i < layout.LineCount; i++)
        {
            var l = layout.GetLine(i);
            var sb = new System.Text.StringBuilder();
            for (int k = l.Start; k < l.End; k++) sb.Append(char.ConvertFromUtf32(layout.Codepoint(k)));
            lines.Add(sb.ToString());
        }
        return lines;
    }

    /// <summary>
    /// For "一二三，四" at width 6, three hanzi fill the line exactly, so the comma would open the next
    /// one; 三 moves down with it, giving "一二" and "三，四". A width of 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("the convoy rolls on", 10f, "the convoy|rolls on")]
    [InlineData("钢铁车队出发了", 6f, "钢铁车|队出发|了")]
    [InlineData("一二三，四", 6f, "一二|三，四")]                  // a comma never starts a line
    [InlineData("abcdefghijkl", 5f, "abcde|fghij|kl")]             // a long word is cut
    [InlineData("一\n二", 0f, "一|二")]                             // newline breaks without wrapping
    [InlineData("no wrap at all here", 0f, "no wrap at all here")]
    public void Lines_break_at_spaces_between_hanzi_and_at_newlines(string text, float width, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(text, width));
    }

    [Fact]
    public void Tagged_runs_keep_their_colour_and_untagged_text_takes_the_label_colour()
    {
        var runs = new List<TextRun>();
        RichText.Parse("伤害<color=#FF0000>99</color>点", Color.Black, runs);
        var layout = new TextLayout();
        var labelColour = Color.FromHex("#00FF00");
        layout.Build(runs, labelColour, new FixedMetrics(), 10f, 0f);

        Assert.Equal(5, layout.Count);
        Assert.Equal(labelColour, layout.ColorAt(0));
        Assert.Equal(Color.FromHex("#FF0000"), layout.ColorAt(2));
        Assert.Equal(Color.FromHex("#FF0000"), layout.ColorAt(3));
        Assert.Equal(labelColour, layout.ColorAt(4));
        // Three hanzi of 2 units and two digits of 1 make 8 units, times the size 10.
        Assert.Equal(80f, layout.Width);
    }
}
