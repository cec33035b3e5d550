using SteelConvoy.Game.Content;
using EColor = SteelConvoy.Engine.Color;

namespace SteelConvoy.Desktop;

/// Shown instead of the game when the content does not load: every report, on a dark page, until the
/// player closes the window.
public sealed class ContentErrorScreen(GameFont font, ContentException error) : TextPage(font, Paragraphs(error))
{
    static List<(string, float, EColor)> Paragraphs(ContentException error)
    {
        var paragraphs = new List<(string, float, EColor)>
        {
            ("游戏内容加载失败", 64, TitleColor),
            ("The game content could not be loaded:", 34, HintColor),
        };
        foreach (var e in error.Errors) paragraphs.Add((e.ToString(), 32, TextColor));
        paragraphs.Add(("请修正以上内容文件后重新启动。关闭窗口即可退出。", 34, HintColor));
        paragraphs.Add(("Fix the files above and start again. Close the window to quit.", 30, HintColor));
        return paragraphs;
    }
}
