using Raylib_cs;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Desktop.Art;

/// The wasteland under the convoy: square chunks of dark slate with drifts of dusty sand, rocks,
/// craters and cracks, scattered from the chunk's key so each template always looks the same. The
/// edges keep the plain slate and the tread marks run straight through, so chunks join without seams.
public sealed class MapArt : ISpriteArt
{
    public IReadOnlyList<string> Keys => [BattleGround.ChunkSpritePrefix];

    static readonly Color Slate = new(43, 47, 54, 255);
    static readonly Color SlateLight = new(58, 63, 71, 255);
    static readonly Color SlateDark = new(31, 34, 40, 255);
    static readonly Color Sand = new(140, 122, 91, 255);
    static readonly Color SandLight = new(166, 148, 112, 255);
    static readonly Color Track = new(36, 39, 45, 255);

    /// The lightest colour anywhere on the ground, what floating texts must still read on.
    public static Color LightestPatch => SandLight;

    public void Draw(ArtCanvas c, string key)
    {
        var rnd = new Random(StableHash(key));
        int style = BattleGround.ChunkStyle(key);
        c.Rect(-0.5f, -0.5f, 1f, 1f, Slate);

        // Sand drifts: few on rocky chunks, many on the dune chunk; kept off the top and bottom edges.
        int drifts = style switch { 1 => 16, 2 => 5, _ => 8 };
        for (int i = 0; i < drifts; i++)
        {
            float r = Range(rnd, 0.03f, style == 1 ? 0.11f : 0.07f);
            float x = Range(rnd, -0.5f, 0.5f), y = Range(rnd, -0.5f + r, 0.5f - r);
            c.Circle(x, y, r, WithAlpha(Sand, 70));
            c.Circle(x + r * 0.3f, y - r * 0.25f, r * 0.55f, WithAlpha(SandLight, 60));
        }

        // Worn tread marks of earlier convoys, continuous from chunk to chunk.
        foreach (float x in TrackLines)
            for (float y = -0.5f; y < 0.5f; y += 0.02f)
                c.Rect(x, y, 0.006f, 0.012f, Track);

        // Craters on the cratered chunk, a couple elsewhere.
        int craters = style == 2 ? 7 : 2;
        for (int i = 0; i < craters; i++)
        {
            float r = Range(rnd, 0.015f, style == 2 ? 0.05f : 0.03f);
            float x = Range(rnd, -0.46f, 0.46f), y = Range(rnd, -0.46f + r, 0.46f - r);
            c.Circle(x, y, r * 1.3f, SlateLight);
            c.Circle(x, y, r, SlateDark);
            c.Circle(x + r * 0.25f, y + r * 0.25f, r * 0.5f, WithAlpha(Slate, 200));
        }

        // Rocks: little polygons with a lit face.
        int rocks = style == 3 ? 40 : 16;
        for (int i = 0; i < rocks; i++)
        {
            float r = Range(rnd, 0.004f, style == 3 ? 0.018f : 0.011f);
            float x = Range(rnd, -0.48f, 0.48f), y = Range(rnd, -0.48f, 0.48f);
            int sides = rnd.Next(5, 8);
            c.Polygon(x, y, sides, r, SlateDark);
            c.Polygon(x - r * 0.25f, y - r * 0.25f, sides, r * 0.6f, SlateLight);
        }

        // Cracks in the slate.
        for (int i = 0; i < 6; i++)
        {
            float x = Range(rnd, -0.45f, 0.45f), y = Range(rnd, -0.4f, 0.35f);
            for (int s = 0; s < 5; s++)
            {
                float nx = x + Range(rnd, -0.025f, 0.025f), ny = y + Range(rnd, 0.005f, 0.02f);
                c.Line(x, y, nx, ny, 0.0025f, SlateDark);
                x = nx; y = ny;
            }
        }
    }

    static readonly float[] TrackLines = [-0.19f, -0.15f, 0.145f, 0.185f];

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
