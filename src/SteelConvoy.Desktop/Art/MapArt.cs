using Raylib_cs;
using SteelConvoy.Game.Scene;

namespace SteelConvoy.Desktop.Art;

/// The wasteland under the convoy: square chunks of dark slate with drifts of dusty sand, rocks,
/// craters and cracks, scattered from the chunk's key so each template always looks the same. The
/// edges keep the plain slate and the worn track runs down the middle, so chunks join without seams.
public sealed class MapArt : ISpriteArt
{
    public IReadOnlyList<string> Keys => [BattleGround.ChunkSpritePrefix];

    static readonly Color Slate = new(43, 47, 54, 255);
    static readonly Color SlateLight = new(58, 63, 71, 255);
    static readonly Color SlateDark = new(31, 34, 40, 255);
    static readonly Color Sand = new(140, 122, 91, 255);
    static readonly Color SandLight = new(166, 148, 112, 255);
    static readonly Color Track = new(36, 39, 45, 255);

    public void Draw(ArtCanvas c, string key)
    {
        var rnd = new Random(StableHash(key));
        int style = BattleGround.ChunkStyle(key);
        c.Rect(-0.5f, -0.5f, 1f, 1f, Slate);

        // Sand drifts: few on rocky chunks, many on the dune chunk.
        int drifts = style switch { 1 => 14, 2 => 4, _ => 7 };
        for (int i = 0; i < drifts; i++)
        {
            float x = Range(rnd, -0.42f, 0.42f), y = Range(rnd, -0.36f, 0.36f);
            float r = Range(rnd, 0.05f, style == 1 ? 0.16f : 0.1f);
            c.Circle(x, y, r, WithAlpha(Sand, 110));
            c.Circle(x + r * 0.3f, y - r * 0.2f, r * 0.6f, WithAlpha(SandLight, 90));
        }

        // The worn convoy track.
        for (float y = -0.5f; y < 0.5f; y += 0.05f)
        {
            c.Rect(-0.09f, y, 0.03f, 0.03f, Track);
            c.Rect(0.06f, y, 0.03f, 0.03f, Track);
        }

        // Craters on the cratered chunk, a couple elsewhere.
        int craters = style == 2 ? 6 : 2;
        for (int i = 0; i < craters; i++)
        {
            float x = Side(rnd), y = Range(rnd, -0.36f, 0.36f), r = Range(rnd, 0.03f, style == 2 ? 0.09f : 0.05f);
            c.Circle(x, y, r * 1.25f, SlateLight);
            c.Circle(x, y, r, SlateDark);
        }

        // Rocks: little polygons with a lit face.
        int rocks = style == 3 ? 16 : 8;
        for (int i = 0; i < rocks; i++)
        {
            float x = Side(rnd), y = Range(rnd, -0.4f, 0.4f), r = Range(rnd, 0.012f, style == 3 ? 0.04f : 0.025f);
            int sides = rnd.Next(5, 8);
            c.Polygon(x, y, sides, r, SlateDark);
            c.Polygon(x - r * 0.25f, y - r * 0.25f, sides, r * 0.6f, SlateLight);
        }

        // Cracks in the slate.
        for (int i = 0; i < 4; i++)
        {
            float x = Side(rnd), y = Range(rnd, -0.38f, 0.38f);
            for (int s = 0; s < 4; s++)
            {
                float nx = x + Range(rnd, -0.05f, 0.05f), ny = y + Range(rnd, 0.01f, 0.04f);
                c.Line(x, y, nx, ny, 0.004f, SlateDark);
                x = nx; y = ny;
            }
        }
    }

    /// A point away from the track, on either side.
    static float Side(Random rnd)
    {
        float d = Range(rnd, 0.14f, 0.46f);
        return rnd.Next(2) == 0 ? -d : d;
    }

    static float Range(Random rnd, float a, float b) => a + (float)rnd.NextDouble() * (b - a);

    static Color WithAlpha(Color c, byte a) => new(c.R, c.G, c.B, a);

    static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char ch in s) h = (h ^ ch) * 16777619;
            return h & 0x7FFFFFFF;
        }
    }
}
