/*
 * Paints the demo pictures, one switch case per full key. Each case lays its shapes back to front
 * in unit coordinates, so a later shape covers an earlier one and the order of calls is part of
 * the picture. A key without a case goes to PlaceholderArt.
 */
using System.Numerics;
using Raylib_cs;

namespace SteelConvoy.Desktop.Art;

/// Pictures for the demo scene: a road, an alert ring, a hull, a turret and a tintable enemy.
public sealed class DemoArt : ISpriteArt
{
    public IReadOnlyList<string> Keys => ["demo."];

    static readonly Color Olive = new(92, 110, 74, 255);
    static readonly Color OliveLight = new(126, 148, 98, 255);
    static readonly Color Dark = new(36, 38, 44, 255);
    static readonly Color Steel = new(150, 158, 170, 255);

    public void Draw(ArtCanvas c, string key)
    {
        switch (key)
        {
            case "demo.road":
                c.Rect(-0.5f, -0.5f, 1f, 1f, new Color(58, 62, 70, 255));
                c.Rect(-0.5f, -0.5f, 0.04f, 1f, new Color(90, 95, 104, 255));
                c.Rect(0.46f, -0.5f, 0.04f, 1f, new Color(90, 95, 104, 255));
                // Dashes of 0.04 at a step of 0.08 leave equal gaps. Thirteen fit: the last starts
                // at 0.46 and ends at the lower edge, 0.5.
                for (float y = -0.5f; y < 0.5f; y += 0.08f) c.Rect(-0.012f, y, 0.024f, 0.04f, new Color(200, 190, 140, 255));
                break;
            case "demo.ring":
                c.Circle(0, 0, 0.5f, new Color(255, 99, 72, 22));
                c.Ring(0, 0, 0.49f, 0.012f, new Color(255, 99, 72, 150));
                break;
            case "demo.hull":
                c.RoundedRect(-0.5f, -0.5f, 0.22f, 1f, 0.08f, Dark);
                c.RoundedRect(0.28f, -0.5f, 0.22f, 1f, 0.08f, Dark);
                // Ten bars on each track, from -0.46 to 0.44, inset 0.03 from the track's sides.
                for (float y = -0.46f; y < 0.46f; y += 0.1f)
                {
                    c.Rect(-0.47f, y, 0.16f, 0.03f, Steel);
                    c.Rect(0.31f, y, 0.16f, 0.03f, Steel);
                }
                // Painted after the tracks because it overlaps the inner 0.06 of each.
                c.RoundedRect(-0.34f, -0.44f, 0.68f, 0.88f, 0.12f, Olive);
                c.RoundedRect(-0.26f, -0.36f, 0.52f, 0.3f, 0.06f, OliveLight);
                break;
            case "demo.turret":
                c.Rect(-0.08f, -0.5f, 0.16f, 0.5f, Steel);
                c.Rect(-0.11f, -0.5f, 0.22f, 0.06f, Dark);
                // Hides the barrel's root. Its radius follows the smaller side while the barrel's
                // length follows the height, so a taller sprite shows more barrel.
                c.Circle(0, 0, 0.42f, Dark);
                c.Circle(0, 0, 0.36f, OliveLight);
                c.Circle(0, 0, 0.14f, Olive);
                break;
            case "demo.enemy":
                // Drawn light so the sprite colour tints it.
                c.Polygon(0, 0, 6, 0.5f, new Color(90, 90, 90, 255));
                c.Polygon(0, 0, 6, 0.42f, Color.White);
                c.Triangle(new Vector2(0, 0.3f), new Vector2(-0.18f, -0.05f), new Vector2(0.18f, -0.05f), new Color(60, 60, 60, 255));
                break;
            default:
                new PlaceholderArt().Draw(c, key);
                break;
        }
    }
}
