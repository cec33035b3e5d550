using System.Numerics;
using Raylib_cs;
using SteelConvoy.Desktop.Art;

namespace SteelConvoy.Desktop;

/// Bakes each sprite key per size step (about 19 % apart) into a region of a few shared atlas pages and
/// draws regions as rotated, tinted quads of raylib's batch. A hit flash lays the sprite's white
/// silhouette, baked beside it, over the sprite. Shapes (bars, lines) and particle dots draw from the
/// first page too, so that a crowd adds quads to the batch rather than draw calls. Baking at twice the
/// shown size and filtering bilinearly gives the flat shapes soft edges. A sprite too large for a page
/// region (a panel backdrop) keeps a texture of its own.
public sealed unsafe class SpriteCache : IDisposable
{
    const int PageSide = 2048;
    const int MaxPages = 4;
    /// Largest side baked onto a page.
    const int MaxRegionSide = 512;
    const int MaxOwnTextures = 96;
    const int MaxSide = 2048;
    /// Clear texels round each region, so that bilinear filtering does not bleed into a neighbour.
    const int Padding = 2;
    /// Side of the particle dot on the first page.
    const int DotSide = 64;

    /// Where a baked sprite is: an atlas page (or its own texture) and its source rectangle there,
    /// upright for DrawTexturePro.
    readonly record struct Baked(Texture2D Texture, Rectangle Source);

    readonly SpriteArtRegistry registry;
    readonly List<RenderTexture2D> pages = new();
    readonly Dictionary<(string Key, int W, int H, bool Silhouette), Baked> baked = new();
    readonly List<RenderTexture2D> ownTextures = new();
    readonly Shader silhouetteShader;
    readonly Texture2D defaultWhite;
    readonly ShelfPacker packer = new(PageSide, Padding, MaxPages);
    Rectangle whiteSource, dotSource;
    // Where raylib's shapes take their texel from: the first page's white block, or another texture's
    // (the interface draws its shapes from the font's, so that panels and their texts share a texture).
    Texture2D shapesTexture;
    Rectangle shapesSource;

    public SpriteCache(SpriteArtRegistry registry)
    {
        this.registry = registry;
        ReadOnlySpan<byte> fs = """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            uniform vec4 colDiffuse;
            out vec4 finalColor;
            void main()
            {
                finalColor = vec4(1.0, 1.0, 1.0, texture(texture0, fragTexCoord).a * colDiffuse.a * fragColor.a);
            }
            """u8 + "\0"u8;
        fixed (byte* p = fs) silhouetteShader = Raylib.LoadShaderFromMemory(null, (sbyte*)p);
        defaultWhite = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        StartAtlas();
    }

    public SpriteArtRegistry Registry => registry;

    /// Draws the sprite centred at a window point, sizePx across, rotated clockwise by degrees; flash
    /// from 0 to 1 turns it toward white.
    public void Draw(string key, Vector2 center, Vector2 sizePx, float rotation, Color tint, float flash, bool flipX)
    {
        if (sizePx.X < 0.5f || sizePx.Y < 0.5f || tint.A == 0) return;
        var dst = new Rectangle(center.X, center.Y, sizePx.X, sizePx.Y);
        var sprite = Get(key, sizePx, silhouette: false);
        Raylib.DrawTexturePro(sprite.Texture, Flip(sprite.Source, flipX), dst, sizePx / 2, rotation, tint);
        if (flash <= 0.01f) return;
        var white = Get(key, sizePx, silhouette: true);
        var overlay = new Color((byte)255, (byte)255, (byte)255, (byte)(tint.A * Math.Clamp(flash, 0f, 1f)));
        Raylib.DrawTexturePro(white.Texture, Flip(white.Source, flipX), dst, sizePx / 2, rotation, overlay);
    }

