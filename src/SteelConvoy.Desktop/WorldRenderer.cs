/*
 * Turns a scene's renderers into window-pixel draw calls once per frame. Draw stores the
 * letterbox, the camera and the pixels per world unit, fills the background, then filters and
 * sorts the renderers and hands each to the method for its type. Those methods read the stored
 * values, so they work only from within Draw. Positions go from world to canvas to window through
 * ToWindow, while sizes are multiplied by pxPerUnit.
 */
using System.Numerics;
using Raylib_cs;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using Camera = SteelConvoy.Engine.Camera;
using Color = Raylib_cs.Color;
using EColor = SteelConvoy.Engine.Color;

namespace SteelConvoy.Desktop;

/// Draws the world through the main camera into the letterboxed canvas area: every visible renderer,
/// back to front in RendererOrder. Reuses one list; draws nothing outside the camera's view. Sprites,
/// bands, dots and bars all come from the sprite atlas, so they share raylib's batch.
public sealed class WorldRenderer
{
    static readonly Color HealthBack = new(20, 22, 26, 220);
    static readonly EColor HealthFull = EColor.FromHex("#2ED573");
    static readonly EColor HealthLow = EColor.FromHex("#FF4757");

    /// How bright particle bursts are drawn when the player asked for fewer flashes.
    const float ReducedBurstAlpha = 0.45f;

    readonly SpriteCache sprites;
    readonly GameFont font;
    readonly GameSettings settings;
    readonly List<Renderer> visible = new(512);
    Letterbox box;
    Camera camera = null!;
    float pxPerUnit;

    /// The settings are read every frame, so a choice made in the settings screen shows at once.
    public WorldRenderer(SpriteCache sprites, GameFont font, GameSettings? settings = null)
    {
        this.sprites = sprites;
        this.font = font;
        this.settings = settings ?? new GameSettings();
    }

    public void Draw(Scene scene, Letterbox letterbox)
    {
        var cam = scene.MainCamera;
        var viewport = letterbox.Viewport;
        // Without an active camera there is no view to map through, so the viewport gets a plain
        // fill and the stored camera and scale stay as they were.
        if (cam == null || !cam.gameObject.ActiveInHierarchy)
        {
            Raylib.DrawRectangleRec(ToRec(viewport), new Color(18, 20, 24, 255));
            return;
        }
        box = letterbox;
        camera = cam;
        // Window pixels per canvas unit divided by world units per canvas unit: scale 2 with 0.01
        // units per pixel gives 200 window pixels per world unit.
        pxPerUnit = letterbox.Scale / cam.UnitsPerPixel;
        Raylib.DrawRectangleRec(ToRec(viewport), RaylibColor.From(cam.BackgroundColor));

        var view = cam.ViewRect;
        visible.Clear();
        var all = scene.VisibleRenderers;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsVisible) visible.Add(all[i]);
        // List.Sort is not stable, so renderers that the comparison calls equal may come out in
        // either order.
        visible.Sort(RendererOrder.Comparison);

