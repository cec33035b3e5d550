using System.Numerics;
using Raylib_cs;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Desktop.Art;

/// Treasure and curse pictures, keys "treasure.<kind>.<rarity>[.<family>]" and "curse.…" (TreasureLook):
/// a disc ringed in the rarity's colour, slate for a treasure and dark red for a curse, with the symbol
/// of its first effect's kind: a tank for the battle tanks, a gear for the run configuration, the
/// reactor core for the core and the money, a banner in the family's colour for a family. A treasure's
/// tank carries a rising chevron, a curse's a falling one.
public sealed class TreasureArt : ISpriteArt
{
    static readonly Color TreasureDisc = new(42, 48, 58, 255);
    static readonly Color CurseDisc = new(92, 18, 26, 255);
    static readonly Color Ink = new(236, 239, 244, 255);
    static readonly Color CurseInk = new(255, 206, 206, 255);
    static readonly Color Glow = new(112, 161, 255, 255);
    static readonly Color Gain = new(46, 213, 115, 255);
    static readonly Color Loss = new(255, 71, 87, 255);

    public IReadOnlyList<string> Keys => [TreasureLook.TreasurePrefix, TreasureLook.CursePrefix];

    public void Draw(ArtCanvas c, string key)
    {
        if (!TreasureLook.TryParse(key, out var look))
        {
            new PlaceholderArt().Draw(c, key);
            return;
        }
        var ink = look.Curse ? CurseInk : Ink;
        var disc = look.Curse ? CurseDisc : TreasureDisc;
        c.Circle(0, 0, 0.48f, RarityColor(look.Rarity));
        c.Circle(0, 0, 0.42f, disc);
        switch (look.Kind)
        {
            case TreasureEffect.ActiveTanksKind: Tank(c, ink, disc, look.Curse); break;
            case TreasureEffect.GameConfigKind: Gear(c, ink, disc); break;
            case TreasureEffect.AffinityKind: Banner(c, ink, look.Family); break;
            default: Core(c, ink, disc); break;
        }
    }

    static Color RarityColor(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Legendary => new Color(244, 180, 0, 255),
        ItemRarity.Rare => new Color(66, 133, 244, 255),
        _ => new Color(164, 176, 190, 255),
    };

    /// A tank seen from above, barrel up, with a chevron beside it: up for a gain, down for a loss.
    static void Tank(ArtCanvas c, Color ink, Color disc, bool curse)
    {
        c.RoundedRect(-0.2f, -0.12f, 0.08f, 0.36f, 0.02f, ink);
        c.RoundedRect(0.12f, -0.12f, 0.08f, 0.36f, 0.02f, ink);
        c.RoundedRect(-0.13f, -0.09f, 0.26f, 0.3f, 0.04f, ink);
        c.Rect(-0.025f, -0.31f, 0.05f, 0.24f, ink);
        c.Circle(0, 0.05f, 0.09f, disc);
        c.Circle(0, 0.05f, 0.06f, ink);
        var arrow = curse ? Loss : Gain;
        float s = curse ? -1 : 1;
        c.Triangle(new(0.24f, -0.08f * s - 0.02f), new(0.36f, -0.08f * s - 0.02f), new(0.3f, -0.18f * s - 0.02f), arrow);
        c.Rect(0.28f, curse ? -0.02f : -0.1f, 0.04f, 0.1f, arrow);
    }

    /// A cog: the run's machinery.
    static void Gear(ArtCanvas c, Color ink, Color disc)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(d.X * 0.12f, d.Y * 0.12f, d.X * 0.3f, d.Y * 0.3f, 0.09f, ink);
        }
        c.Circle(0, 0, 0.22f, ink);
        c.Circle(0, 0, 0.09f, disc);
    }

    /// The reactor core the convoy escorts: a hexagon round a glowing heart.
    static void Core(ArtCanvas c, Color ink, Color disc)
    {
        c.Polygon(0, 0, 6, 0.3f, ink);
        c.Polygon(0, 0, 6, 0.23f, disc);
        c.Circle(0, 0, 0.14f, Glow);
        c.Circle(0, 0, 0.07f, ink);
    }

    /// A banner on a pole, the cloth in the family's colour.
    static void Banner(ArtCanvas c, Color ink, AffinityType? family)
    {
        var cloth = family is { } f ? RaylibColor.From(f.TextColor()) : ink;
        c.Rect(-0.2f, -0.3f, 0.05f, 0.6f, ink);
        c.Circle(-0.175f, -0.31f, 0.04f, ink);
        c.Convex([new(-0.15f, -0.27f), new(0.27f, -0.2f), new(0.17f, -0.07f), new(0.27f, 0.06f), new(-0.15f, 0.06f)], ink);
        c.Convex([new(-0.13f, -0.24f), new(0.22f, -0.18f), new(0.13f, -0.07f), new(0.22f, 0.04f), new(-0.13f, 0.04f)], cloth);
    }
}
