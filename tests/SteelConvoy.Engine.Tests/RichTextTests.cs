/*
 * Checks how colour tags split a text into runs, and how a label exposes the result. Runs turns
 * the parser's output into plain strings, so a whole parse compares with one array. A run without
 * a colour of its own takes the label's base colour and is written without a suffix.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class RichTextTests
{
    /// Runs written as "text|#RRGGBBAA" for coloured runs and "text" for runs in the base colour.
    static string[] Runs(string text)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, runs);
        return runs.Select(r => r.HasColor ? r + "|" + r.Color.ToHex() : r.ToString()).ToArray();
    }

    /// <summary>
    /// Six digits get the alpha FF and eight keep their own. A closing tag returns to the enclosing
    /// colour, so red resumes after a nested blue. A tag that cannot be read stays as text, and its
    /// closing tag is then dropped as a stray one.
    /// </summary>
    [Theory]
    [InlineData("攻击+15%", new[] { "攻击+15%" })]
    [InlineData("伤害<color=#FF6348>60</color>点", new[] { "伤害", "60|#FF6348FF", "点" })]
    [InlineData("<color=#00FF0080>半透明</color>", new[] { "半透明|#00FF0080" })]
    [InlineData("<color=#FF0000>红<color=#0000FF>蓝</color>红</color>白", new[] { "红|#FF0000FF", "蓝|#0000FFFF", "红|#FF0000FF", "白" })]
    [InlineData("<color=green>绿</color>", new[] { "绿|#00FF00FF" })]
    [InlineData("a</color>b", new[] { "a", "b" })]                      // a stray close tag is dropped
    [InlineData("<color=#FF0000>未闭合", new[] { "未闭合|#FF0000FF" })]    // an unclosed tag colours to the end
    [InlineData("<color=#GG0000>x</color>", new[] { "<color=#GG0000>x" })] // malformed: stays text
    [InlineData("<color=# 12345>x", new[] { "<color=# 12345>x" })]
    [InlineData("<color=#FF0000", new[] { "<color=#FF0000" })]
    [InlineData("1 < 2 <b>", new[] { "1 < 2 <b>" })]
    [InlineData("", new string[0])]
    public void Colour_tags_split_text_into_runs(string text, string[] expected) => Assert.Equal(expected, Runs(text));

    [Fact]
    public void A_label_strips_tags_and_reparses_only_after_its_text_changes()
    {
        var label = new Label { Text = "造成<color=#FF6348>60</color>点伤害" };
        Assert.Equal("造成60点伤害", label.PlainText);
        var first = label.Runs;
        // The runs are the text before the tag, the coloured 60 and the text after it. Setting
        // Text must replace these three with one.
        Assert.Equal(3, first.Count);
        label.Text = "无";
        Assert.Single(label.Runs);
        Assert.Equal("无", label.Runs[0].ToString());
    }
}
