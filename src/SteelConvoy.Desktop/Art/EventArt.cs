/*
 * Paints a wide scene for each event motif. Draw parses the motif from the key, lays down the
 * shared Backdrop, and calls one method that puts the motif's shapes on top. Those methods build
 * their scenes from small helpers such as Truck, Crate, Figure, Tent, Palm and Bug, placed by a
 * point at or near the ground. Nothing is kept between calls, and depth comes only from paint
 * order, so far things go first and sand that buries something goes after it.
 */
using System.Numerics;
using Raylib_cs;
using SteelConvoy.Game.Events;

namespace SteelConvoy.Desktop.Art;

/// Event pictures, keys "event.<motif>" (EventLook): a wide wasteland scene at dusk, a sky fading into
/// dusty sand with a low sun, and the motif's silhouettes standing on the dunes.
public sealed class EventArt : ISpriteArt
{
    /// <summary>
    /// The y where the sky ends. Only Backdrop uses it; the motifs place their shapes with fixed
    /// numbers and won't follow if it moves.
    /// </summary>
    const float Horizon = 0.12f;
    static readonly Color SkyTop = new(38, 44, 66, 255);
    static readonly Color SkyLow = new(196, 120, 78, 255);
    static readonly Color StormSky = new(150, 92, 50, 255);
    static readonly Color Sun = new(255, 206, 120, 255);
    static readonly Color FarDune = new(122, 88, 66, 255);
    static readonly Color Sand = new(168, 126, 86, 255);
    static readonly Color NearSand = new(140, 102, 70, 255);
    static readonly Color Shade = new(34, 30, 36, 255);
    static readonly Color Metal = new(70, 74, 84, 255);
    static readonly Color Rust = new(150, 74, 44, 255);
    static readonly Color Cloth = new(214, 190, 150, 255);
    static readonly Color Light = new(255, 165, 2, 255);
    static readonly Color Glow = new(112, 210, 255, 255);
    static readonly Color Danger = new(255, 71, 87, 255);
    static readonly Color Water = new(84, 160, 190, 255);
    static readonly Color Leaf = new(64, 120, 70, 255);
    static readonly Color Smoke = new(200, 196, 190, 150);
    static readonly Color White = new(255, 255, 255, 255);
    static readonly Color Toxic = new(130, 220, 90, 255);

    public IReadOnlyList<string> Keys => [EventLook.Prefix];

    public void Draw(ArtCanvas c, string key)
    {
        // A key that names no motif gets the placeholder and no backdrop.
        if (!EventLook.TryParse(key, out var motif))
        {
            new PlaceholderArt().Draw(c, key);
            return;
        }
        // The storm changes only the colour at the horizon; the top of the sky stays the same.
        Backdrop(c, motif == EventMotif.Sandstorm ? StormSky : SkyLow);
        switch (motif)
        {
            case EventMotif.Caravan: Caravan(c); break;
            case EventMotif.ScrapDealer: ScrapDealer(c); break;
            case EventMotif.RadioTower: RadioTower(c); break;
            case EventMotif.RefugeeCamp: RefugeeCamp(c); break;
            case EventMotif.Depot: Depot(c); break;
            case EventMotif.Wreckage: Wreckage(c); break;
            case EventMotif.Sandstorm: Sandstorm(c); break;
            case EventMotif.Bunker: Bunker(c); break;
            case EventMotif.Oasis: Oasis(c); break;
            case EventMotif.Minefield: Minefield(c); break;
            case EventMotif.Ambush: Ambush(c); break;
            case EventMotif.Reactor: Reactor(c); break;
            case EventMotif.Hive: Hive(c); break;
        }
    }

