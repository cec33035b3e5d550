/*
 * Ties the shipped treasure data to the desktop assets. For each treasure in the catalogue, its
 * icon name must parse as a treasure look and resolve to TreasureArt, and the characters of its
 * name and description must be among the codepoints read from the bundled font.
 */
using SteelConvoy.Desktop.Art;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Desktop.Tests;

public sealed class TreasureArtTests
{
    [Fact]
    public void Every_shipped_treasure_has_its_picture_and_the_font_has_every_character_of_its_texts()
    {
        var treasures = ContentLibrary.LoadAll().Get<TreasureCatalogue>().treasures;
        var registry = SpriteArtRegistry.Discover();
        var glyphs = new HashSet<int>(FontCmap.ReadCodepoints(
            File.ReadAllBytes(Path.Combine(DesktopProcess.OutputDirectory, "assets", "fonts", "NotoSansSC-Regular.otf"))));

        foreach (var t in treasures)
        {
            Assert.True(TreasureLook.TryParse(t.icon, out _), $"{t.treasureID}: {t.icon} is not a treasure picture");
            Assert.IsType<TreasureArt>(registry.Resolve(t.icon));
            // A newline is exempt because it breaks a line and needs no glyph.
            foreach (char c in t.treasureName + t.GetDescription())
                Assert.True(c == '\n' || glyphs.Contains(c), $"{t.treasureID}: the font lacks {c} (U+{(int)c:X4})");
        }
    }
}
