/*
 * Ties the tutorial pages to their pictures and the bundled font to the texts of the tutorial and
 * settings. Page images must resolve to TutorialArt, and the page texts, joined with the screens'
 * own labels, are checked character by character against the font's codepoints.
 */
using SteelConvoy.Desktop.Art;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Desktop.Tests;

public sealed class TutorialArtTests
{
    [Fact]
    public void Every_tutorial_page_has_its_picture_and_the_font_has_every_character_of_the_tutorial_and_the_settings()
    {
        var pages = ContentLibrary.LoadAll().Get<TutorialConfig>().pages;
        var registry = SpriteArtRegistry.Discover();
        var glyphs = new HashSet<int>(FontCmap.ReadCodepoints(
            File.ReadAllBytes(Path.Combine(DesktopProcess.OutputDirectory, "assets", "fonts", "NotoSansSC-Regular.otf"))));
        // Labels without a constant here are spelled out in the last literal, so a new label must
        // be added by hand to be covered.
        string screens = string.Concat(TutorialScreen.PrevText, TutorialScreen.CloseText, GuidancePanel.NextText, GuidancePanel.CloseText,
            SettingsScreen.Title, string.Concat(SettingsScreen.SaveTexts), SettingPanel.CloudUnavailableText, SettingPanel.SavedText,
            SettingPanel.NotStoredText, "音乐音量音效音量窗口大小全屏显示默认战速存档×%");

        Assert.All(pages, page => Assert.IsType<TutorialArt>(registry.Resolve(page.image)));
        foreach (char c in string.Concat(pages.Select(p => p.title + p.description)) + screens)
            Assert.True(glyphs.Contains(c), $"the font lacks {c} (U+{(int)c:X4})");
    }
}