    /// Sky bands from night blue to the glow at the horizon, the sun, far dunes and the near ground.
    static void Backdrop(ArtCanvas c, Color low)
    {
        const int bands = 16;
        float top = -0.5f, height = Horizon + 0.5f;
        // Each band is 0.62 / 16 = 0.03875 high plus 0.01 of overlap, which hides seams between
        // neighbours. Dividing by bands - 1 makes the first band exactly SkyTop and the last
        // exactly low.
        for (int i = 0; i < bands; i++)
            c.Rect(-0.5f, top + height * i / bands, 1f, height / bands + 0.01f, Mix(SkyTop, low, i / (float)(bands - 1)));
        // Comes before the dunes so that they cover its lower edge and it appears to be setting.
        c.Circle(0.28f, Horizon - 0.1f, 0.16f, Sun);
        // Together the two dunes span the full width and fill the strip between the sky's end at
        // 0.12 and the sand's start at 0.20.
        Ellipse(c, -0.3f, Horizon + 0.08f, 0.45f, 0.16f, FarDune);
        Ellipse(c, 0.35f, Horizon + 0.1f, 0.4f, 0.14f, FarDune);
        c.Rect(-0.5f, Horizon + 0.08f, 1f, 0.5f, Sand);
        // Centred on the bottom edge, so only its upper half lies within the sprite.
        Ellipse(c, 0.1f, 0.5f, 0.7f, 0.16f, NearSand);
    }

    static void Caravan(ArtCanvas c)
    {
        // The trucks go from far to near, each lower on the picture than the one before.
        Truck(c, -0.28f, 0.2f, 1f, Rust);
        Truck(c, 0.02f, 0.24f, 0.9f, Metal);
        // The last truck sits in the sand up to its axles, nose down.
        Truck(c, 0.3f, 0.3f, 1f, Rust);
        // Covers y 0.32 to 0.40 and so hides the bottoms of the wheels, which reach 0.35.
        Ellipse(c, 0.3f, 0.36f, 0.14f, 0.04f, NearSand);
        Figure(c, 0.44f, 0.24f, true);
    }

    static void ScrapDealer(ArtCanvas c)
    {
        c.Rect(-0.22f, -0.02f, 0.015f, 0.26f, Shade);
        c.Rect(0.2f, -0.02f, 0.015f, 0.26f, Shade);
        for (int i = 0; i < 6; i++)
        {
            // Six pennants of 0.075 make an awning 0.45 wide, from -0.23 to 0.22. The bar painted
            // next covers their top edges.
            float x = -0.23f + i * 0.075f;
            c.Triangle(new(x, -0.06f), new(x + 0.075f, -0.06f), new(x + 0.0375f, 0.03f), i % 2 == 0 ? Danger : Cloth);
        }
        c.Rect(-0.24f, -0.08f, 0.47f, 0.03f, Shade);
        c.Rect(-0.2f, 0.14f, 0.4f, 0.1f, Metal);
        // Crate takes its bottom edge as y, so 0.14 stands these two on the counter's top.
        Crate(c, -0.17f, 0.14f, 0.08f);
        Crate(c, 0.07f, 0.14f, 0.1f);
        c.Circle(-0.03f, 0.1f, 0.04f, Light);
        Figure(c, 0.3f, 0.24f, false);
        Crate(c, -0.4f, 0.22f, 0.09f);
        Crate(c, -0.33f, 0.26f, 0.06f);
    }

    static void RadioTower(ArtCanvas c)
    {
        // The standing half of the lattice, then the fallen top lying on the dune.
        float baseY = 0.3f, topY = -0.3f;
        c.Line(-0.12f, baseY, -0.04f, topY, 0.02f, Shade);
        c.Line(0.04f, baseY, 0.02f, topY, 0.02f, Shade);
        for (int i = 0; i < 6; i++)
        {
            float y0 = baseY - i * 0.1f, y1 = y0 - 0.1f;
            // Each brace climbs from the left leg at y0 to the right leg at y1. Lerp finds where
            // the leaning leg is at that height; 0.6 is baseY - topY and must change with them.
            // The first brace goes from (-0.12, 0.3) to about (0.037, 0.2).
            c.Line(Lerp(-0.12f, -0.04f, (baseY - y0) / 0.6f), y0, Lerp(0.04f, 0.02f, (baseY - y1) / 0.6f), y1, 0.008f, Shade);
        }
        c.Line(0.1f, 0.3f, 0.42f, 0.22f, 0.018f, Shade);
        c.Line(0.12f, 0.33f, 0.44f, 0.26f, 0.018f, Shade);
        c.Circle(-0.01f, topY, 0.025f, Danger);
        // The signal rings have radii 0.06, 0.12 and 0.18 and fade outwards with alpha 170, 120
        // and 70.
        for (int r = 1; r <= 3; r++) c.Ring(-0.01f, topY, 0.06f * r, 0.012f, Faded(Light, 220 - 50 * r));
    }

