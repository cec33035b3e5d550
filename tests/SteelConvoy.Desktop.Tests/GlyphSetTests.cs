/*
 * Feeds GlyphSet.Collect a temporary content folder and two assemblies, then checks which
 * characters come back.
 */
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop.Tests;

public sealed class GlyphSetTests
{
    [Fact]
    public void The_set_holds_ascii_the_texts_of_the_code_its_constants_and_the_content_with_escapes_read()
    {
        string content = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.WriteAllText(Path.Combine(content, "tanks.json"), """{ "name": "\u9f98", "title": "鱻" }""");
            // The JSON string never closes, yet its 爨 must still be collected.
            File.WriteAllText(Path.Combine(content, "broken.json"), """{ "name": "爨""");
            var set = GlyphSet.Collect(content, [typeof(GameHost).Assembly, typeof(BenchBattle).Assembly]);

            for (int c = 0x20; c < 0x7F; c++) Assert.Contains(c, set);
            foreach (char c in GameHost.WindowTitle + BattleScreen.AccelerateText + "龘鱻爨")
                Assert.True(set.Contains(c), $"{c} (U+{(int)c:X4}) is missing");
            Assert.DoesNotContain('\n', set);
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}
