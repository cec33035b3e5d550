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

    readonly string path;
    readonly HashSet<int> inFile;
    readonly List<int> baked;
    readonly int[] glyphIndex = new int[0x10000];
    Font font;
    int fallback;

    public GameFont(string path, IReadOnlySet<int> wanted)
    {
        this.path = path;
        inFile = [.. FontCmap.ReadCodepoints(File.ReadAllBytes(path))];
        baked = [.. inFile.Where(wanted.Contains).Order()];
        Bake();
    }

    void Bake()
    {
        var codepoints = baked.ToArray();
        var next = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (next.GlyphCount == 0 || next.Texture.Id == 0) throw new InvalidDataException($"could not load font {path}");
        var texture = next.Texture;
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