    static void RefugeeCamp(ArtCanvas c)
    {
        Tent(c, -0.3f, 0.26f, 0.2f, Cloth);
        Tent(c, -0.05f, 0.22f, 0.16f, Rust);
        Tent(c, 0.32f, 0.28f, 0.22f, Cloth);
        c.Circle(0.12f, 0.28f, 0.035f, Light);
        c.Triangle(new(0.1f, 0.29f), new(0.14f, 0.29f), new(0.12f, 0.22f), Danger);
        // Four puffs rise 0.1 at a time, drift right and grow from 0.03 to 0.075.
        for (int i = 0; i < 4; i++) c.Circle(0.12f + i * 0.02f, 0.16f - i * 0.1f, 0.03f + i * 0.015f, Smoke);
        Figure(c, 0.2f, 0.3f, false);
        Figure(c, 0.05f, 0.33f, false);
    }

    static void Depot(ArtCanvas c)
    {
        c.RoundedRect(-0.32f, -0.08f, 0.52f, 0.34f, 0.04f, Metal);
        for (int i = 0; i < 6; i++) c.Rect(-0.3f + i * 0.085f, -0.06f, 0.008f, 0.3f, Faded(Shade, 120));
        // Painted over the wall's ribs so that none show through the door.
        c.Rect(-0.12f, 0.06f, 0.14f, 0.2f, Rust);
        c.Line(-0.12f, 0.06f, 0.02f, 0.26f, 0.01f, Shade);
        c.Line(0.02f, 0.06f, -0.12f, 0.26f, 0.01f, Shade);
        // A dune has swallowed the right end.
        Ellipse(c, 0.28f, 0.28f, 0.3f, 0.16f, Sand);
        Crate(c, -0.42f, 0.24f, 0.07f);
    }

    static void Wreckage(ArtCanvas c)
    {
        c.Convex([new(-0.3f, 0.3f), new(-0.24f, 0.14f), new(0.22f, 0.1f), new(0.3f, 0.28f)], Metal);
        c.RoundedRect(-0.12f, 0.02f, 0.22f, 0.12f, 0.03f, Metal);
        c.Line(0.05f, 0.05f, 0.3f, -0.3f, 0.03f, Metal);
        c.Rect(-0.32f, 0.26f, 0.64f, 0.05f, Shade);
        // The wheels sit 0.108 apart, from -0.27 to 0.27, centred on the track bar.
        for (int i = 0; i < 6; i++) c.Circle(-0.27f + i * 0.108f, 0.285f, 0.025f, Rust);
        c.Circle(-0.05f, 0.18f, 0.03f, Rust);
        c.Circle(0.12f, 0.15f, 0.02f, Rust);
    }

    static void Sandstorm(ArtCanvas c)
    {
        for (int i = 0; i < 7; i++)
        {
            float y = -0.4f + i * 0.12f;
            // Streaks alternate between centres -0.2 and 0.2. With a half-width of 0.6, each runs
            // off one side of the picture and stops 0.1 short of the other, which gives a ragged
            // look.
            Ellipse(c, (i % 2 == 0 ? -0.2f : 0.2f), y, 0.6f, 0.05f, Faded(Cloth, 90));
        }
        // The trucks' bodies are half faded into the storm, the farther one more; Truck keeps the
        // wheels solid.
        Truck(c, -0.15f, 0.26f, 0.8f, Faded(Shade, 200));
        Truck(c, 0.15f, 0.28f, 0.7f, Faded(Shade, 160));
        c.Circle(-0.22f, 0.2f, 0.015f, Light);
        c.Circle(0.08f, 0.23f, 0.012f, Light);
    }

