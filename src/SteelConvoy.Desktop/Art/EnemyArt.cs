/*
 * Turns a key of rank, shape and hex colour into a painted enemy. Draw splits the key, derives a
 * darker and a lighter tone from the body colour, and hands canvas and tones to one shape method;
 * the three boss shapes take no scale. An elite is wrapped in two steps, Glow before the body and
 * a double ring after it. The shape methods keep no state and depend on paint order: limbs and
 * dark backing first, fill next, eyes and other details late.
 */
using System.Numerics;
using Raylib_cs;
using SteelConvoy.Game.Enemies;
using EColor = SteelConvoy.Engine.Color;

namespace SteelConvoy.Desktop.Art;

/// Enemies of the machine swarm, from keys "rank.shape.RRGGBB" (EnemyLook): swarming bugs, mites,
/// darting wedges and needles, squat towers and crystal obelisks, plated crawlers and shellbacks; elites
/// wear a glowing rim, bosses have large silhouettes of their own. Drawn facing up, readable by shape.
public sealed class EnemyArt : ISpriteArt
{
    /// <summary>
    /// Outline and Eye are the same for all enemies; only main, dark and light follow the key's
    /// colour.
    /// </summary>
    static readonly Color Outline = new(24, 18, 22, 255);
    static readonly Color Eye = new(255, 236, 120, 255);

    public IReadOnlyList<string> Keys => [EnemyLook.EnemyPrefix, EnemyLook.ElitePrefix, EnemyLook.BossPrefix];

    public void Draw(ArtCanvas c, string key)
    {
        // The key must split into exactly three parts and the last must parse as a colour once "#"
        // is put in front; otherwise nothing is drawn.
        var parts = key.Split('.');
        if (parts.Length != 3 || !EColor.TryParseHex("#" + parts[2], out var body)) return;
        var main = RaylibColor.From(body);
        var dark = RaylibColor.From(EColor.Lerp(body, EColor.Black, 0.45f));
        var light = RaylibColor.From(EColor.Lerp(body, EColor.White, 0.45f));
        // Split removed the dot that the prefix constant ends with, so it is added again before
        // comparing.
        bool elite = parts[0] + "." == EnemyLook.ElitePrefix;
        if (elite) Glow(c, light);
        // Shrinks the body to make room for the rim: a nose at 0.48 ends at about 0.39, just
        // inside the dark ring's inner edge at 0.40.
        float s = elite ? 0.82f : 1f;
        // A shape name without a case draws no body, though an elite still gets its glow and rim.
        switch (parts[1])
        {
            case "swarmer": Swarmer(c, s, main, dark, light); break;
            case "mite": Mite(c, s, main, dark, light); break;
            case "dart": Dart(c, s, main, dark, light); break;
            case "needle": Needle(c, s, main, dark, light); break;
            case "tower": Tower(c, s, main, dark, light); break;
            case "obelisk": Obelisk(c, s, main, dark, light); break;
            case "crawler": Crawler(c, s, main, dark, light); break;
            case "shellback": Shellback(c, s, main, dark, light); break;
            case "hive": Hive(c, main, dark, light); break;
            case "titan": Titan(c, main, dark, light); break;
            case "colossus": Colossus(c, main, dark, light); break;
        }
        if (elite)
        {
            // The dark ring is 0.06 wide and the light one 0.035 on the same radius, which leaves
            // a dark edge of 0.0125 on both sides.
            c.Ring(0, 0, 0.43f, 0.06f, Outline);
            c.Ring(0, 0, 0.43f, 0.035f, light);
        }
    }

    /// A soft halo and a bright rim: elites are seen at a glance.
    static void Glow(ArtCanvas c, Color rim)
    {
        // Radii run from 0.5 down to 0.42 while alpha climbs from 60 to 200, so the halo brightens
        // inwards. The step of 0.02 is smaller than the ring width of 0.03, so neighbouring rings
        // overlap without gaps.
        for (int i = 0; i < 5; i++) c.Ring(0, 0, 0.5f - i * 0.02f, 0.03f, new Color(rim.R, rim.G, rim.B, (byte)(60 + i * 35)));
    }

    /// <summary>
    /// Scales a point about the sprite's centre, for the calls that take vectors; the other calls
    /// multiply each length by s themselves.
    /// </summary>
    static Vector2 V(float x, float y, float s) => new(x * s, y * s);