        foreach (var r in visible)
        {
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, view); break;
                case LineRenderer l: DrawLine(l); break;
                case TrailRenderer t: DrawTrail(t); break;
                case ParticleEmitter p: DrawParticles(p); break;
                case TextMesh m: DrawTextMesh(m); break;
            }
        }
    }

    Vector2 ToWindow(Vector2 world) => box.ToWindow(camera.WorldToScreen(world));

    static Rectangle ToRec(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    void DrawSprite(SpriteRenderer s, Rect view)
    {
        // No key, no picture: an empty equipment slot clears its icon this way.
        if (s.Sprite.Length == 0) return;
        var t = s.transform;
        var scale = t.LossyScale;
        // The size must be positive even under a mirrored scale; the sign of X comes back below as
        // a flip.
        var worldSize = s.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pos = t.Position2D;
        // Half the side of a square that holds the sprite at any rotation, since a half diagonal
        // is at most about 0.71 of the longer side. A 4 by 2 sprite gets a reach of 3, against a
        // half diagonal of 2.24.
        float reach = MathF.Max(worldSize.X, worldSize.Y) * 0.75f;
        if (!view.Overlaps(Rect.FromCenter(pos, new Vector2(2 * reach, 2 * reach)))) return;

        var m = s.Material;
        var tint = m.HasColor("_Color") ? s.Color * m.GetColor("_Color", EColor.White) : s.Color;
        float flash = m.GetFloat("_FlashStrength");
        var center = ToWindow(pos);
        var size = worldSize * pxPerUnit;
        // Two mirrorings cancel out: a flipped sprite under a negative X scale is drawn unflipped.
        bool flipX = s.FlipX ^ (scale.X < 0);
        if (settings.reduceFlashing && flash > 0.01f) sprites.DrawOutlined(s.Sprite, center, size, -t.Rotation, RaylibColor.From(tint), flash, flipX);
        else sprites.Draw(s.Sprite, center, size, -t.Rotation, RaylibColor.From(tint), flash, flipX);

        // Only a material that carries _Health can show a bar, and a full one shows none.
        if (m.HasFloat("_Health"))
        {
            float health = Math.Clamp(m.GetFloat("_Health"), 0f, 1f);
            if (health < 1f) DrawHealthBar(center, size, health);
        }
    }

    static void DrawHealthBar(Vector2 center, Vector2 size, float health)
    {
        // The minimums keep the bar readable on tiny sprites. A 100 by 100 pixel sprite gets a 90
        // by 9 bar whose lower edge is 55 pixels above the centre; at half health the fill inside
        // its one-pixel rim is 44 by 7.
        float w = MathF.Max(16, size.X * 0.9f), h = MathF.Max(4, size.Y * 0.09f);
        var back = new Rectangle(center.X - w / 2, center.Y - MathF.Max(size.X, size.Y) * 0.55f - h, w, h);
        Raylib.DrawRectangleRec(back, HealthBack);
        var fill = new Rectangle(back.X + 1, back.Y + 1, (w - 2) * health, h - 2);
        Raylib.DrawRectangleRec(fill, RaylibColor.From(EColor.Lerp(HealthLow, HealthFull, health)));
    }

    void DrawLine(LineRenderer l)
    {
        int n = l.PositionCount;
        // One point makes no segment, and returning here also keeps n - 1 below from being zero.
        if (n < 2) return;
        float width = MathF.Max(1, l.Width * pxPerUnit);
        var prev = ToWindow(Flat(l.GetWorldPosition(0)));
        for (int i = 1; i < n; i++)
        {
            var next = ToWindow(Flat(l.GetWorldPosition(i)));
            // Each segment takes the colour at its middle: with three points the blends are 0.25
            // and 0.75.
            var c = RaylibColor.From(EColor.Lerp(l.StartColor, l.EndColor, (i - 0.5f) / (n - 1)));
            sprites.DrawBand(prev, next, width, c);
            // Covers the gap where two bands meet at an angle; the line's two ends get no dot.
            if (i < n - 1) sprites.DrawDot(next, width / 2, c);
            prev = next;
        }
    }

    void DrawTrail(TrailRenderer t)
    {
        int n = t.PointCount;
        if (n < 2) return;
        var prev = ToWindow(t.GetPoint(0, out float prevAge));
        for (int i = 1; i < n; i++)
        {
            var next = ToWindow(t.GetPoint(i, out float age));
            // The mean age of both ends sets the segment's width and colour: ages 0.2 and 0.4 give
            // 0.3, so 70% of the width, though never under one pixel.
            float a = (age + prevAge) / 2;
            float width = MathF.Max(1, t.Width * pxPerUnit * (1 - a));
            sprites.DrawBand(prev, next, width, RaylibColor.From(EColor.Lerp(t.StartColor, t.EndColor, a)));
            prev = next;
            prevAge = age;
        }
    }

    void DrawParticles(ParticleEmitter p)
    {
        var particles = p.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var q = ref particles[i];
            // SizeAt is used as a diameter, hence the half; the minimum radius keeps small
            // particles at least a pixel across.
            float r = MathF.Max(0.5f, p.SizeAt(q) * pxPerUnit / 2);
            var colour = p.ColorAt(q);
            if (settings.reduceFlashing) colour = colour.WithAlpha(colour.A * ReducedBurstAlpha);
            sprites.DrawDot(ToWindow(q.Position), r, RaylibColor.From(colour));
        }
    }

    void DrawTextMesh(TextMesh m)
    {
        if (m.Text.Length == 0) return;
        float size = m.CharacterSize * pxPerUnit * MathF.Abs(m.transform.LossyScale.Y);
        if (size < 2) return;
        var text = m.Text.AsSpan();
        float w = font.Measure(text, size);
        // Centres the text horizontally on the object's position and starts it 0.6 of its size
        // higher.
        var pos = ToWindow(m.transform.Position2D) - new Vector2(w / 2, size * 0.6f);
        // A dark outline all round, so the text reads on the light sand as well as on the slate.
        float outline = MathF.Max(1, size / 16);
        // The outline fades with the text: at half opacity its alpha is 0.9 * 255 * 0.5, cut to
        // 114.
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(TextOutlineAlpha * 255 * m.Color.A));
        foreach (var (dx, dy) in OutlineOffsets)
            font.Draw(text, pos + new Vector2(dx * outline, dy * outline), size, shadow);
        var c = RaylibColor.From(m.Color);
        font.Draw(text, pos, size, c);
        // Bold is a second copy shifted right, by 1.2 pixels at size 32, where the outline is 2.
        if (m.Bold) font.Draw(text, pos + new Vector2(outline * 0.6f, 0), size, c);
    }

    /// How opaque the black outline of floating texts is.
    public const float TextOutlineAlpha = 0.9f;

    /// <summary>
    /// The eight neighbours of the centre; the centre itself is left to the coloured text drawn
    /// last.
    /// </summary>
    static readonly (int X, int Y)[] OutlineOffsets = [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
