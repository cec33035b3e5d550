using System.Numerics;
using Raylib_cs;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Desktop.Art;

/// The affinity family badges, keys "affinity.<family>": a pale disc with a dark symbol, so that the
/// panel's tint turns the disc into the family colour while the family is active and leaves it white
/// while it is not. Each family has its own symbol, readable without colour: claw marks for the brutes,
/// a shield for the bedrock, a holed coin for the plunderers, a skull and bones for the pirates, a mending
/// heart for the immortals, a gun sight for the destroyers.
public sealed class AffinityIconArt : ISpriteArt
{
    static readonly Color Disc = new(241, 242, 246, 255);
    static readonly Color Rim = new(30, 36, 46, 255);
    static readonly Color Ink = new(24, 28, 36, 255);

    public IReadOnlyList<string> Keys => [AffinityIconTemplate.SpritePrefix];

    public void Draw(ArtCanvas c, string key)
    {
        if (!Enum.TryParse<AffinityType>(key.AsSpan(AffinityIconTemplate.SpritePrefix.Length), out var family)) return;
        c.Circle(0, 0, 0.47f, Disc);
        c.Ring(0, 0, 0.45f, 0.05f, Rim);
        switch (family)
        {
            case AffinityType.kuangbao: Claws(c); break;
            case AffinityType.panshi: Shield(c); break;
            case AffinityType.lueduozhe: Coin(c); break;
            case AffinityType.haidaotuan: Skull(c); break;
            case AffinityType.buxiuzhiqu: Heart(c); break;
            case AffinityType.huimiezhe: Sight(c, Ink); break;
        }
    }

    static void Claws(ArtCanvas c)
    {
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 0.11f;
            c.Line(x + 0.09f, -0.24f, x - 0.09f, 0.24f, 0.06f, Ink);
        }
    }

    static void Shield(ArtCanvas c)
    {
        ReadOnlySpan<Vector2> outline = [new(0, -0.27f), new(0.22f, -0.19f), new(0.2f, 0.06f), new(0, 0.28f), new(-0.2f, 0.06f), new(-0.22f, -0.19f)];
        c.Convex(outline, Ink);
        ReadOnlySpan<Vector2> inner = [new(0, -0.18f), new(0.13f, -0.13f), new(0.12f, 0.04f), new(0, 0.17f), new(-0.12f, 0.04f), new(-0.13f, -0.13f)];
        c.Convex(inner, Disc);
        c.Rect(-0.025f, -0.16f, 0.05f, 0.31f, Ink);
    }

    static void Coin(ArtCanvas c)
    {
        c.Circle(0, 0, 0.26f, Ink);
        c.Ring(0, 0, 0.2f, 0.025f, Disc);
        c.Rect(-0.07f, -0.07f, 0.14f, 0.14f, Disc);
    }

    static void Skull(ArtCanvas c)
    {
        c.Line(-0.24f, 0.02f, 0.24f, 0.28f, 0.06f, Ink);
        c.Line(0.24f, 0.02f, -0.24f, 0.28f, 0.06f, Ink);
        c.Circle(0, -0.08f, 0.17f, Ink);
        c.Rect(-0.1f, 0.02f, 0.2f, 0.13f, Ink);
        c.Circle(-0.065f, -0.08f, 0.05f, Disc);
        c.Circle(0.065f, -0.08f, 0.05f, Disc);
        c.Rect(-0.05f, 0.1f, 0.025f, 0.05f, Disc);
        c.Rect(0.025f, 0.1f, 0.025f, 0.05f, Disc);
    }

    static void Heart(ArtCanvas c)
    {
        c.Circle(-0.11f, -0.08f, 0.13f, Ink);
        c.Circle(0.11f, -0.08f, 0.13f, Ink);
        c.Triangle(new(-0.235f, -0.03f), new(0.235f, -0.03f), new(0, 0.27f), Ink);
        // A plus: the body that mends itself.
        c.Rect(-0.025f, -0.13f, 0.05f, 0.17f, Disc);
        c.Rect(-0.085f, -0.07f, 0.17f, 0.05f, Disc);
    }

    /// A gun sight; the equipment symbol for critical rate uses it too.
    internal static void Sight(ArtCanvas c, Color ink)
    {
        c.Ring(0, 0, 0.2f, 0.05f, ink);
        c.Line(0, -0.32f, 0, -0.1f, 0.05f, ink);
        c.Line(0, 0.1f, 0, 0.32f, 0.05f, ink);
        c.Line(-0.32f, 0, -0.1f, 0, 0.05f, ink);
        c.Line(0.1f, 0, 0.32f, 0, 0.05f, ink);
        c.Circle(0, 0, 0.045f, ink);
    }
}
