using System.Numerics;
using Raylib_cs;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Desktop.Art;

/// Tank models drawn from their look keys (TankLook): the hull shape and the turret with its barrels
/// follow the weapon, the paint follows the first family with a stripe of the second, the trim follows
/// the rarity. Hulls face up; world turrets point their barrels down the sprite (the turret fires along
/// its negative up axis), while the shop icon shows the whole tank with the barrels up. The convoy's own
/// hardware is here too: the reactor core, the slot frames and the reserve bay.
public sealed class TankArt : ISpriteArt
{
    public IReadOnlyList<string> Keys =>
    [
        TankLook.HullPrefix, TankLook.TurretPrefix, TankLook.IconPrefix, TankLook.HealthBar,
        ConvoyLook.Core, ConvoyLook.BattleSlot, ConvoyLook.LockedSlot, ConvoyLook.ReserveSlot, ConvoyLook.ReserveBay,
    ];

    public void Draw(ArtCanvas c, string key)
    {
        switch (key)
        {
            case TankLook.HealthBar: return; // the host draws the bar from the material alone
            case ConvoyLook.Core: Core(c); return;
            case ConvoyLook.BattleSlot: SlotFrame(c, new Color(200, 210, 220, 255)); return;
            case ConvoyLook.LockedSlot: LockedSlot(c); return;
            case ConvoyLook.ReserveSlot: SlotFrame(c, new Color(150, 160, 170, 255)); return;
            case ConvoyLook.ReserveBay: c.RoundedRect(-0.5f, -0.5f, 1f, 1f, 0.1f, new Color(24, 27, 32, 200)); return;
        }
        if (!TankLook.TryParse(key, out var look))
        {
            new PlaceholderArt().Draw(c, key);
            return;
        }
        if (key.StartsWith(TankLook.HullPrefix, StringComparison.Ordinal)) Hull(c, look);
        else if (key.StartsWith(TankLook.TurretPrefix, StringComparison.Ordinal)) Turret(c, look, 1f);
        else
        {
            Hull(c, look);
            Turret(c, look, -1f);
        }
    }

    /// The paint of a family; the dark family is lifted so it stands out on the dark ground.
    static Color Paint(AffinityType family) => family switch
    {
        AffinityType.buxiuzhiqu => new Color(116, 125, 140, 255),
        _ => RaylibColor.From(family.TextColor()),
    };

    static Color Trim(TankRarity rarity) => rarity switch
    {
        TankRarity.Legendary => new Color(244, 180, 0, 255),
        TankRarity.Rare => new Color(66, 133, 244, 255),
        _ => new Color(164, 176, 190, 255),
    };

