using Raylib_cs;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Desktop.Art;

/// The run map: node badges, keys "pathmap.node.<Kind>", and the chart they stand on. A badge is a
/// pale disc with a dark symbol, so the node's state tint colours the disc while the symbol stays
/// readable: crossed swords for a battle, a horned skull for an elite, a crown for the boss, a tent
/// for the camp, a crate under a parachute for the air drop, a coin bag for the emporium and a
/// question mark for an event. The chart is dark slate with a faint survey grid and worn ground.
public sealed class PathMapArt : ISpriteArt
{
    static readonly Color Disc = new(238, 240, 244, 255);
    static readonly Color Rim = new(30, 36, 46, 255);
    static readonly Color Ink = new(26, 30, 38, 255);
    static readonly Color Chart = new(27, 31, 38, 255);
    static readonly Color GridLine = new(44, 50, 60, 255);
    static readonly Color GridMajor = new(56, 63, 75, 255);
    static readonly Color Ground = new(120, 104, 78, 255);

    static readonly Color Halo = new(255, 235, 4, 255);
    static readonly Color CheckDisc = new(20, 110, 50, 255);

    public IReadOnlyList<string> Keys => [MapNodeLook.NodePrefix, MapNodeLook.Background, MapNodeLook.ChartPrefix, MapNodeLook.MarkPrefix];

    public void Draw(ArtCanvas c, string key)
    {
        if (key == MapNodeLook.Background)
        {
            c.Rect(-0.5f, -0.5f, 1f, 1f, Chart);
            return;
        }
        if (key.StartsWith(MapNodeLook.ChartPrefix, StringComparison.Ordinal))
        {
            ChartTile(c, key);
            return;
        }
        if (key.StartsWith(MapNodeLook.MarkPrefix, StringComparison.Ordinal))
        {
            StateMark(c, key);
            return;
        }
        if (!Enum.TryParse<MapNodeType>(key.AsSpan(MapNodeLook.NodePrefix.Length), out var kind)) return;
        c.Circle(0, 0, 0.47f, Disc);
        c.Ring(0, 0, 0.45f, 0.06f, Rim);
        switch (kind)
        {
            case MapNodeType.Enemy: Swords(c); break;
            case MapNodeType.Elite: HornedSkull(c); break;
            case MapNodeType.Boss: Crown(c); break;
            case MapNodeType.Rest: Tent(c); break;
            case MapNodeType.Treasure: ParachuteCrate(c); break;
            case MapNodeType.Merchant: CoinBag(c); break;
            case MapNodeType.Event: QuestionMark(c); break;
        }
    }

    /// On a square MarkScale times the badge's side: a choosable node's bright ring with a dark rim
    /// outside the badge; a chosen node's white check on a dark disc at the lower right.
    static void StateMark(ArtCanvas c, string key)
    {
        const float Badge = 0.5f / MapNodeLook.MarkScale;
        if (key == MapNodeLook.ChoosableMark)
        {
            c.Ring(0, 0, Badge + 0.06f, 0.1f, Rim);
            c.Ring(0, 0, Badge + 0.06f, 0.06f, Halo);
        }
        else if (key == MapNodeLook.ChosenMark)
        {
            float x = Badge * 0.72f, y = Badge * 0.72f, r = Badge * 0.5f;
            c.Circle(x, y, r + 0.02f, Disc);
            c.Circle(x, y, r, CheckDisc);
            c.Line(x - r * 0.5f, y, x - r * 0.1f, y + r * 0.4f, 0.035f, Disc);
            c.Line(x - r * 0.1f, y + r * 0.4f, x + r * 0.55f, y - r * 0.4f, 0.035f, Disc);
        }
    }

