/*
 * Turns a ContentException into a page of wrapped text. The constructor fixes the paragraphs once;
 * Draw lays them out again on each call, so the page follows the letterbox it is given. Positions
 * and sizes stay in reference canvas units until they are scaled for the layout and the font. The
 * run list and the layout are reused, so a paragraph must be drawn before the next one is built.
 */
using System.Numerics;
using Raylib_cs;
using SteelConvoy.Engine;
using SteelConvoy.Game.Content;
using Color = Raylib_cs.Color;
using EColor = SteelConvoy.Engine.Color;

namespace SteelConvoy.Desktop;

/// Shown instead of the game when the content does not load: every report, on a dark page, until the
/// player closes the window.
public sealed class ContentErrorScreen : IFrame
{
    const float Margin = 60f;
    static readonly EColor TitleColor = EColor.FromHex("#FF6B6B");
    static readonly EColor TextColor = EColor.FromHex("#DFE4EA");
    static readonly EColor HintColor = EColor.FromHex("#A4B0BE");

    readonly GameFont font;
    readonly List<(string Text, float Size, EColor Color)> paragraphs = new();
    readonly List<TextRun> runs = new(1);
    readonly TextLayout layout = new();

    public ContentErrorScreen(GameFont font, ContentException error)
    {
        this.font = font;
        paragraphs.Add(("游戏内容加载失败", 64, TitleColor));
        paragraphs.Add(("The game content could not be loaded:", 34, HintColor));
        foreach (var e in error.Errors) paragraphs.Add((e.ToString(), 32, TextColor));
        paragraphs.Add(("请修正以上内容文件后重新启动。关闭窗口即可退出。", 34, HintColor));
        paragraphs.Add(("Fix the files above and start again. Close the window to quit.", 30, HintColor));
    }

    public void Update(float dt, Letterbox letterbox) { }

    public void Draw(Letterbox letterbox)
    {
        var vp = letterbox.Viewport;
        Raylib.DrawRectangleRec(new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), new Color(20, 22, 28, 255));
        float s = letterbox.Scale;
        float y = Margin;
        foreach (var (text, size, color) in paragraphs)
        {
            runs.Clear();
            runs.Add(new TextRun(text, 0, text.Length, color, true));
            layout.Build(runs, color, font, size * s, (Canvas.ReferenceWidth - 2 * Margin) * s);
            // y only grows, so once a line would start within Margin of the canvas bottom, it and
            // all later paragraphs stay undrawn.
            for (int li = 0; li < layout.LineCount && y < Canvas.ReferenceHeight - Margin; li++)
            {
                var line = layout.GetLine(li);
                var pos = letterbox.ToWindow(new Vector2(Margin, y));
                for (int i = line.Start; i < line.End; i++)
                    pos.X += font.DrawGlyph(layout.Codepoint(i), pos, size * s, RaylibColor.From(layout.ColorAt(i)));
                // In canvas units: a 32-unit line moves y by 32 * 1.25 = 40, and the gap after its
                // paragraph adds 19.2.
                y += size * GameFont.LineSpacing;
            }
            y += size * 0.6f;
        }
    }
}
