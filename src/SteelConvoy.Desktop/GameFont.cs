using System.Numerics;
using Raylib_cs;

namespace SteelConvoy.Desktop;

/// The game's one font, rasterised into an atlas and drawn scaled. The atlas holds the glyphs the game
/// shows (see GlyphSet) rather than every code point of the file, so it bakes fast; a glyph the file has
/// but the atlas lacks (a character typed into a name) is added when first asked for, by baking the
/// atlas again. Glyphs are found through a direct table because raylib's own lookup scans every glyph.
public sealed unsafe class GameFont : IGlyphMetrics, IDisposable
{
    /// Rasterised size; text is scaled from it with a trilinear filter.
    public const int BaseSize = 48;
    /// Line height as a multiple of the font size.
    public const float LineSpacing = 1.25f;

    // Space round each glyph in the atlas, as raylib's own loader leaves.
    const int GlyphPadding = 4;
    // A white block below the glyphs, on a multiple of its side so that every mipmap level down to
    // one texel of it stays white: the interface's shapes are drawn from it.
    const int WhiteSide = 8;

    readonly string path;
    readonly HashSet<int> inFile;
    readonly List<int> baked;
    readonly int[] glyphIndex = new int[0x10000];
    Font font;
    int fallback;

    /// The glyphs rasterised and packed into an atlas image, not yet a texture. Making one needs no
    /// window, so the start rasterises while the window opens.
    public readonly struct Raster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
        public int Count { get; } = count;

        public static Raster Of(byte[] file, IReadOnlyList<int> codepoints)
        {
            var cps = codepoints.ToArray();
            fixed (byte* data = file)
            fixed (int* cp = cps)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cp, cps.Length, FontType.Default);
                if (glyphs == null) return default;
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, GlyphPadding, 0);
                return new Raster(glyphs, recs, atlas, cps.Length);
            }
        }
    }

    /// What the start reads and rasterises off the main thread (see Prepare).
    public sealed record Prepared(string Path, HashSet<int> InFile, List<int> Baked, Raster Raster);

    /// Reads the file and rasterises the glyphs the game shows.
    public static Prepared Prepare(string path, IReadOnlySet<int> wanted)
    {
        var file = File.ReadAllBytes(path);
        HashSet<int> inFile = [.. FontCmap.ReadCodepoints(file)];
        List<int> baked = [.. inFile.Where(wanted.Contains).Order()];
        return new Prepared(path, inFile, baked, Raster.Of(file, baked));
    }

    /// Makes the atlas texture; on the main thread, with the window open.
    public GameFont(Prepared prepared)
    {
        (path, inFile, baked) = (prepared.Path, prepared.InFile, prepared.Baked);
        Upload(prepared.Raster);
    }

    void Bake() => Upload(Raster.Of(File.ReadAllBytes(path), baked));

    void Upload(Raster raster)
    {
        if (raster.Glyphs == null || raster.Count == 0) throw new InvalidDataException($"could not load font {path}");
        var atlas = raster.Atlas;
        int glyphRows = (atlas.Height + WhiteSide - 1) / WhiteSide * WhiteSide;
        Raylib.ImageResizeCanvas(ref atlas, atlas.Width, glyphRows + WhiteSide, 0, 0, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref atlas, 0, glyphRows, WhiteSide, WhiteSide, Color.White);
        WhiteSource = new Rectangle(WhiteSide / 2 - 1, glyphRows + WhiteSide / 2 - 1, 2, 2);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        var next = new Font
        {
            BaseSize = BaseSize, GlyphCount = raster.Count, GlyphPadding = GlyphPadding,
            Texture = texture, Recs = raster.Recs, Glyphs = raster.Glyphs,
        };
        if (next.Texture.Id == 0)
        {
            Raylib.UnloadFont(next);
            throw new InvalidDataException($"could not load font {path}");
        }
        Raylib.GenTextureMipmaps(ref texture);
        next.Texture = texture;
        Raylib.SetTextureFilter(next.Texture, TextureFilter.Trilinear);
        if (font.GlyphCount > 0)
        {
            // Glyphs of the old atlas may still wait in the batch.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(font);
        }
        font = next;

        Array.Fill(glyphIndex, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < 0x10000) glyphIndex[cp] = i;
        }
        fallback = Find('?');
        if (fallback < 0) fallback = 0;
    }

    public int GlyphCount => font.GlyphCount;

    /// The atlas, and white texels in it for drawing shapes in the same batch as text.
    public Texture2D Texture => font.Texture;
    public Rectangle WhiteSource { get; private set; }

    public bool Has(int codepoint) => Find(codepoint) >= 0;

    int Find(int cp) => cp is >= 0 and < 0x10000 ? glyphIndex[cp] : -1;

    int IndexOf(int cp)
    {
        int i = Find(cp);
        if (i >= 0) return i;
        // Baked once at most: a code point the bake still leaves out stays the fallback.
        if (cp is < 0 or >= 0x10000 || !inFile.Contains(cp) || baked.Contains(cp)) return fallback;
        baked.Add(cp);
        Bake();
        i = Find(cp);
        return i >= 0 ? i : fallback;
    }

    public float Advance(int codepoint)
    {
        if (codepoint == '\n') return 0;
        int i = IndexOf(codepoint);
        ref GlyphInfo g = ref font.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        return adv / BaseSize;
    }

    /// Width of a run of text at a size, in pixels.
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += Advance(TextLayout.CodepointAt(text, ref i));
        return w * size;
    }

    /// Draws one glyph with its top-left line corner at pos; returns the advance in pixels.
    public float DrawGlyph(int codepoint, Vector2 pos, float size, Color tint)
    {
        int i = IndexOf(codepoint);
        ref GlyphInfo g = ref font.Glyphs[i];
        float scale = size / BaseSize;
        if (codepoint != ' ' && codepoint != '\t' && codepoint != 0x3000)
        {
            Rectangle rec = font.Recs[i];
            float pad = font.GlyphPadding;
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var dst = new Rectangle(pos.X + (g.OffsetX - pad) * scale, pos.Y + (g.OffsetY - pad) * scale,
                src.Width * scale, src.Height * scale);
            Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
        }
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        return adv * scale;
    }

    /// Draws a single line of plain text with its top-left corner at pos.
    public void Draw(ReadOnlySpan<char> text, Vector2 pos, float size, Color tint)
    {
        for (int i = 0; i < text.Length; i++)
            pos.X += DrawGlyph(TextLayout.CodepointAt(text, ref i), pos, size, tint);
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
