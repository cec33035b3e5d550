using System.Numerics;
using Raylib_cs;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using Color = Raylib_cs.Color;
using EColor = SteelConvoy.Engine.Color;
using Image = SteelConvoy.Engine.Image;
using Transform = SteelConvoy.Engine.Transform;

namespace SteelConvoy.Desktop;

/// Draws every active canvas above the world, in ascending SortingOrder (ties in creation order), each
/// in hierarchy order: modal dims over the whole canvas, images (fill, rounded corners, border, sprite),
/// labels (rich-text colours, alignment, wrapping), sliders, toggles and the caret of the selected text
/// field; buttons darken while pressed, a button that cannot be pressed is drawn grey and faded with
/// its caption, other controls that cannot be used are dimmed; masks clip their children; canvas
/// groups fade whole subtrees.
public sealed class UiRenderer
{
    const float PressedShade = 0.78f;
    const float DisabledShade = 0.55f;
    /// How much a button that cannot be pressed keeps of its face colour, and of its opacity.
    const float DisabledSaturation = 0.15f;
    const float DisabledAlpha = 0.6f;
    const int CornerSegments = 10;
    /// How much of a toggle's height its pill takes.
    const float ToggleFill = 0.7f;

    readonly SpriteCache sprites;
    readonly GameFont font;
    readonly List<Canvas> canvases = new();
    readonly List<Rect> clips = new();
    readonly TextLayout layout = new();
    readonly GameSettings settings;
    Letterbox box;

    /// The settings are read every frame, so the text scale chosen in the settings screen shows at once.
    public UiRenderer(SpriteCache sprites, GameFont font, GameSettings? settings = null)
    {
        this.settings = settings ?? new GameSettings();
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
        // Panels and buttons are shapes under text: drawn from the font's texture, a screen of them
        // and their labels goes in a few draw calls rather than one per switch.
        sprites.DrawShapesFrom(font.Texture, font.WhiteSource);
        foreach (var c in canvases) DrawNode(c.transform, 1f);
        sprites.DrawShapesFromAtlas();
    }

    void DrawNode(Transform t, float alpha)
    {
        var o = t.gameObject;
        if (!o.ActiveInHierarchy) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0.004f) return;

        var dim = o.GetComponent<ModalDim>();
        if (dim != null && dim.Enabled) Fill(box.Viewport, Shaded(dim.Color, alpha, 1f));

        var rt = o.GetComponent<RectTransform>();
        if (rt == null)
        {
            DrawChildren(t, alpha);
            return;
        }
        // A pulse scales what is drawn, about the element's centre, never the layout.
        var rect = box.ToWindow(rt.DrawnRect);
        bool refused = o.GetComponent<Button>() is { Interactable: false };
        if (refused) alpha *= DisabledAlpha;
        float shade = refused ? 1f : Shade(o);
        var image = o.GetComponent<Image>();
        if (image != null && image.Enabled) DrawImage(image, rect, alpha, shade, refused);
        var label = o.GetComponent<Label>();
        if (label != null && label.Enabled) DrawLabel(label, rect, rt.DrawnScale.Y, alpha);
        var slider = o.GetComponent<Slider>();
        if (slider != null) DrawSlider(slider, rect, alpha, shade);
        var toggle = o.GetComponent<Toggle>();
        if (toggle != null) DrawToggle(toggle, rect, alpha, shade);