    static void Bunker(ArtCanvas c)
    {
        Ellipse(c, 0, 0.32f, 0.42f, 0.3f, FarDune);
        c.Rect(-0.2f, 0.02f, 0.4f, 0.3f, Metal);
        // The door is a dark disc under a metal one, leaving a rim of 0.04, with a ring and two
        // crossed bars as its handwheel.
        c.Circle(0, 0.17f, 0.22f, Shade);
        c.Circle(0, 0.17f, 0.18f, Metal);
        c.Ring(0, 0.17f, 0.12f, 0.02f, Shade);
        c.Line(-0.08f, 0.17f, 0.08f, 0.17f, 0.02f, Shade);
        c.Line(0, 0.09f, 0, 0.25f, 0.02f, Shade);
        c.Circle(0.17f, 0.05f, 0.022f, Toxic);
        c.Rect(0.15f, 0.1f, 0.04f, 0.06f, Shade);
    }

    static void Oasis(ArtCanvas c)
    {
        Ellipse(c, 0, 0.28f, 0.3f, 0.08f, Water);
        Ellipse(c, -0.05f, 0.27f, 0.14f, 0.025f, Faded(Glow, 120));
        Palm(c, -0.26f, 0.28f, 0.42f);
        Palm(c, 0.3f, 0.3f, 0.34f);
        for (int i = 0; i < 5; i++) c.Circle(-0.4f + i * 0.2f, 0.38f, 0.035f, Leaf);
    }

    static void Minefield(ArtCanvas c)
    {
        for (int i = 0; i < 9; i++)
        {
            // 37 % 9 is 1, so the term in brackets equals i and the mines step evenly from -0.4 to
            // 0.4. The remainder by 3 moves them through the rows at 0.20, 0.28 and 0.36, which
            // makes three slanting lines.
            float x = -0.4f + (i * 37 % 9) * 0.1f, y = 0.2f + (i % 3) * 0.08f;
            c.Circle(x, y, 0.03f, Metal);
            c.Circle(x, y - 0.01f, 0.01f, Danger);
        }
        // A warning sign on a post, and the overturned supply truck beyond.
        c.Rect(-0.35f, 0.02f, 0.012f, 0.2f, Shade);
        c.Triangle(new(-0.4f, 0.04f), new(-0.29f, 0.04f), new(-0.345f, -0.08f), Light);
        c.Rect(-0.35f, -0.03f, 0.008f, 0.04f, Shade);
        c.Convex([new(0.06f, 0.12f), new(0.1f, 0f), new(0.32f, 0.04f), new(0.28f, 0.16f)], Rust);
        // The wheels lie along the top edge of the body, which is what makes the truck look
        // overturned.
        c.Circle(0.1f, 0.0f, 0.035f, Shade);
        c.Circle(0.26f, 0.03f, 0.035f, Shade);
    }

    static void Ambush(ArtCanvas c)
    {
        c.Convex([new(-0.45f, 0.3f), new(-0.45f, -0.1f), new(-0.35f, -0.2f), new(-0.25f, 0.3f)], Shade);
        c.Convex([new(0.2f, 0.3f), new(0.25f, -0.05f), new(0.38f, 0.02f), new(0.42f, 0.3f)], Shade);
        // A patch in the low sky's colour, which reads as a hole through the rock.
        c.Rect(-0.42f, 0f, 0.06f, 0.05f, SkyLow);
        Bug(c, -0.05f, 0.26f, 0.06f);
        Bug(c, 0.1f, 0.3f, 0.045f);
        Bug(c, -0.16f, 0.32f, 0.04f);
        c.Circle(-0.33f, -0.02f, 0.012f, Danger);
        c.Circle(0.3f, 0.08f, 0.012f, Danger);
    }

