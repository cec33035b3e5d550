/*
 * Lays out its paragraphs afresh on every Draw, so the wrapping follows the current letterbox
 * scale. Subclasses pass the font, paragraphs and starting height to the constructor, and Update
 * does nothing. Draw moves down the page in canvas units but advances along a line in window
 * pixels; the run list and the layout are scratch buffers refilled for each paragraph.
 */
using System.Numerics;
using Raylib_cs;
using SteelConvoy.Engine;
using Color = Raylib_cs.Color;
using EColor = SteelConvoy.Engine.Color;

namespace SteelConvoy.Desktop;

/// A page of paragraphs on a dark ground, drawn instead of the game when it cannot run, until the
/// player closes the window.
public abstract class TextPage : IFrame
{
    const float Margin = 60f;
    protected static readonly EColor TitleColor = EColor.FromHex("#FF6B6B");
    protected static readonly EColor TextColor = EColor.FromHex("#DFE4EA");
    protected static readonly EColor HintColor = EColor.FromHex("#A4B0BE");

    readonly GameFont font;
    readonly IReadOnlyList<(string Text, float Size, EColor Color)> paragraphs;
    readonly List<TextRun> runs = new(1);
    readonly TextLayout layout = new();

    readonly float top;

    /// top: where the first paragraph starts on the canvas.
    protected TextPage(GameFont font, IReadOnlyList<(string Text, float Size, EColor Color)> paragraphs, float top = Margin)
    {
        this.font = font;
        this.paragraphs = paragraphs;
        this.top = top;
    }

    public void Update(float dt, Letterbox letterbox) { }

    public void Draw(Letterbox letterbox)
    {
        var vp = letterbox.Viewport;
        Raylib.DrawRectangleRec(new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), new Color(20, 22, 28, 255));
        float s = letterbox.Scale;
        float y = top;
        foreach (var (text, size, color) in paragraphs)
        {
            runs.Clear();
            runs.Add(new TextRun(text, 0, text.Length, color, true));
            // Text size and wrap width are both multiplied by the scale, so lines break at the
            // widths the glyphs are drawn with: size 30 at scale 2 is measured and drawn at 60.
            layout.Build(runs, color, font, size * s, (Canvas.ReferenceWidth - 2 * Margin) * s);
            // A line starts only while y is above the bottom margin, so once y passes it the later
            // paragraphs draw nothing.
            for (int li = 0; li < layout.LineCount && y < Canvas.ReferenceHeight - Margin; li++)
            {
                var line = layout.GetLine(li);
                var pos = letterbox.ToWindow(new Vector2(Margin, y));
                for (int i = line.Start; i < line.End; i++)
                    pos.X += font.DrawGlyph(layout.Codepoint(i), pos, size * s, RaylibColor.From(layout.ColorAt(i)));
                y += size * GameFont.LineSpacing;
            }
            y += size * 0.6f;
        }
    }
}