    static Color Shade(Color c, float f) =>
        new((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);

    static readonly Color Tread = new(38, 40, 46, 255);
    static readonly Color TreadLink = new(78, 82, 92, 255);
    static readonly Color Metal = new(60, 64, 72, 255);

    static void Hull(ArtCanvas c, TankLook look)
    {
        var paint = Paint(look.Family);
        var dark = Shade(paint, 0.6f);
        var trim = Trim(look.Rarity);
        float trimWidth = look.Rarity == TankRarity.Common ? 0.035f : 0.05f;
        switch (look.Weapon)
        {
            case BulletType.ArrowBullet:
                // Light and long with a pointed nose.
                Treads(c, 0.36f, 0.14f, 0.9f);
                c.Convex([new(0, -0.48f), new(0.27f, -0.2f), new(0.27f, 0.4f), new(-0.27f, 0.4f), new(-0.27f, -0.2f)], trim);
                c.Convex([new(0, -0.42f), new(0.22f, -0.18f), new(0.22f, 0.35f), new(-0.22f, 0.35f), new(-0.22f, -0.18f)], paint);
                break;
            case BulletType.LaserBullet:
                Treads(c, 0.38f, 0.13f, 0.8f);
                c.Polygon(0, 0, 6, 0.36f, trim);
                c.Polygon(0, 0, 6, 0.36f - trimWidth, paint);
                c.Polygon(0, 0, 6, 0.2f, dark);
                break;
            case BulletType.FireBullet:
                // Squat and wide, fuel drums at the back.
                Treads(c, 0.42f, 0.14f, 0.78f);
                c.RoundedRect(-0.36f, -0.34f, 0.72f, 0.66f, 0.2f, trim);
                c.RoundedRect(-0.36f + trimWidth, -0.34f + trimWidth, 0.72f - 2 * trimWidth, 0.66f - 2 * trimWidth, 0.18f, paint);
                c.Circle(-0.16f, 0.36f, 0.1f, Shade(paint, 0.45f));
                c.Circle(0.16f, 0.36f, 0.1f, Shade(paint, 0.45f));
                c.Circle(-0.16f, 0.36f, 0.05f, new Color(255, 120, 40, 255));
                c.Circle(0.16f, 0.36f, 0.05f, new Color(255, 120, 40, 255));
                break;
            case BulletType.BezierBullet:
                // Long carrier with launcher cheeks.
                Treads(c, 0.4f, 0.12f, 0.92f);
                c.Rect(-0.32f, -0.44f, 0.64f, 0.88f, trim);
                c.Rect(-0.32f + trimWidth, -0.44f + trimWidth, 0.64f - 2 * trimWidth, 0.88f - 2 * trimWidth, paint);
                c.Rect(-0.3f, 0.2f, 0.6f, 0.1f, dark);
                c.Rect(-0.3f, -0.32f, 0.6f, 0.06f, dark);
                break;
            default:
                // The plain battle tank.
                Treads(c, 0.4f, 0.15f, 0.9f);
                c.RoundedRect(-0.31f, -0.42f, 0.62f, 0.82f, 0.08f, trim);
                c.RoundedRect(-0.31f + trimWidth, -0.42f + trimWidth, 0.62f - 2 * trimWidth, 0.82f - 2 * trimWidth, 0.06f, paint);
                c.Rect(-0.2f, -0.4f, 0.4f, 0.08f, dark);
                break;
        }
        if (look.Stripe is AffinityType stripe)
        {
            var sc = Paint(stripe);
            c.Rect(-0.2f, 0.1f, 0.4f, 0.09f, sc);
            c.Rect(-0.2f, 0.22f, 0.4f, 0.05f, sc);
        }
        if (look.Rarity == TankRarity.Legendary) Star(c, 0, 0.3f, 0.09f, trim);
    }

    /// The reactor the convoy escorts: an armoured ring around a glowing heart.
    static void Core(ArtCanvas c)
    {
        c.Polygon(0, 0, 8, 0.5f, new Color(70, 76, 88, 255));
        c.Polygon(0, 0, 8, 0.44f, new Color(46, 50, 58, 255));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Circle(MathF.Cos(a) * 0.36f, MathF.Sin(a) * 0.36f, 0.035f, new Color(120, 128, 140, 255));
        }
        c.Circle(0, 0, 0.28f, new Color(0, 140, 120, 255));
        c.Circle(0, 0, 0.22f, new Color(40, 230, 190, 255));
        c.Circle(0, 0, 0.12f, new Color(210, 255, 245, 255));
    }

    /// A square frame with bright corners; the scene sets its transparency.
    static void SlotFrame(ArtCanvas c, Color color)
    {
        c.RoundedRect(-0.48f, -0.48f, 0.96f, 0.96f, 0.12f, new Color(color.R, color.G, color.B, (byte)40));
        c.RoundedRectLines(-0.46f, -0.46f, 0.92f, 0.92f, 0.12f, 0.03f, color);
        foreach (var (x, y) in new[] { (-0.46f, -0.46f), (0.46f, -0.46f), (-0.46f, 0.46f), (0.46f, 0.46f) })
        {
            c.Line(x, y, x * 0.6f, y, 0.06f, color);
            c.Line(x, y, x, y * 0.6f, 0.06f, color);
        }
    }

    /// A dim frame with a padlock: a battle slot beyond the squad's limit.
    static void LockedSlot(ArtCanvas c)
    {
        var dim = new Color(110, 118, 130, 255);
        c.RoundedRect(-0.48f, -0.48f, 0.96f, 0.96f, 0.12f, new Color((byte)20, (byte)22, (byte)27, (byte)150));
        c.RoundedRectLines(-0.46f, -0.46f, 0.92f, 0.92f, 0.12f, 0.025f, dim);
        c.Ring(0, -0.06f, 0.13f, 0.06f, dim);
        c.Rect(-0.13f, -0.06f, 0.26f, 0.04f, new Color((byte)20, (byte)22, (byte)27, (byte)150));
        c.RoundedRect(-0.2f, -0.04f, 0.4f, 0.3f, 0.05f, dim);
        c.Circle(0, 0.09f, 0.045f, new Color(40, 44, 52, 255));
        c.Rect(-0.015f, 0.1f, 0.03f, 0.08f, new Color(40, 44, 52, 255));
    }