    static void Reactor(ArtCanvas c)
    {
        // The faint halo goes behind the tower, so it has to be painted first.
        c.Circle(0, 0.05f, 0.3f, Faded(Glow, 40));
        c.Convex([new(-0.18f, 0.3f), new(-0.12f, 0.0f), new(-0.14f, -0.22f), new(0.14f, -0.22f), new(0.12f, 0.0f), new(0.18f, 0.3f)], Metal);
        c.Rect(-0.14f, -0.24f, 0.28f, 0.03f, Shade);
        c.Circle(0, 0.16f, 0.06f, Glow);
        c.Circle(0, 0.16f, 0.03f, White);
        // The broken rim is SkyLow painted over the metal and the dark bar, so it must follow
        // both.
        c.Convex([new(0.1f, -0.24f), new(0.14f, -0.24f), new(0.11f, -0.1f)], SkyLow);
        c.Triangle(new(0.3f, 0.3f), new(0.42f, 0.3f), new(0.36f, 0.2f), Light);
        c.Circle(0.36f, 0.27f, 0.012f, Shade);
    }

    static void Hive(ArtCanvas c)
    {
        Ellipse(c, 0, 0.3f, 0.36f, 0.32f, Rust);
        for (int i = 0; i < 7; i++)
        {
            // Seven holes from 27 to 153 degrees in steps of 21, on an arc with half-axes 0.22 and
            // 0.21 around the mound's centre. Subtracting the sine puts them on the upper side;
            // the middle one is at y 0.09.
            float a = MathF.PI * (0.15f + 0.7f * i / 6f);
            c.Circle(MathF.Cos(a) * 0.22f, 0.3f - MathF.Sin(a) * 0.5f * 0.42f, 0.03f, Shade);
            c.Circle(MathF.Cos(a) * 0.22f, 0.3f - MathF.Sin(a) * 0.5f * 0.42f, 0.012f, Toxic);
        }
        c.Rect(-0.1f, 0.12f, 0.03f, 0.06f, Metal);
        c.Rect(0.08f, 0.08f, 0.05f, 0.03f, Metal);
        Bug(c, -0.38f, 0.32f, 0.04f);
        Bug(c, 0.4f, 0.3f, 0.05f);
    }

    /// A lorry facing left: box, cab, wheels.
    static void Truck(ArtCanvas c, float x, float y, float s, Color body)
    {
        // The point (x, y) is level with the wheel centres, so the tyres reach 0.05 * s lower. The
        // box lies right of x - 0.06 * s and the cab left of it; s scales about that point.
        c.RoundedRect(x - 0.06f * s, y - 0.12f * s, 0.16f * s, 0.11f * s, 0.01f, body);
        c.RoundedRect(x - 0.12f * s, y - 0.08f * s, 0.06f * s, 0.07f * s, 0.01f, body);
        c.Rect(x - 0.11f * s, y - 0.07f * s, 0.03f * s, 0.025f * s, Faded(Glow, 150));
        c.Circle(x - 0.085f * s, y, 0.05f * s, Shade);
        c.Circle(x + 0.06f * s, y, 0.05f * s, Shade);
    }

    static void Crate(ArtCanvas c, float x, float y, float size)
    {
        // The factor comes to about 0.933, so a size of 0.09 is 0.084 of the sprite's width and
        // 0.09 of its height. Here x is the left edge and y the bottom.
        float w = size * 420f / 900f * 2f;
        c.Rect(x, y - size, w, size, Rust);
        c.Line(x, y - size, x + w, y, 0.008f, Shade);
        c.Line(x + w, y - size, x, y, 0.008f, Shade);
    }

    /// A person in a hooded coat; waving raises an arm.
    static void Figure(ArtCanvas c, float x, float y, bool waving)
    {
        // Built upwards from the feet at y: a coat that narrows to the shoulders, then the head
        // centred 0.14 above.
        c.Convex([new(x - 0.02f, y), new(x - 0.012f, y - 0.12f), new(x + 0.012f, y - 0.12f), new(x + 0.02f, y)], Shade);
        c.Circle(x, y - 0.14f, 0.03f, Shade);
        if (waving) c.Line(x + 0.01f, y - 0.1f, x + 0.035f, y - 0.2f, 0.012f, Shade);
    }