    static void Swarmer(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        // Three legs a side start on the centre line at y -0.08, 0.04 and 0.16. The term (leg - 1)
        // swings the front foot 0.1 forward and the back foot 0.1 backward. The body circles,
        // painted later, hide the roots.
        for (int side = -1; side <= 1; side += 2)
            for (int leg = 0; leg < 3; leg++)
            {
                float y = (-0.08f + leg * 0.12f) * s;
                c.Line(0, y, side * 0.4f * s, y + (leg - 1) * 0.1f * s, 0.04f * s, dark);
            }
        c.Line(-0.05f * s, -0.3f * s, -0.18f * s, -0.46f * s, 0.03f * s, dark);
        c.Line(0.05f * s, -0.3f * s, 0.18f * s, -0.46f * s, 0.03f * s, dark);
        // The outline is a larger dark circle under the fill: 0.24 against 0.21 leaves an edge of
        // 0.03. The other bodies get their edges in the same way, so each backing has to come
        // before its fill.
        c.Circle(0, 0.14f * s, 0.24f * s, Outline);
        c.Circle(0, 0.14f * s, 0.21f * s, main);
        c.Line(0, -0.02f * s, 0, 0.33f * s, 0.025f * s, dark);
        c.Circle(0, -0.14f * s, 0.14f * s, Outline);
        c.Circle(0, -0.14f * s, 0.12f * s, dark);
        c.Circle(0, -0.29f * s, 0.08f * s, main);
        c.Circle(-0.04f * s, -0.31f * s, 0.025f * s, Eye);
        c.Circle(0.04f * s, -0.31f * s, 0.025f * s, Eye);
    }

    static void Mite(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        for (int i = 0; i < 8; i++)
        {
            // The first four legs point to 36, 72, 108 and 144 degrees, which is downwards because
            // y runs down; adding pi gives the other four, pointing up. No leg lies level with the
            // body.
            float a = MathF.PI * (0.2f + 0.2f * (i % 4)) + (i < 4 ? 0 : MathF.PI);
            c.Line(0, 0.04f * s, MathF.Cos(a) * 0.44f * s, 0.04f * s + MathF.Sin(a) * 0.4f * s, 0.035f * s, dark);
        }
        c.Triangle(V(-0.14f, -0.22f, s), V(-0.04f, -0.3f, s), V(-0.1f, -0.44f, s), dark);
        c.Triangle(V(0.14f, -0.22f, s), V(0.04f, -0.3f, s), V(0.1f, -0.44f, s), dark);
        c.Circle(0, 0.04f * s, 0.3f * s, Outline);
        c.Circle(0, 0.04f * s, 0.27f * s, main);
        c.Circle(-0.1f * s, 0.1f * s, 0.06f * s, light);
        c.Circle(0.1f * s, 0.1f * s, 0.06f * s, light);
        c.Circle(0, 0.2f * s, 0.05f * s, light);
        c.Circle(-0.07f * s, -0.14f * s, 0.035f * s, Eye);
        c.Circle(0.07f * s, -0.14f * s, 0.035f * s, Eye);
    }

    static void Dart(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        // This outline is notched at the tail, so it isn't convex. It fills correctly because
        // Convex fans from the first point and both triangles from the nose stay inside the shape;
        // a list starting at a wing tip would fill the notch.
        c.Convex([V(0, -0.48f, s), V(0.4f, 0.4f, s), V(0, 0.22f, s), V(-0.4f, 0.4f, s)], Outline);
        c.Convex([V(0, -0.4f, s), V(0.32f, 0.34f, s), V(0, 0.18f, s), V(-0.32f, 0.34f, s)], main);
        c.Triangle(V(0, -0.28f, s), V(0.1f, 0.1f, s), V(-0.1f, 0.1f, s), dark);
        c.Line(0, -0.2f * s, 0, 0.14f * s, 0.03f * s, light);
        c.Circle(-0.12f * s, 0.32f * s, 0.05f * s, Eye);
        c.Circle(0.12f * s, 0.32f * s, 0.05f * s, Eye);
    }

    static void Needle(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        c.Triangle(V(-0.06f, -0.05f, s), V(-0.42f, 0.12f, s), V(-0.08f, 0.16f, s), dark);
        c.Triangle(V(0.06f, -0.05f, s), V(0.42f, 0.12f, s), V(0.08f, 0.16f, s), dark);
        // Comes after the wings so that the hull covers their inner ends.
        c.Convex([V(0, -0.5f, s), V(0.12f, 0, s), V(0, 0.46f, s), V(-0.12f, 0, s)], Outline);
        c.Convex([V(0, -0.44f, s), V(0.08f, 0, s), V(0, 0.4f, s), V(-0.08f, 0, s)], main);
        c.Line(0, -0.3f * s, 0, 0.3f * s, 0.025f * s, light);
        c.Circle(0, -0.08f * s, 0.04f * s, Eye);
    }

