using System.Numerics;
using Raylib_cs;
using SteelConvoy.Engine;
using Color = Raylib_cs.Color;
using EColor = SteelConvoy.Engine.Color;
using Image = SteelConvoy.Engine.Image;
using Transform = SteelConvoy.Engine.Transform;

namespace SteelConvoy.Desktop;

/// Draws every active canvas above the world, in ascending SortingOrder (ties in creation order), each
/// in hierarchy order: images (fill, rounded corners, border, sprite), labels (rich-text colours,
/// alignment, wrapping) and buttons darkened while pressed, all faded by their canvas groups.
public sealed class UiRenderer
{
    const float PressedShade = 0.78f;
    const float DisabledShade = 0.55f;

    readonly SpriteCache sprites;
    readonly GameFont font;
    readonly List<Canvas> canvases = new();
    readonly TextLayout layout = new();
    Letterbox box;

    public UiRenderer(SpriteCache sprites, GameFont font)
    {
        this.sprites = sprites;
        this.font = font;
    }

    public void Draw(Scene scene, Letterbox letterbox)
    {
        box = letterbox;
        canvases.Clear();
        var all = scene.Canvases;
        for (int i = 0; i < all.Count; i++)
        {
            // Insertion keeps equal orders in creation order (List.Sort is not stable).
            var c = all[i];
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortingOrder > c.SortingOrder) at--;
            canvases.Insert(at, c);
        }
        foreach (var c in canvases) DrawNode(c.transform, 1f);
    }

    void DrawNode(Transform t, float alpha)
    {
        var o = t.gameObject;
        if (!o.ActiveInHierarchy) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0.004f) return;

        var rt = o.GetComponent<RectTransform>();
        if (rt != null)
        {
            var rect = box.ToWindow(rt.WorldRect);
            var button = o.GetComponent<Button>();
            float shade = button == null ? 1f : !button.Interactable ? DisabledShade : button.IsPressed ? PressedShade : 1f;
            var image = o.GetComponent<Image>();
            if (image != null && image.Enabled) DrawImage(image, rect, alpha, shade);
            var label = o.GetComponent<Label>();
            if (label != null && label.Enabled) DrawLabel(label, rect, alpha);
        }
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), alpha);
    }

    static Color Shaded(EColor c, float alpha, float shade) =>
        RaylibColor.From(new EColor(c.R * shade, c.G * shade, c.B * shade, c.A * alpha));

    void DrawImage(Image image, Rect rect, float alpha, float shade)
    {
        var color = Shaded(image.Color, alpha, shade);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (image.Sprite.Length > 0)
        {
            sprites.DrawInRect(image.Sprite, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), fill, color);
        }
        else if (fill > 0 && color.A > 0)
        {
            var r = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
            float radius = image.CornerRadius * box.Scale;
            if (radius > 0.5f) Raylib.DrawRectangleRounded(r, Roundness(r, radius), 10, color);
            else Raylib.DrawRectangleRec(r, color);
        }
        if (image.BorderWidth > 0 && image.BorderColor.A > 0)
        {
            var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
            var bc = Shaded(image.BorderColor, alpha, shade);
            float thick = MathF.Max(1, image.BorderWidth * box.Scale);
            float radius = image.CornerRadius * box.Scale;
            if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 10, thick, bc);
            else Raylib.DrawRectangleLinesEx(r, thick, bc);
        }
    }

    static float Roundness(Rectangle r, float radius)
    {
        float min = MathF.Min(r.Width, r.Height);
        return min <= 0 ? 0 : Math.Clamp(2 * radius / min, 0f, 1f);
    }

    void DrawLabel(Label label, Rect rect, float alpha)
    {
        if (label.Text.Length == 0) return;
        float size = label.FontSize * box.Scale;
        if (size < 1) return;
        layout.Build(label.Runs, label.Color, font, size, label.WordWrap ? rect.Width : 0);
        float lineHeight = size * GameFont.LineSpacing;
        float y = rect.Y + (rect.Height - lineHeight * layout.LineCount) / 2 + (lineHeight - size) / 2;
        float bold = label.Bold ? MathF.Max(1, size / 28) : 0;
        for (int li = 0; li < layout.LineCount; li++, y += lineHeight)
        {
            var line = layout.GetLine(li);
            float x = label.Alignment switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) / 2,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                var c = RaylibColor.From(layout.ColorAt(i), alpha);
                int cp = layout.Codepoint(i);
                if (bold > 0) font.DrawGlyph(cp, new Vector2(x + bold, y), size, c);
                x += font.DrawGlyph(cp, new Vector2(x, y), size, c);
            }
        }
    }
}
