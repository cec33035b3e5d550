using System.Numerics;
using Raylib_cs;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Desktop.Art;

/// The tutorial's pictures, keys "tutorial.<page>", each a small scene made of the game's own art so a
/// page shows what the player will meet: a stage map with the path taken, two twin tanks merging (and
/// the bin that buys tanks back), two shop cards and the redraw arrow, the equipment bag with an item
/// carried onto a tank, three tanks of one family lighting their badge, and the convoy holding off a
/// swarm from every side.
public sealed class TutorialArt : ISpriteArt
{
    static readonly Color Backdrop = new(27, 31, 38, 255);
    static readonly Color GridLine = new(40, 46, 56, 255);
    static readonly Color Sand = new(92, 80, 62, 255);
    static readonly Color Road = new(70, 62, 50, 255);
    static readonly Color Card = new(37, 42, 51, 255);
    static readonly Color Outline = new(59, 67, 80, 255);
    static readonly Color Link = new(96, 106, 122, 255);
    static readonly Color Accent = new(255, 165, 2, 255);
    static readonly Color Light = new(223, 228, 234, 255);
    static readonly Color Coin = new(255, 209, 102, 255);
    static readonly Color Rare = new(66, 133, 244, 255);
    static readonly Color Legendary = new(244, 180, 0, 255);
    static readonly Color Flame = new(255, 99, 72, 255);
    static readonly Color FlameCore = new(255, 209, 102, 255);

    static readonly TankArt Tanks = new();
    static readonly EnemyArt Enemies = new();
    static readonly PathMapArt Nodes = new();
    static readonly AffinityIconArt Badges = new();
    static readonly SquadArt Board = new();

    static readonly string Raider = new TankLook(BulletType.NormalBullet, AffinityType.kuangbao, null, TankRarity.Common, 2).IconKey;
    static readonly string Lancer = new TankLook(BulletType.LaserBullet, AffinityType.huimiezhe, null, TankRarity.Rare, 1).IconKey;
    static readonly string Torch = new TankLook(BulletType.FireBullet, AffinityType.kuangbao, AffinityType.lueduozhe, TankRarity.Legendary, 1).IconKey;
    static readonly string Bulwark = new TankLook(BulletType.ArrowBullet, AffinityType.panshi, null, TankRarity.Common, 3).IconKey;

    public IReadOnlyList<string> Keys => [TutorialLook.Prefix];

    public void Draw(ArtCanvas c, string key)
    {
        c.Rect(-0.5f, -0.5f, 1f, 1f, Backdrop);
        switch (key)
        {
            case TutorialLook.Map: Map(c); break;
            case TutorialLook.Squad: Squad(c); break;
            case TutorialLook.Shop: Shop(c); break;
            case TutorialLook.Equipment: Equipment(c); break;
            case TutorialLook.Affinity: Affinity(c); break;
            case TutorialLook.Battle: Battle(c); break;
        }
    }

    /// A square of the picture, size a fraction of its height, centred on (x, y), for another art's routine.
    static ArtCanvas Square(ArtCanvas c, float x, float y, float size)
    {
        var centre = c.Px(x, y);
        float side = c.Len(size);
        return new ArtCanvas(centre.X - side / 2, centre.Y - side / 2, side, side);
    }

    static void Grid(ArtCanvas c)
    {
        for (float x = -0.45f; x < 0.5f; x += 0.05f) c.Line(x, -0.5f, x, 0.5f, 0.004f, GridLine);
        for (float y = -0.4f; y < 0.5f; y += 0.1f) c.Line(-0.5f, y, 0.5f, y, 0.004f, GridLine);
    }

    /// A line with a filled head at its end.
    static void Arrow(ArtCanvas c, Vector2 from, Vector2 to, float thickness, Color color)
    {
        var pFrom = c.Px(from);
        var pTo = c.Px(to);
        var dir = Vector2.Normalize(pTo - pFrom);
        var side = new Vector2(-dir.Y, dir.X);
        float head = c.Len(thickness * 3.2f);
        var baseCentre = pTo - dir * head;
        Raylib.DrawLineEx(pFrom, baseCentre, c.Len(thickness), color);
        var a = baseCentre + side * head * 0.7f;
        var b = baseCentre - side * head * 0.7f;
        float cross = (a.X - pTo.X) * (b.Y - pTo.Y) - (a.Y - pTo.Y) * (b.X - pTo.X);
        if (cross > 0) Raylib.DrawTriangle(pTo, b, a, color); else Raylib.DrawTriangle(pTo, a, b, color);
    }