    static void Swords(ArtCanvas c)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            // Blade from the hilt at the bottom to a point at the top, on the other side.
            c.Line(-0.17f * s, 0.17f, 0.15f * s, -0.15f, 0.06f, Ink);
            c.Triangle(new(0.12f * s, -0.18f), new(0.18f * s, -0.12f), new(0.23f * s, -0.23f), Ink);
            // Cross-guard, grip and pommel.
            c.Line(-0.21f * s, 0.06f, -0.06f * s, 0.21f, 0.05f, Ink);
            c.Line(-0.17f * s, 0.17f, -0.24f * s, 0.24f, 0.05f, Ink);
            c.Circle(-0.26f * s, 0.26f, 0.04f, Ink);
        }
    }

    static void HornedSkull(ArtCanvas c)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            c.Triangle(new(0.08f * s, -0.15f), new(0.17f * s, -0.06f), new(0.3f * s, -0.3f), Ink);
            c.Triangle(new(0.22f * s, -0.2f), new(0.3f * s, -0.3f), new(0.2f * s, -0.34f), Ink);
        }
        c.Circle(0, -0.03f, 0.18f, Ink);
        c.RoundedRect(-0.11f, 0.06f, 0.22f, 0.16f, 0.04f, Ink);
        c.Circle(-0.07f, -0.03f, 0.055f, Disc);
        c.Circle(0.07f, -0.03f, 0.055f, Disc);
        c.Triangle(new(0, 0.05f), new(-0.03f, 0.1f), new(0.03f, 0.1f), Disc);
        for (int i = -1; i <= 1; i++) c.Rect(i * 0.05f - 0.012f, 0.15f, 0.024f, 0.07f, Disc);
    }

    static void Crown(ArtCanvas c)
    {
        c.Rect(-0.25f, 0.06f, 0.5f, 0.12f, Ink);
        c.Convex([new(-0.25f, 0.07f), new(-0.27f, -0.17f), new(-0.12f, -0.02f), new(0, -0.24f), new(0.12f, -0.02f), new(0.27f, -0.17f), new(0.25f, 0.07f)], Ink);
        // The fan above only covers the middle spike's sides; fill the rest of the band's top.
        c.Triangle(new(-0.27f, -0.17f), new(-0.12f, -0.02f), new(-0.25f, 0.07f), Ink);
        c.Triangle(new(0.27f, -0.17f), new(0.12f, -0.02f), new(0.25f, 0.07f), Ink);
        c.Circle(-0.27f, -0.19f, 0.04f, Ink);
        c.Circle(0, -0.26f, 0.045f, Ink);
        c.Circle(0.27f, -0.19f, 0.04f, Ink);
        for (int i = -1; i <= 1; i++) c.Circle(i * 0.14f, 0.12f, 0.03f, Disc);
    }

    static void Tent(ArtCanvas c)
    {
        c.Triangle(new(0, -0.26f), new(-0.29f, 0.2f), new(0.29f, 0.2f), Ink);
        c.Triangle(new(0, -0.02f), new(-0.09f, 0.2f), new(0.09f, 0.2f), Disc);
        c.Line(0, -0.26f, 0, -0.34f, 0.03f, Ink);
        c.Triangle(new(0, -0.36f), new(0.12f, -0.32f), new(0, -0.28f), Ink);
        c.Line(-0.33f, 0.21f, 0.33f, 0.21f, 0.035f, Ink);
    }

    static void ParachuteCrate(ArtCanvas c)
    {
        // Canopy: a dome with a scalloped hem.
        Arc(c, 0, -0.1f, 0, 0.25f, 180, 360, Ink);
        for (int i = 0; i < 3; i++) c.Circle(-0.165f + i * 0.165f, -0.1f, 0.085f, Disc);
        c.Rect(-0.25f, -0.12f, 0.5f, 0.03f, Disc);
        // Cords to the crate's corners.
        c.Line(-0.23f, -0.11f, -0.1f, 0.07f, 0.02f, Ink);
        c.Line(0.23f, -0.11f, 0.1f, 0.07f, 0.02f, Ink);
        c.Line(0, -0.08f, 0, 0.07f, 0.02f, Ink);
        c.Rect(-0.12f, 0.07f, 0.24f, 0.19f, Ink);
        c.Line(-0.1f, 0.09f, 0.1f, 0.24f, 0.02f, Disc);
        c.Line(0.1f, 0.09f, -0.1f, 0.24f, 0.02f, Disc);
    }

    static void CoinBag(ArtCanvas c)
    {
        // A sack tied at the neck, its mouth flaring above the cord, with a yuan sign on it.
        c.Circle(0, 0.09f, 0.21f, Ink);
        c.Convex([new(-0.09f, -0.1f), new(0.09f, -0.1f), new(0.17f, 0), new(-0.17f, 0)], Ink);
        c.Convex([new(-0.05f, -0.14f), new(0.05f, -0.14f), new(0.17f, -0.27f), new(-0.17f, -0.27f)], Ink);
        c.Rect(-0.11f, -0.15f, 0.22f, 0.035f, Disc);
        c.Line(-0.08f, -0.02f, 0, 0.08f, 0.035f, Disc);
        c.Line(0.08f, -0.02f, 0, 0.08f, 0.035f, Disc);
        c.Line(0, 0.07f, 0, 0.22f, 0.035f, Disc);
        c.Line(-0.07f, 0.11f, 0.07f, 0.11f, 0.03f, Disc);
        c.Line(-0.07f, 0.165f, 0.07f, 0.165f, 0.03f, Disc);
    }

    static void QuestionMark(ArtCanvas c)
    {
        Arc(c, 0, -0.1f, 0.075f, 0.145f, 170, 410, Ink);
        c.Line(0.085f, -0.03f, 0.015f, 0.03f, 0.07f, Ink);
        c.Line(0.015f, 0.02f, 0.015f, 0.1f, 0.07f, Ink);
        c.Circle(0.015f, 0.2f, 0.045f, Ink);
    }

    /// A ring sector from start to end degrees, clockwise on screen from the right.
    static void Arc(ArtCanvas c, float x, float y, float inner, float outer, float start, float end, Color color) =>
        Raylib.DrawRing(c.Px(x, y), c.Len(inner), c.Len(outer), start, end, 48, color);

    /// Worn ground kept off the top and bottom edges, and a survey grid of nine columns with square
    /// cells whose lines meet those of the tiles above and below.
    static void ChartTile(ArtCanvas c, string key)
    {
        c.Rect(-0.5f, -0.5f, 1f, 1f, Chart);
        var rnd = new Random(key.Length > 0 ? 5101 + key[^1] : 5101);
        float aspect = c.Width / c.Height;
        for (int i = 0; i < 26; i++)
        {
            float r = 0.02f + (float)rnd.NextDouble() * 0.06f;
            float margin = r / aspect;
            float x = (float)rnd.NextDouble() - 0.5f;
            float y = -0.5f + margin + (float)rnd.NextDouble() * (1 - 2 * margin);
            c.Circle(x, y, r, new Color(Ground.R, Ground.G, Ground.B, (byte)(8 + rnd.Next(12))));
            c.Circle(x + r * 0.4f, y - r * 0.3f * aspect, r * 0.5f, new Color(Ground.R, Ground.G, Ground.B, (byte)(6 + rnd.Next(8))));
        }
        const int Columns = 9;
        int rows = Math.Max(1, (int)MathF.Round(Columns / aspect));
        for (int i = 1; i < Columns; i++)
            c.Rect(-0.5f + (float)i / Columns - 0.0012f, -0.5f, 0.0024f, 1f, i % 3 == 0 ? GridMajor : GridLine);
        for (int j = 0; j < rows; j++)
            c.Rect(-0.5f, -0.5f + (float)j / rows, 1f, 0.0024f * aspect, j % 3 == 0 ? GridMajor : GridLine);
    }
}