    static void Tower(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        c.RoundedRect(-0.42f * s, -0.3f * s, 0.84f * s, 0.72f * s, 0.08f, Outline);
        c.RoundedRect(-0.38f * s, -0.26f * s, 0.76f * s, 0.64f * s, 0.06f, main);
        foreach (var (x, y) in new[] { (-0.3f, -0.18f), (0.3f, -0.18f), (-0.3f, 0.3f), (0.3f, 0.3f) })
            c.Circle(x * s, y * s, 0.05f * s, dark);
        // The barrel goes over the hull's front edge and ends at -0.16, where the round turret
        // painted next takes over.
        c.Rect(-0.06f * s, -0.5f * s, 0.12f * s, 0.34f * s, Outline);
        c.Rect(-0.035f * s, -0.48f * s, 0.07f * s, 0.3f * s, dark);
        c.Circle(0, 0.05f * s, 0.2f * s, Outline);
        c.Circle(0, 0.05f * s, 0.17f * s, dark);
        c.Circle(0, 0.05f * s, 0.07f * s, Eye);
    }

    static void Obelisk(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        // Three hexagons with radii 0.46, 0.41 and 0.3 give a thin outline, a dark band and the
        // coloured core.
        c.Polygon(0, 0, 6, 0.46f * s, Outline);
        c.Polygon(0, 0, 6, 0.41f * s, dark);
        c.Polygon(0, 0, 6, 0.3f * s, main);
        c.Convex([V(0, -0.26f, s), V(0.1f, 0, s), V(0, 0.26f, s), V(-0.1f, 0, s)], light);
        c.Circle(0, 0, 0.06f * s, Eye);
    }

    static void Crawler(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        for (int side = -1; side <= 1; side += 2)
            for (int leg = 0; leg < 4; leg++)
            {
                // Four legs a side at -0.24, -0.08, 0.08 and 0.24, each dropping 0.04 towards the
                // foot.
                float y = (-0.24f + leg * 0.16f) * s;
                c.Line(0, y, side * 0.44f * s, y + 0.04f * s, 0.04f * s, dark);
            }
        for (int seg = 0; seg < 3; seg++)
        {
            // Plates start at -0.36, -0.10 and 0.16. Each is 0.24 long on a pitch of 0.26, so a
            // gap of 0.02 separates them. The first one is dark and serves as the head under the
            // eyes.
            float y = (-0.36f + seg * 0.26f) * s;
            c.RoundedRect(-0.3f * s, y, 0.6f * s, 0.24f * s, 0.08f, Outline);
            c.RoundedRect(-0.26f * s, y + 0.03f * s, 0.52f * s, 0.18f * s, 0.06f, seg == 0 ? dark : main);
            c.Line(-0.2f * s, y + 0.12f * s, 0.2f * s, y + 0.12f * s, 0.02f * s, light);
        }
        c.Circle(-0.09f * s, -0.28f * s, 0.035f * s, Eye);
        c.Circle(0.09f * s, -0.28f * s, 0.035f * s, Eye);
    }

    static void Shellback(ArtCanvas c, float s, Color main, Color dark, Color light)
    {
        // The head comes before the shell, which covers its rear half, so only the front sticks
        // out.
        c.Circle(0, -0.34f * s, 0.11f * s, Outline);
        c.Circle(0, -0.34f * s, 0.09f * s, dark);
        c.Circle(0, 0.05f * s, 0.4f * s, Outline);
        c.Circle(0, 0.05f * s, 0.36f * s, main);
        c.Ring(0, 0.05f * s, 0.22f * s, 0.04f * s, dark);
        for (int i = 0; i < 6; i++)
        {
            // Six seams, 60 degrees apart, run from the ring at 0.22 to the edge of the fill at
            // 0.36, all measured from the shell's centre at y 0.05.
            float a = i * MathF.PI / 3;
            c.Line(MathF.Cos(a) * 0.22f * s, 0.05f * s + MathF.Sin(a) * 0.22f * s,
                MathF.Cos(a) * 0.36f * s, 0.05f * s + MathF.Sin(a) * 0.36f * s, 0.04f * s, dark);
        }
        c.Polygon(0, 0.05f * s, 6, 0.12f * s, light);
        c.Circle(-0.04f * s, -0.37f * s, 0.025f * s, Eye);
        c.Circle(0.04f * s, -0.37f * s, 0.025f * s, Eye);
    }