    /// Draws the sprite with a white outline round it, strength from 0 to 1: the hit flash of a player
    /// who asked for fewer flashes.
    public void DrawOutlined(string key, Vector2 center, Vector2 sizePx, float rotation, Color tint, float strength, bool flipX)
    {
        if (sizePx.X < 0.5f || sizePx.Y < 0.5f || tint.A == 0) return;
        var white = Get(key, sizePx, silhouette: true);
        var outline = new Color((byte)255, (byte)255, (byte)255, (byte)(tint.A * Math.Clamp(strength, 0f, 1f)));
        float width = MathF.Max(1.5f, MathF.Min(sizePx.X, sizePx.Y) * 0.05f);
        foreach (var (dx, dy) in OutlineSteps)
        {
            var dst = new Rectangle(center.X + dx * width, center.Y + dy * width, sizePx.X, sizePx.Y);
            Raylib.DrawTexturePro(white.Texture, Flip(white.Source, flipX), dst, sizePx / 2, rotation, outline);
        }
        Draw(key, center, sizePx, rotation, tint, 0, flipX);
    }

    static readonly (float X, float Y)[] OutlineSteps = [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f), (-0.7f, -0.7f)];

    /// Whether the sprite for a shown size is baked. Baking draws into a texture, and an active scissor
    /// rectangle would clip that drawing too, for good: a caller drawing under one ends it and bakes
    /// with Prepare first.
    public bool IsBaked(string key, Vector2 sizePx) => baked.ContainsKey((key, Step(sizePx.X), Step(sizePx.Y), false));

    public void Prepare(string key, Vector2 sizePx) => Get(key, sizePx, silhouette: false);

    /// Draws the sprite into a window rectangle, only the left fill fraction of it.
    public void DrawInRect(string key, Rectangle rect, float fill, Color tint)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (rect.Width < 0.5f || rect.Height < 0.5f || fill <= 0 || tint.A == 0) return;
        var sprite = Get(key, new Vector2(rect.Width, rect.Height), silhouette: false);
        var src = sprite.Source;
        src.Width *= fill;
        var dst = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        Raylib.DrawTexturePro(sprite.Texture, src, dst, Vector2.Zero, 0, tint);
    }

    /// A filled round dot of the given radius in pixels, from the atlas.
    public void DrawDot(Vector2 center, float radius, Color tint)
    {
        if (tint.A == 0) return;
        var dst = new Rectangle(center.X, center.Y, 2 * radius, 2 * radius);
        Raylib.DrawTexturePro(pages[0].Texture, dotSource, dst, new Vector2(radius, radius), 0, tint);
    }

    /// A straight band from a to b, width pixels across, from the atlas's white texels.
    public void DrawBand(Vector2 a, Vector2 b, float width, Color tint)
    {
        var d = b - a;
        float length = d.Length();
        if (length <= 0 || width <= 0 || tint.A == 0) return;
        var dst = new Rectangle(a.X, a.Y, length, width);
        float degrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        Raylib.DrawTexturePro(pages[0].Texture, whiteSource, dst, new Vector2(0, width / 2), degrees, tint);
    }

    static Rectangle Flip(Rectangle source, bool flipX) => flipX ? source with { Width = -source.Width } : source;

    Baked Get(string key, Vector2 sizePx, bool silhouette)
    {
        int w = Step(sizePx.X), h = Step(sizePx.Y);
        if (baked.TryGetValue((key, w, h, silhouette), out var b)) return b;
        b = w <= MaxRegionSide && h <= MaxRegionSide ? BakeOnPage(key, w, h, silhouette) : BakeOwn(key, w, h, silhouette);
        baked[(key, w, h, silhouette)] = b;
        return b;
    }

    Baked BakeOnPage(string key, int w, int h, bool silhouette)
    {
        if (!TryPlace(w, h, out int p, out int x, out int y))
        {
            // Every page is full (the view zoomed through many sizes): start the atlas over.
            ClearAll();
            TryPlace(w, h, out p, out x, out y);
        }
        var page = pages[p];
        Raylib.BeginTextureMode(page);
        // The art draws shapes, which would otherwise read the page being drawn into.
        Raylib.SetShapesTexture(defaultWhite, new Rectangle(0, 0, 1, 1));
        Raylib.BeginScissorMode(x, y, w, h);
        DrawArt(key, x, y, w, h, silhouette);
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Raylib.SetShapesTexture(shapesTexture, shapesSource);
        return new Baked(page.Texture, Upright(x, y, w, h));
    }

    Baked BakeOwn(string key, int w, int h, bool silhouette)
    {
        if (ownTextures.Count >= MaxOwnTextures) ClearAll();
        var rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.SetShapesTexture(defaultWhite, new Rectangle(0, 0, 1, 1));
        DrawArt(key, 0, 0, w, h, silhouette);
        Raylib.EndTextureMode();
        Raylib.SetShapesTexture(shapesTexture, shapesSource);
        ownTextures.Add(rt);
        return new Baked(rt.Texture, new Rectangle(0, 0, w, -h));
    }

    void DrawArt(string key, int x, int y, int w, int h, bool silhouette)
    {
        if (silhouette) Raylib.BeginShaderMode(silhouetteShader);
        registry.Resolve(key).Draw(new ArtCanvas(x, y, w, h), key);
        if (silhouette) Raylib.EndShaderMode();
    }

    /// A page region drawn at (x, y) with y down, as a source rectangle: render textures are stored
    /// upside down, so the rectangle is counted from the page's bottom and given a negative height.
    static Rectangle Upright(int x, int y, int w, int h) => new(x, PageSide - y - h, w, -h);

    /// Room on a page, opening pages as the packer asks for them.
    bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        if (!packer.TryPlace(w, h, out page, out x, out y)) return false;
        while (pages.Count < packer.Pages)
        {
            var rt = Raylib.LoadRenderTexture(PageSide, PageSide);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            ClearPage(rt);
            pages.Add(rt);
        }
        return true;
    }

    static void ClearPage(RenderTexture2D page)
    {
        Raylib.BeginTextureMode(page);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    /// The first page starts with a block of white texels for shapes and the particle dot.
    void StartAtlas()
    {
        TryPlace(4, 4, out _, out int wx, out int wy);
        TryPlace(DotSide, DotSide, out _, out int dx, out int dy);
        Raylib.BeginTextureMode(pages[0]);
        Raylib.SetShapesTexture(defaultWhite, new Rectangle(0, 0, 1, 1));
        Raylib.DrawRectangle(wx, wy, 4, 4, Color.White);
        Raylib.DrawCircle(dx + DotSide / 2, dy + DotSide / 2, DotSide / 2f - 1, Color.White);
        Raylib.EndTextureMode();
        // The middle texels of the block, clear of the filtered edge.
        var block = Upright(wx, wy, 4, 4);
        whiteSource = new Rectangle(block.X + 1, block.Y + 1, 2, 2);
        dotSource = Upright(dx, dy, DotSide, DotSide);
        DrawShapesFromAtlas();
    }

    /// Shapes drawn from now on take their texel from the given texture (a white one at source).
    public void DrawShapesFrom(Texture2D texture, Rectangle source)
    {
        (shapesTexture, shapesSource) = (texture, source);
        Raylib.SetShapesTexture(texture, source);
    }

    /// Shapes drawn from now on come from the first page, as the sprites do.
    public void DrawShapesFromAtlas() => DrawShapesFrom(pages[0].Texture, whiteSource);

    void ClearAll()
    {
        // Quads still waiting in the batch read these textures.
        Rlgl.DrawRenderBatchActive();
        baked.Clear();
        foreach (var rt in ownTextures) Raylib.UnloadRenderTexture(rt);
        ownTextures.Clear();
        Raylib.SetShapesTexture(defaultWhite, new Rectangle(0, 0, 1, 1));
        foreach (var page in pages) Raylib.UnloadRenderTexture(page);
        pages.Clear();
        packer.Reset();
        StartAtlas();
    }

    /// Texture side for a shown size: twice the size, rounded up to the next quarter power of two.
    static int Step(float px)
    {
        float target = Math.Clamp(px * 2, 8, MaxSide);
        return (int)MathF.Min(MaxSide, MathF.Ceiling(MathF.Pow(2, MathF.Ceiling(MathF.Log2(target) * 4) / 4)));
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(defaultWhite, new Rectangle(0, 0, 1, 1));
        foreach (var rt in ownTextures) Raylib.UnloadRenderTexture(rt);
        foreach (var page in pages) Raylib.UnloadRenderTexture(page);
        pages.Clear();
        ownTextures.Clear();
        baked.Clear();
        Raylib.UnloadShader(silhouetteShader);
    }
}