    /// Run-map rows from the bottom to the boss at the top, the links between them, the path the
    /// convoy has taken in the accent and a ring round the node it stands on.
    static void Map(ArtCanvas c)
    {
        Grid(c);
        Vector2[] nodes =
        [
            new(-0.18f, 0.36f), new(0f, 0.36f), new(0.18f, 0.36f),
            new(-0.24f, 0.12f), new(-0.06f, 0.12f), new(0.14f, 0.12f),
            new(-0.15f, -0.12f), new(0.1f, -0.12f),
            new(0f, -0.36f),
        ];
        MapNodeType[] kinds =
        [
            MapNodeType.Enemy, MapNodeType.Enemy, MapNodeType.Enemy,
            MapNodeType.Event, MapNodeType.Rest, MapNodeType.Elite,
            MapNodeType.Merchant, MapNodeType.Treasure,
            MapNodeType.Boss,
        ];
        (int From, int To)[] links = [(0, 3), (0, 4), (1, 4), (2, 5), (3, 6), (4, 6), (4, 7), (5, 7), (6, 8), (7, 8)];
        (int From, int To)[] taken = [(1, 4), (4, 7)];
        foreach (var (from, to) in links) c.Line(nodes[from].X, nodes[from].Y, nodes[to].X, nodes[to].Y, 0.014f, Link);
        foreach (var (from, to) in taken) c.Line(nodes[from].X, nodes[from].Y, nodes[to].X, nodes[to].Y, 0.03f, Accent);
        c.Ring(nodes[7].X, nodes[7].Y, 0.125f, 0.03f, Accent);
        for (int i = 0; i < nodes.Length; i++)
            Nodes.Draw(Square(c, nodes[i].X, nodes[i].Y, kinds[i] == MapNodeType.Boss ? 0.22f : 0.17f), MapNodeLook.For(kinds[i]));
        // The next step: up from where the convoy stands.
        Arrow(c, new(0.25f, 0.3f), new(0.25f, -0.05f), 0.02f, Accent);
    }

    /// Two twin tanks on their slots, a plus and an arrow to the merged tank with its level chevrons,
    /// and the bin with a coin rising from it.
    static void Squad(ArtCanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.4f : -0.16f;
            Tanks.Draw(Square(c, x, 0, 0.4f), ConvoyLook.BattleSlot);
            Tanks.Draw(Square(c, x, 0, 0.32f), Raider);
        }
        c.Line(-0.3f, 0, -0.26f, 0, 0.035f, Accent);
        c.Line(-0.28f, -0.043f, -0.28f, 0.043f, 0.035f, Accent);
        Arrow(c, new(-0.06f, 0), new(0.04f, 0), 0.03f, Accent);

        Tanks.Draw(Square(c, 0.15f, 0.02f, 0.5f), ConvoyLook.BattleSlot);
        Tanks.Draw(Square(c, 0.15f, 0.02f, 0.42f), Raider);
        for (int i = 0; i < 2; i++)
        {
            float y = -0.2f - i * 0.08f;
            c.Line(0.245f, y + 0.05f, 0.27f, y, 0.022f, Accent);
            c.Line(0.27f, y, 0.295f, y + 0.05f, 0.022f, Accent);
        }