    static void Treads(ArtCanvas c, float x, float w, float h)
    {
        c.RoundedRect(-x - w / 2, -h / 2, w, h, 0.05f, Tread);
        c.RoundedRect(x - w / 2, -h / 2, w, h, 0.05f, Tread);
        for (float y = -h / 2 + 0.06f; y < h / 2 - 0.03f; y += 0.1f)
        {
            c.Rect(-x - w / 2 + 0.02f, y, w - 0.04f, 0.03f, TreadLink);
            c.Rect(x - w / 2 + 0.02f, y, w - 0.04f, 0.03f, TreadLink);
        }
    }

    static void Star(ArtCanvas c, float x, float y, float r, Color color)
    {
        Span<Vector2> tip = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            tip[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        var centre = new Vector2(x, y);
        for (int i = 0; i < 5; i++) c.Triangle(centre, tip[i], tip[(i + 2) % 5], color);
    }

    /// dir is +1 for barrels down the sprite (world turrets) and -1 for barrels up (icons).
    static void Turret(ArtCanvas c, TankLook look, float dir)
    {
        var paint = Shade(Paint(look.Family), 0.8f);
        var trim = Trim(look.Rarity);
        int n = Math.Clamp(look.Barrels, 1, 5);
        switch (look.Weapon)
        {
            case BulletType.ArrowBullet:
                // A fan of thin rails, one per arrow.
                for (int i = 0; i < n; i++)
                {
                    float a = (i - (n - 1) / 2f) * 0.22f;
                    float ex = MathF.Sin(a) * 0.42f, ey = MathF.Cos(a) * 0.42f * dir;
                    c.Line(0, 0, ex, ey, 0.05f, Metal);
                    c.Triangle(new(ex, ey + 0.06f * dir), new(ex - 0.04f, ey - 0.02f * dir), new(ex + 0.04f, ey - 0.02f * dir), trim);
                }
                c.RoundedRect(-0.17f, -0.15f, 0.34f, 0.3f, 0.08f, trim);
                c.RoundedRect(-0.14f, -0.12f, 0.28f, 0.24f, 0.06f, paint);
                c.Line(-0.22f, -0.06f * dir, 0.22f, -0.06f * dir, 0.04f, Metal);
                break;
            case BulletType.LaserBullet:
                // Thin emitters with glowing lenses.
                for (int i = 0; i < n; i++)
                {
                    float x = (i - (n - 1) / 2f) * 0.1f;
                    c.Line(x, 0, x, 0.44f * dir, 0.05f, Metal);
                    c.Circle(x, 0.44f * dir, 0.045f, new Color(0, 230, 255, 255));
                }
                c.Circle(0, 0, 0.2f, trim);
                c.Circle(0, 0, 0.17f, paint);
                c.Circle(0, 0, 0.08f, new Color(0, 195, 255, 255));
                break;
            case BulletType.FireBullet:
                // Short wide nozzles.
                for (int i = 0; i < n; i++)
                {
                    float x = (i - (n - 1) / 2f) * 0.09f;
                    c.Line(x, 0, x, 0.3f * dir, 0.08f, Metal);
                    c.Circle(x, 0.31f * dir, 0.05f, new Color(255, 110, 30, 255));
                }
                c.RoundedRect(-0.19f, -0.17f, 0.38f, 0.34f, 0.12f, trim);
                c.RoundedRect(-0.16f, -0.14f, 0.32f, 0.28f, 0.1f, paint);
                break;
            case BulletType.BezierBullet:
                // A launcher box with one tube per missile.
                c.RoundedRect(-0.24f, -0.2f, 0.48f, 0.4f, 0.05f, trim);
                c.RoundedRect(-0.21f, -0.17f, 0.42f, 0.34f, 0.04f, paint);
                for (int i = 0; i < n; i++)
                {
                    float x = (i - (n - 1) / 2f) * (0.34f / Math.Max(n, 2));
                    c.Circle(x, 0.1f * dir, 0.045f, Metal);
                    c.Circle(x, 0.1f * dir, 0.025f, new Color(255, 71, 87, 255));
                }
                break;
            default:
                // Straight gun barrels side by side.
                for (int i = 0; i < n; i++)
                {
                    float x = (i - (n - 1) / 2f) * 0.08f;
                    c.Line(x, 0, x, 0.46f * dir, 0.06f, Metal);
                    c.Rect(x - 0.04f, (dir > 0 ? 0.4f : -0.46f), 0.08f, 0.06f, Shade(Metal, 0.7f));
                }
                c.Circle(0, 0, 0.2f, trim);
                c.Circle(0, 0, 0.17f, paint);
                break;
        }
    }
}