    /// A swollen mother-hive of honeycomb cells with a ring of eyes.
    static void Hive(ArtCanvas c, Color main, Color dark, Color light)
    {
        c.Circle(0, 0, 0.48f, Outline);
        c.Circle(0, 0, 0.45f, dark);
        for (int ring = 0; ring < 2; ring++)
        {
            // Six cells sit at radius 0.17 and twelve at 0.33. Outer centres are about 0.17 apart
            // and the cells 0.15 across, so the dark body shows between them as walls.
            int n = ring == 0 ? 6 : 12;
            float r = ring == 0 ? 0.17f : 0.33f;
            for (int i = 0; i < n; i++)
            {
                float a = i * 2 * MathF.PI / n;
                c.Polygon(MathF.Cos(a) * r, MathF.Sin(a) * r, 6, ring == 0 ? 0.09f : 0.075f, main);
            }
        }
        c.Polygon(0, 0, 6, 0.1f, light);
        c.Circle(0, 0, 0.05f, Eye);
        for (int i = 0; i < 5; i++)
        {
            // Five eyes form an arc centred on straight up (-pi/2), 0.32 radians or about 18
            // degrees apart, so they span roughly 37 degrees to either side of the front.
            float a = -MathF.PI / 2 + (i - 2) * 0.32f;
            c.Circle(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f, 0.03f, Eye);
        }
    }

    /// An armoured walker: broad plated hull, two heavy arms and a twin cannon.
    static void Titan(ArtCanvas c, Color main, Color dark, Color light)
    {
        c.RoundedRect(-0.5f, -0.12f, 0.22f, 0.5f, 0.06f, Outline);
        c.RoundedRect(0.28f, -0.12f, 0.22f, 0.5f, 0.06f, Outline);
        c.RoundedRect(-0.47f, -0.09f, 0.16f, 0.44f, 0.05f, dark);
        c.RoundedRect(0.31f, -0.09f, 0.16f, 0.44f, 0.05f, dark);
        // The hull overlaps the inner 0.04 of both arms, which joins them to it, so it has to
        // follow them.
        c.RoundedRect(-0.32f, -0.34f, 0.64f, 0.74f, 0.1f, Outline);
        c.RoundedRect(-0.28f, -0.3f, 0.56f, 0.66f, 0.08f, main);
        c.Line(-0.22f, -0.04f, 0.22f, -0.04f, 0.03f, dark);
        c.Line(-0.22f, 0.14f, 0.22f, 0.14f, 0.03f, dark);
        // The barrels lie on top of the hull and end at -0.24, the line where the eye slit begins.
        c.Rect(-0.13f, -0.5f, 0.08f, 0.26f, Outline);
        c.Rect(0.05f, -0.5f, 0.08f, 0.26f, Outline);
        c.Rect(-0.11f, -0.48f, 0.04f, 0.22f, light);
        c.Rect(0.07f, -0.48f, 0.04f, 0.22f, light);
        c.RoundedRect(-0.12f, -0.24f, 0.24f, 0.1f, 0.04f, Eye);
    }

    /// A plague beast: a spiked round body around a glowing toxic core.
    static void Colossus(ArtCanvas c, Color main, Color dark, Color light)
    {
        const int spikes = 10;
        for (int i = 0; i < spikes; i++)
        {
            // Ten spikes, 36 degrees apart, with the tip at a and the base corners half a step to
            // either side. Corner b of one spike is therefore corner d of the next, and the bases
            // form a closed ring. They sit at 0.32, under the outline circle of 0.36, which hides
            // the joins. Straight up falls between two spikes.
            float a = i * 2 * MathF.PI / spikes;
            float b = a + MathF.PI / spikes;
            float d = a - MathF.PI / spikes;
            c.Triangle(new Vector2(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f),
                new Vector2(MathF.Cos(b) * 0.32f, MathF.Sin(b) * 0.32f), new Vector2(MathF.Cos(d) * 0.32f, MathF.Sin(d) * 0.32f), dark);
        }
        c.Circle(0, 0, 0.36f, Outline);
        c.Circle(0, 0, 0.33f, main);
        c.Circle(0, 0, 0.2f, dark);
        c.Circle(0, 0, 0.14f, light);
        c.Circle(0, 0, 0.07f, Eye);
        c.Circle(-0.12f, -0.24f, 0.035f, Eye);
        c.Circle(0.12f, -0.24f, 0.035f, Eye);
    }
}