        Board.Draw(Square(c, 0.41f, 0.12f, 0.34f), ConvoyLook.Bin);
        c.Circle(0.41f, -0.2f, 0.07f, Coin);
        c.Ring(0.41f, -0.2f, 0.05f, 0.012f, Backdrop);
        Arrow(c, new(0.41f, -0.06f), new(0.41f, -0.12f), 0.015f, Coin);
    }

    /// Two offer cards, rare and legendary, each a tank over its price, and the redraw arrow.
    static void Shop(ArtCanvas c)
    {
        OfferCard(c, -0.3f, Rare, Lancer);
        OfferCard(c, 0.03f, Legendary, Torch);
        // The redraw: three quarters of a ring with the arrow's head where it ends.
        Raylib.DrawRing(c.Px(0.34f, 0), c.Len(0.11f), c.Len(0.15f), -60, 210, 48, Accent);
        var tip = c.Px(0.34f, 0) + new Vector2(MathF.Cos(-60 * MathF.PI / 180), MathF.Sin(-60 * MathF.PI / 180)) * c.Len(0.13f);
        Raylib.DrawTriangle(tip + new Vector2(c.Len(0.07f), 0), tip + new Vector2(-c.Len(0.05f), -c.Len(0.06f)), tip + new Vector2(-c.Len(0.02f), c.Len(0.07f)), Accent);
        c.Circle(0.34f, 0.3f, 0.05f, Coin);
        c.Rect(0.37f, 0.285f, 0.06f, 0.03f, Coin);
    }

    static void OfferCard(ArtCanvas c, float x, Color rarity, string tank)
    {
        const float w = 0.26f, top = -0.42f, h = 0.84f;
        c.RoundedRect(x - w / 2, top, w, h, 0.05f, Card);
        c.RoundedRect(x - w / 2, top, w, 0.08f, 0.03f, rarity);
        c.RoundedRectLines(x - w / 2, top, w, h, 0.05f, 0.012f, rarity);
        Tanks.Draw(Square(c, x, -0.06f, 0.46f), tank);
        c.Rect(x - 0.09f, 0.2f, 0.18f, 0.035f, Light);
        c.Circle(x - 0.055f, 0.32f, 0.045f, Coin);
        c.Rect(x - 0.02f, 0.305f, 0.08f, 0.03f, Coin);
    }

    /// The bag's grid of items, one of them carried along an arrow onto a tank that now burns its targets.
    static void Equipment(ArtCanvas c)
    {
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                float x = -0.44f + col * 0.13f, y = -0.33f + row * 0.36f;
                c.RoundedRect(x, y, 0.11f, 0.28f, 0.04f, Card);
                c.RoundedRectLines(x, y, 0.11f, 0.28f, 0.04f, 0.01f, Outline);
                Item(c, row * 3 + col, x + 0.055f, y + 0.14f);
            }
        c.RoundedRectLines(-0.18f, 0.03f, 0.11f, 0.28f, 0.04f, 0.02f, Accent);
        Arrow(c, new(-0.06f, 0.17f), new(0.14f, 0.02f), 0.025f, Accent);
        Tanks.Draw(Square(c, 0.3f, 0, 0.62f), ConvoyLook.BattleSlot);
        Tanks.Draw(Square(c, 0.3f, 0, 0.5f), Bulwark);
        c.Circle(0.4f, -0.24f, 0.075f, Card);
        FlameMark(c, 0.4f, -0.24f, 0.9f);
    }

    static void Item(ArtCanvas c, int kind, float x, float y)
    {
        switch (kind)
        {
            case 0: // armour plate
                c.Convex([new(x - 0.03f, y - 0.07f), new(x + 0.03f, y - 0.07f), new(x + 0.03f, y + 0.02f), new(x, y + 0.08f), new(x - 0.03f, y + 0.02f)], Light);
                break;
            case 1: // gun sight
                c.Ring(x, y, 0.05f, 0.014f, Light);
                c.Line(x - 0.03f, y, x + 0.03f, y, 0.01f, Light);
                c.Line(x, y - 0.065f, x, y + 0.065f, 0.01f, Light);
                break;
            case 2: // repair heart
                c.Circle(x - 0.012f, y - 0.015f, 0.03f, Flame);
                c.Circle(x + 0.012f, y - 0.015f, 0.03f, Flame);
                c.Triangle(new(x - 0.026f, y - 0.004f), new(x + 0.026f, y - 0.004f), new(x, y + 0.06f), Flame);
                break;
            case 3: // burning rounds
                FlameMark(c, x, y, 1f);
                break;
            case 4: // engine bolt
                c.Convex([new(x + 0.01f, y - 0.08f), new(x - 0.025f, y + 0.01f), new(x + 0.02f, y - 0.005f)], Coin);
                c.Convex([new(x - 0.01f, y + 0.08f), new(x + 0.025f, y - 0.01f), new(x - 0.02f, y + 0.005f)], Coin);
                break;
            default: // toxic drop
                c.Circle(x, y + 0.02f, 0.032f, new Color(123, 237, 159, 255));
                c.Triangle(new(x, y - 0.07f), new(x - 0.028f, y + 0.01f), new(x + 0.028f, y + 0.01f), new Color(123, 237, 159, 255));
                break;
        }
    }

    static void FlameMark(ArtCanvas c, float x, float y, float scale)
    {
        c.Circle(x, y + 0.02f * scale, 0.035f * scale, Flame);
        c.Triangle(new(x, y - 0.075f * scale), new(x - 0.03f * scale, y + 0.01f * scale), new(x + 0.03f * scale, y + 0.01f * scale), Flame);
        c.Circle(x, y + 0.03f * scale, 0.018f * scale, FlameCore);
    }

    /// Three tanks of one family joined to the family's badge, lit in its colour, with its tier pips.
    static void Affinity(ArtCanvas c)
    {
        var family = RaylibColor.From(AffinityType.kuangbao.TextColor());
        Vector2[] tanks = [new(-0.36f, -0.2f), new(-0.36f, 0.22f), new(-0.12f, 0.02f)];
        var badge = new Vector2(0.22f, -0.04f);
        foreach (var t in tanks) c.Line(t.X, t.Y, badge.X, badge.Y, 0.02f, family);
        foreach (var t in tanks)
        {
            c.Circle(t.X, t.Y, 0.17f, Card);
            c.Ring(t.X, t.Y, 0.17f, 0.02f, family);
            Tanks.Draw(Square(c, t.X, t.Y, 0.28f), Raider);
        }
        c.Circle(badge.X, badge.Y, 0.27f, family);
        Badges.Draw(Square(c, badge.X, badge.Y, 0.44f), AffinityIconTemplate.SpriteKey(AffinityType.kuangbao));
        for (int i = 0; i < 3; i++)
        {
            float x = badge.X - 0.06f + i * 0.06f;
            c.Circle(x, 0.38f, 0.04f, i < 2 ? family : Outline);
        }
        Arrow(c, new(0.42f, 0.16f), new(0.42f, -0.24f), 0.03f, Accent);
    }

    /// The convoy on the road, its core in the middle and a tank on every side, firing at the bugs,
    /// darts and a plated elite that close in from left and right.
    static void Battle(ArtCanvas c)
    {
        c.Rect(-0.5f, -0.5f, 1f, 1f, Sand);
        c.Rect(-0.12f, -0.5f, 0.24f, 1f, Road);
        for (float y = -0.45f; y < 0.5f; y += 0.2f) c.Rect(-0.004f, y, 0.008f, 0.09f, Sand);

        Tanks.Draw(Square(c, 0, 0, 0.3f), ConvoyLook.Core);
        Vector2[] guns = [new(-0.075f, -0.24f), new(0.075f, -0.24f), new(-0.075f, 0.24f), new(0.075f, 0.24f)];
        string[] looks = [Raider, Lancer, Bulwark, Torch];
        for (int i = 0; i < guns.Length; i++) Tanks.Draw(Square(c, guns[i].X, guns[i].Y, 0.24f), looks[i]);

        (Vector2 At, string Key, float Size)[] enemies =
        [
            (new(-0.42f, -0.3f), "enemy.swarmer.B5452F", 0.16f), (new(-0.36f, 0.05f), "enemy.swarmer.B5452F", 0.16f),
            (new(-0.44f, 0.34f), "enemy.dart.7CB342", 0.16f), (new(-0.27f, -0.1f), "enemy.mite.B5452F", 0.13f),
            (new(0.4f, -0.28f), "enemy.dart.7CB342", 0.16f), (new(0.42f, 0.3f), "enemy.swarmer.B5452F", 0.16f),
            (new(0.3f, 0.08f), "elite.crawler.8E44AD", 0.26f),
        ];
        // Shots first, so each lands under its target.
        c.Line(-0.075f, -0.24f, -0.27f, -0.1f, 0.012f, Accent);
        c.Line(0.075f, -0.24f, 0.3f, 0.08f, 0.016f, new Color(255, 107, 129, 255));
        c.Line(-0.075f, 0.24f, -0.36f, 0.05f, 0.012f, Accent);
        c.Line(0.075f, 0.24f, 0.42f, 0.3f, 0.012f, Accent);
        foreach (var (at, key, size) in enemies) Enemies.Draw(Square(c, at.X, at.Y, size), key);
    }
}