    static void Tent(ArtCanvas c, float x, float y, float s, Color cloth)
    {
        // The base is s wide and centred on x, the peak 0.9 * s above the ground. The dark opening
        // is half as high.
        c.Triangle(new(x - s / 2, y), new(x + s / 2, y), new(x, y - s * 0.9f), cloth);
        c.Triangle(new(x - s * 0.08f, y), new(x + s * 0.08f, y), new(x, y - s * 0.45f), Shade);
    }

    static void Palm(ArtCanvas c, float x, float y, float h)
    {
        c.Line(x, y, x + 0.03f, y - h, 0.018f, Shade);
        // The crown, where the leaning trunk ends; the leaves hang from it.
        float tx = x + 0.03f, ty = y - h;
        for (int i = 0; i < 5; i++)
        {
            // Angles run from 18 to 162 degrees. The cosine sets how far a leaf reaches sideways,
            // and its tip hangs 0.06 below the crown.
            float a = MathF.PI * (0.1f + 0.2f * i);
            c.Triangle(new(tx, ty), new(tx + MathF.Cos(a) * 0.08f, ty + 0.02f + MathF.Sin(a) * 0.02f),
                new(tx + MathF.Cos(a) * 0.1f, ty + 0.06f), Leaf);
            c.Triangle(new(tx, ty), new(tx - MathF.Cos(a) * 0.08f, ty + 0.02f + MathF.Sin(a) * 0.02f),
                new(tx - MathF.Cos(a) * 0.1f, ty + 0.06f), Leaf);
        }
    }

    /// A machine bug: a domed shell with legs and a glowing eye.
    static void Bug(ArtCanvas c, float x, float y, float r)
    {
        // Three hips, each with one leg to the left and one to the right, feet at y + r / 2. The
        // shell is painted afterwards and covers the hips.
        for (int i = -1; i <= 1; i++)
        {
            c.Line(x + i * r * 0.4f, y - r * 0.2f, x + i * r * 0.9f - r * 0.6f, y + r * 0.5f, 0.008f, Shade);
            c.Line(x + i * r * 0.4f, y - r * 0.2f, x + i * r * 0.9f + r * 0.6f, y + r * 0.5f, 0.008f, Shade);
        }
        Ellipse(c, x, y - r * 0.3f, r * 0.45f, r * 0.5f, Shade);
        c.Circle(x - r * 0.15f, y - r * 0.45f, r * 0.18f, Toxic);
    }

    /// An ellipse given by its centre and half-axes in unit coordinates.
    static void Ellipse(ArtCanvas c, float x, float y, float rx, float ry, Color color)
    {
        // Joins 32 points on the rim. Each half-axis follows its own side of the sprite, so equal
        // values give a round shape only on a square one. The fan's triangles don't overlap, so a
        // see-through colour stays even.
        Span<Vector2> points = stackalloc Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(x + MathF.Cos(a) * rx, y + MathF.Sin(a) * ry);
        }
        c.Convex(points, color);
    }

    /// <summary>
    /// Blends the channels and drops the fraction: red from 38 to 196 at t = 1/15 gives 48. The
    /// result is opaque whatever the inputs' alpha, and t must stay within 0 to 1.
    /// </summary>
    static Color Mix(Color a, Color b, float t) =>
        new((int)Lerp(a.R, b.R, t), (int)Lerp(a.G, b.G, t), (int)Lerp(a.B, b.B, t), 255);

    /// <summary>
    /// Replaces the colour's alpha instead of multiplying it. The cast keeps only the low byte, so
    /// alpha has to lie within 0 to 255; the calls here use 40 to 200.
    /// </summary>
    static Color Faded(Color color, int alpha) => new(color.R, color.G, color.B, (byte)alpha);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
