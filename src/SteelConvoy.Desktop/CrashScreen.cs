using EColor = SteelConvoy.Engine.Color;

namespace SteelConvoy.Desktop;

/// Shown instead of the game once a frame has thrown: what happened, that the save is safe, and where
/// the crash report is, until the player closes the window.
public sealed class CrashScreen(GameFont font, string? reportPath, Exception error) : TextPage(font, Paragraphs(reportPath, error), Top)
{
    public const string Title = "游戏出错了";
    /// The few paragraphs stand in the upper middle of the page.
    const float Top = 420;
    public const string SaveIsSafe = "这不是存档的问题：存档保持出错之前的样子，重新启动后可以继续游戏。";

    /// reportPath is none when the report could not be written.
    public static List<(string Text, float Size, EColor Color)> Paragraphs(string? reportPath, Exception error)
    {
        var paragraphs = new List<(string, float, EColor)>
        {
            (Title, 64, TitleColor),
            ("游戏遇到了意外错误，无法继续运行。", 38, TextColor),
            (SaveIsSafe, 38, TextColor),
        };
        if (reportPath != null)
        {
            paragraphs.Add(("错误报告已保存为：", 34, HintColor));
            paragraphs.Add((Path.GetFileName(reportPath), 34, TextColor));
            paragraphs.Add(("所在文件夹：", 34, HintColor));
            paragraphs.Add((Path.GetDirectoryName(reportPath) ?? "", 30, TextColor));
            paragraphs.Add(("把这个文件发给我们，能帮助我们尽快修好问题。关闭窗口即可退出。", 34, HintColor));
        }
        else paragraphs.Add(("错误报告未能写入数据文件夹。关闭窗口即可退出。", 34, HintColor));
        paragraphs.Add(($"{error.GetType().Name}: {error.Message}", 26, HintColor));
        return paragraphs;
    }
}