        bool clipped = o.GetComponent<RectMask>() != null;
        if (clipped) PushClip(rect);
        DrawChildren(t, alpha);
        var field = o.GetComponent<TextField>();
        if (field != null && field.CaretVisible && field.TextLabel != null) DrawCaret(field, field.TextLabel, alpha);
        if (clipped) PopClip();
    }

    void DrawChildren(Transform t, float alpha)
    {
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i), alpha);
    }

    static float Shade(SceneObject o)
    {
        var button = o.GetComponent<Button>();
        if (button != null) return button.IsPressed ? PressedShade : 1f;
        if (o.GetComponent<Slider>() is { Interactable: false } || o.GetComponent<Toggle>() is { Interactable: false }) return DisabledShade;
        return 1f;
    }

    // Scissor rectangles do not nest in raylib, so the stack keeps their intersection.
    void PushClip(Rect rect)
    {
        // The top entry is already the intersection of the masks outside it, so one intersection
        // is enough at any depth.
        if (clips.Count > 0) rect = Intersect(rect, clips[^1]);
        clips.Add(rect);
        Scissor(rect);
    }

    void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0) Scissor(clips[^1]);
        else Raylib.EndScissorMode();
    }

    /// <summary>
    /// Raylib takes whole pixels, so the origin rounds down and the size up: X 10.2 with width 20.3
    /// becomes 10 and 21.
    /// </summary>
    static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a negative extent, such as 0 to 10 against 20 to 30
        // giving -10; zero makes that an empty clip.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static void Fill(Rect r, Color color)
    {
        if (color.A > 0) Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
    }

    static void Pill(Rectangle r, Color color)
    {
        // Roundness 1 turns the short ends into half circles. The size test drops the empty fill
        // of a slider at zero.
        if (color.A > 0 && r.Width > 0 && r.Height > 0) Raylib.DrawRectangleRounded(r, 1f, CornerSegments, color);
    }

    /// A track across the middle, filled up to the knob, and the knob at the value.
    void DrawSlider(Slider slider, Rect rect, float alpha, float shade)
    {
        float trackHeight = rect.Height * 0.28f;
        float y = rect.Y + (rect.Height - trackHeight) / 2;
        // The clamp keeps the knob's centre on the track. In a 200 by 40 rectangle at 0.25 the
        // knob sits 50 from the left with radius 16.8, over a track 11.2 high.
        float knobX = rect.X + rect.Width * Math.Clamp(slider.NormalizedValue, 0f, 1f);
        Pill(new Rectangle(rect.X, y, rect.Width, trackHeight), Shaded(slider.TrackColor, alpha, shade));
        Pill(new Rectangle(rect.X, y, knobX - rect.X, trackHeight), Shaded(slider.FillColor, alpha, shade));
        Raylib.DrawCircleV(new Vector2(knobX, rect.Y + rect.Height / 2), rect.Height * 0.42f, Shaded(slider.KnobColor, alpha, shade));
    }

    /// A pill across the middle in the on or off colour with the knob at its right or left end; the pill
    /// is shorter than the rectangle, which is the touch area.
    void DrawToggle(Toggle toggle, Rect rect, float alpha, float shade)
    {
        float height = rect.Height * ToggleFill;
        float top = rect.Y + (rect.Height - height) / 2;
        Pill(new Rectangle(rect.X, top, rect.Width, height), Shaded(toggle.IsOn ? toggle.OnColor : toggle.OffColor, alpha, shade));
        float r = height * 0.4f;
        // Half the pill's height puts the knob at the centre of the rounded end: a rectangle 40
        // high gives a pill of 28, an inset of 14 and a radius of 11.2, leaving a 2.8 margin.
        float inset = height / 2;
        float x = toggle.IsOn ? rect.X + rect.Width - inset : rect.X + inset;
        Raylib.DrawCircleV(new Vector2(x, rect.Y + rect.Height / 2), r, Shaded(toggle.KnobColor, alpha, shade));
    }

    /// A bar after the text left of the caret, where the label's alignment puts that text.
    void DrawCaret(TextField field, Label label, float alpha)
    {
        var labelRect = label.gameObject.GetComponent<RectTransform>();
        if (labelRect == null) return;
        var rect = box.ToWindow(labelRect.WorldRect);
        float size = label.FontSize * box.Scale;
        var text = field.Text.AsSpan();
        // Alignment depends on the whole text, the caret only on the part before it. Centred in
        // 200 pixels, a text 80 wide starts at 60, and with 30 before the caret the bar stands at
        // 90. CaretIndex must lie within the text or the slice throws.
        float full = font.Measure(text, size);
        float x = label.Alignment switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - full,
            _ => rect.X + (rect.Width - full) / 2,
        } + font.Measure(text[..field.CaretIndex], size);
        float height = size * 1.15f;
        var bar = new Rectangle(x, rect.Y + (rect.Height - height) / 2, MathF.Max(1, size / 16), height);
        Raylib.DrawRectangleRec(bar, RaylibColor.From(field.CaretColor, alpha));
    }

    static Color Shaded(EColor c, float alpha, float shade) =>
        RaylibColor.From(new EColor(c.R * shade, c.G * shade, c.B * shade, c.A * alpha));

    /// The colour with most of its saturation taken away, as a button that cannot be pressed shows it.
    static Color Greyed(EColor c, float alpha)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        float Mix(float v) => grey + (v - grey) * DisabledSaturation;
        return RaylibColor.From(new EColor(Mix(c.R), Mix(c.G), Mix(c.B), c.A * alpha));
    }

    void DrawImage(Image image, Rect rect, float alpha, float shade, bool greyed = false)
    {
        var color = greyed ? Greyed(image.Color, alpha) : Shaded(image.Color, alpha, shade);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (image.Sprite.Length > 0)
        {
            var size = new Vector2(rect.Width, rect.Height);
            if (clips.Count > 0 && !sprites.IsBaked(image.Sprite, size))
            {
                Raylib.EndScissorMode();
                sprites.Prepare(image.Sprite, size);
                Scissor(clips[^1]);
            }
            sprites.DrawInRect(image.Sprite, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), fill, color);
        }
        else if (fill > 0 && color.A > 0)
        {
            var r = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
            float radius = image.CornerRadius * box.Scale;
            if (radius > 0.5f) Raylib.DrawRectangleRounded(r, Roundness(r, radius), CornerSegments, color);
            else Raylib.DrawRectangleRec(r, color);
        }
        if (image.BorderWidth > 0 && image.BorderColor.A > 0)
        {
            var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
            var bc = greyed ? Greyed(image.BorderColor, alpha) : Shaded(image.BorderColor, alpha, shade);
            float thick = MathF.Max(1, image.BorderWidth * box.Scale);
            float radius = image.CornerRadius * box.Scale;
            if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), CornerSegments, thick, bc);
            else Raylib.DrawRectangleLinesEx(r, thick, bc);
        }
    }

    /// <summary>
    /// Raylib wants the radius as a fraction of half the shorter side: radius 10 on 100 by 40 gives
    /// 20 / 40 = 0.5, and anything over 20 clamps to 1. An empty side returns 0 instead of dividing
    /// by it.
    /// </summary>
    static float Roundness(Rectangle r, float radius)
    {
        float min = MathF.Min(r.Width, r.Height);
        return min <= 0 ? 0 : Math.Clamp(2 * radius / min, 0f, 1f);
    }

    /// The label's size grown by the player's text scale as far as its box holds the text: no wider
    /// than the box, and no taller than the box or the text at its own size, whichever is more. Leaves
    /// the label laid out at the size it returns.
    float FittedSize(Label label, Rect rect, float size)
    {
        float wrap = label.WordWrap ? rect.Width : 0;
        layout.Build(label.Runs, label.Color, font, size, wrap);
        float textScale = Math.Clamp(settings.uiTextScale, GameSettings.MinTextScale, GameSettings.MaxTextScale);
        if (size < 1 || textScale <= 1) return size;
        float width = MathF.Max(rect.Width, layout.Width) + 0.5f;
        float height = MathF.Max(rect.Height, layout.LineCount * size * GameFont.LineSpacing) + 0.5f;
        for (int step = TextScaleSteps; step > 0; step--)
        {
            float grown = size * (1 + (textScale - 1) * step / TextScaleSteps);
            layout.Build(label.Runs, label.Color, font, grown, wrap);
            if (layout.Width <= width && layout.LineCount * grown * GameFont.LineSpacing <= height) return grown;
        }
        layout.Build(label.Runs, label.Color, font, size, wrap);
        return size;
    }

    const int TextScaleSteps = 4;

    void DrawLabel(Label label, Rect rect, float scale, float alpha)
    {
        if (label.Text.Length == 0) return;
        float size = FittedSize(label, rect, label.FontSize * box.Scale * scale);
        if (size < 1) return;
        float lineHeight = size * GameFont.LineSpacing;
        float free = rect.Height - lineHeight * layout.LineCount;
        float y = rect.Y + (lineHeight - size) / 2 + label.VerticalAlignment switch
        {
            LayoutAlign.Start => 0,
            LayoutAlign.End => free,
            _ => free / 2,
        };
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
