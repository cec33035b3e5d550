/*
 * Checks which characters GlyphSet.Collect gathers from ASCII, the given assemblies and the JSON
 * files of a content folder, and that damaged files do not stop it. Each test fills its own folder
 * and deletes it in a finally block, even when an assertion fails.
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
            // The raw string writes the escape as six plain characters, so 龘 gets into the set
            // only if the escape is decoded.
            File.WriteAllText(Path.Combine(content, "tanks.json"), """{ "name": "\u9f98", "title": "鱻" }""");
            File.WriteAllText(Path.Combine(content, "broken.json"), """{ "name": "爨""");
            var set = GlyphSet.Collect(content, [typeof(GameHost).Assembly, typeof(BenchBattle).Assembly]);

            for (int c = 0x20; c < 0x7F; c++) Assert.Contains(c, set);
            foreach (char c in GameHost.WindowTitle + BattleScreen.AccelerateText + "龘鱻爨")
                Assert.True(set.Contains(c), $"{c} (U+{(int)c:X4}) is missing");
            Assert.DoesNotContain('\n', set);
        }
        finally { Directory.Delete(content, recursive: true); }
    }

    [Fact]
    public void Files_whose_texts_do_not_read_add_what_they_can_and_never_stop_the_start()
    {
        string content = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // The bytes D4 C6 are not valid UTF-8.
            File.WriteAllBytes(Path.Combine(content, "gbk.json"), [.. "{ \"name\": \""u8, 0xD4, 0xC6, .. "\" }"u8]);
            File.WriteAllText(Path.Combine(content, "half.json"), """{ "name": "\udfff", "title": "鱻" }""");
            // Reading this link to its end would never return, and the next one, pointing at
            // itself, cannot be opened.
            File.CreateSymbolicLink(Path.Combine(content, "endless.json"), "/dev/zero");
            File.CreateSymbolicLink(Path.Combine(content, "loop.json"), Path.Combine(content, "loop.json"));

            var set = GlyphSet.Collect(content, []);

            Assert.Contains('鱻', set);
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}
