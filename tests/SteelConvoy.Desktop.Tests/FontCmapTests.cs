/*
 * Reads the character map of the shipped font and checks its coverage and its order.
 */
namespace SteelConvoy.Desktop.Tests;

public sealed class FontCmapTests
{
    /// <summary>
    /// Static, so the font is parsed once for the class.
    /// </summary>
    static readonly int[] Codepoints = FontCmap.ReadCodepoints(
        File.ReadAllBytes(Path.Combine(DesktopProcess.OutputDirectory, "assets", "fonts", "NotoSansSC-Regular.otf")));

    [Fact]
    public void The_shipped_font_maps_ascii_the_game_texts_and_thousands_of_hanzi()
    {
        var set = new HashSet<int>(Codepoints);
        // Covers printable ASCII, from the space to the tilde (0x7E).
        for (int c = 0x20; c < 0x7F; c++) Assert.Contains(c, set);
        foreach (char c in "钢铁车队开始出发！射程内敌人：，。、")
            Assert.True(set.Contains(c), $"font lacks {c} (U+{(int)c:X4})");
        Assert.InRange(Codepoints.Length, 7000, 30000);
    }

    [Fact]
    public void Code_points_are_ascending_unique_and_free_of_control_characters()
    {
        // Strictly greater proves order and uniqueness together: a repeated code point fails as
        // well.
        for (int i = 1; i < Codepoints.Length; i++) Assert.True(Codepoints[i] > Codepoints[i - 1]);
        Assert.DoesNotContain(Codepoints, c => c < 0x20 || c is >= 0x7F and < 0xA0);
    }
}
