/*
 * Paints equipment pictures from primitive shapes on an ArtCanvas, choosing the picture from the
 * sprite key alone. Draw takes the key apart and hands it to SlotFrame, Stat or Buff; the last two
 * pick a disc colour and a symbol routine by enum value. Paint order matters throughout, since
 * later shapes cover earlier ones: the disc goes down first, then the symbol, then any details cut
 * into it. No state is kept between calls, so the same key and canvas size give the same picture.
 */
using System.Numerics;
using Raylib_cs;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Desktop.Art;

/// Equipment symbols, keys "equip.stat.<stat>" and "equip.buff.<status effect>" (EquipLook): a tinted
/// disc with a light symbol, one shape per stat or effect so each reads without its colour — a shell for
/// attack, a cross for health, a shield for armour, chevrons for attack speed, a sight for critical rate,
/// a burst for critical damage, a deflecting plate for block; a drop for poison, a flame for fire, an
/// hourglass for slowing, a cracked shield for armour-down and a shell with a falling arrow for attack-down;
/// and the frame of an equipment slot on a tank.
public sealed class EquipArt : ISpriteArt
{
    /// <summary>
    /// Symbol colour; details that should look like holes are painted over it in the colour of the
    /// disc behind.
    /// </summary>
    static readonly Color Ink = new(245, 246, 250, 255);
    static readonly Color Rim = new(20, 23, 28, 200);

    public IReadOnlyList<string> Keys => [EquipLook.Prefix];

    /// <summary>
    /// The frame's key is compared whole before the prefixes are tried. Parsing is case-sensitive,
    /// and a name the enum lacks falls through to the placeholder. A numeric suffix parses even
    /// when no member has that value, and then reaches the default case of Stat or Buff.
    /// </summary>
    public void Draw(ArtCanvas c, string key)
    {
        if (key == EquipLook.SlotFrame) SlotFrame(c);
        else if (key.StartsWith(EquipLook.StatPrefix, StringComparison.Ordinal)
            && Enum.TryParse<CharacterStatType>(key.AsSpan(EquipLook.StatPrefix.Length), out var stat))
            Stat(c, stat);
        else if (key.StartsWith(EquipLook.BuffPrefix, StringComparison.Ordinal)
            && Enum.TryParse<BuffType>(key.AsSpan(EquipLook.BuffPrefix.Length), out var buff))
            Buff(c, buff);
        else new PlaceholderArt().Draw(c, key);
    }

    /// Light, so the slot's tint gives the rarity colour; a dark well for the symbol.
    static void SlotFrame(ArtCanvas c)
    {
        c.RoundedRect(-0.5f, -0.5f, 1f, 1f, 0.2f, Ink);
        c.RoundedRect(-0.38f, -0.38f, 0.76f, 0.76f, 0.14f, new Color(24, 27, 33, 255));
    }

    /// <summary>
    /// The rim is a larger circle underneath, showing as a band 0.04 wide (0.48 - 0.44). This
    /// covers the middle of the canvas, so it must run before the symbol is drawn.
    /// </summary>
    static void Disc(ArtCanvas c, Color color)
    {
        c.Circle(0, 0, 0.48f, Rim);
        c.Circle(0, 0, 0.44f, color);
    }

    static void Stat(ArtCanvas c, CharacterStatType stat)
    {
        switch (stat)
        {
            case CharacterStatType.Attack: Disc(c, new Color(214, 69, 65, 255)); Shell(c, Ink); break;
            case CharacterStatType.MaxHealth: Disc(c, new Color(46, 170, 98, 255)); Cross(c); break;
            case CharacterStatType.Armor: Disc(c, new Color(90, 104, 122, 255)); Shield(c, cracked: false); break;
            case CharacterStatType.AttackSpeedMultiplier: Disc(c, new Color(230, 145, 30, 255)); Chevrons(c); break;
            case CharacterStatType.CritRate: Disc(c, new Color(155, 89, 182, 255)); AffinityIconArt.Sight(c, Ink); break;
            case CharacterStatType.CritDamageMultiplier: Disc(c, new Color(192, 57, 43, 255)); Burst(c); break;
            case CharacterStatType.BlockDamagePercentage: Disc(c, new Color(41, 128, 185, 255)); Deflector(c); break;
            // A stat without a case of its own gets a plain dot on the same grey as armour, not
            // the placeholder.
            default: Disc(c, new Color(90, 104, 122, 255)); c.Circle(0, 0, 0.12f, Ink); break;
        }
    }

    static void Buff(ArtCanvas c, BuffType buff)
    {
        switch (buff)
        {
            case BuffType.Poison: Disc(c, new Color(106, 176, 76, 255)); Drop(c); break;
            case BuffType.Fire: Disc(c, new Color(235, 94, 40, 255)); Flame(c); break;
            case BuffType.SpeedDown: Disc(c, new Color(72, 160, 200, 255)); Hourglass(c); break;
            case BuffType.ArmorDown: Disc(c, new Color(140, 110, 70, 255)); Shield(c, cracked: true); break;
            case BuffType.AttackDown: Disc(c, new Color(110, 80, 150, 255)); WeakShell(c); break;
            // An effect without a case here shows as a bare grey disc.
            default: Disc(c, new Color(90, 104, 122, 255)); break;
        }
    }

    static void Shell(ArtCanvas c, Color color)
    {
        c.Rect(-0.09f, -0.08f, 0.18f, 0.3f, color);
        c.Triangle(new(-0.09f, -0.08f), new(0.09f, -0.08f), new(0, -0.3f), color);
        c.Rect(-0.12f, 0.2f, 0.24f, 0.06f, color);
    }

    static void Cross(ArtCanvas c)
    {
        c.Rect(-0.08f, -0.26f, 0.16f, 0.52f, Ink);
        c.Rect(-0.26f, -0.08f, 0.52f, 0.16f, Ink);
    }

    static void Shield(ArtCanvas c, bool cracked)
    {
        ReadOnlySpan<Vector2> outline = [new(0, -0.28f), new(0.23f, -0.2f), new(0.21f, 0.06f), new(0, 0.29f), new(-0.21f, 0.06f), new(-0.23f, -0.2f)];
        c.Convex(outline, Ink);
        if (!cracked) return;
        // Must equal the disc colour that Buff uses for ArmorDown, so the crack looks like a gap
        // through the shield. The zigzag runs from -0.3 to 0.3, just past the outline's tips, and
        // so splits it from end to end.
        var back = new Color(140, 110, 70, 255);
        c.Line(0.02f, -0.3f, -0.06f, -0.08f, 0.05f, back);
        c.Line(-0.06f, -0.08f, 0.06f, 0.06f, 0.05f, back);
        c.Line(0.06f, 0.06f, -0.02f, 0.3f, 0.05f, back);
    }

    static void Chevrons(ArtCanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            // y runs down, so the second chevron sits 0.2 higher: the apexes, at y - 0.08, fall at
            // 0.04 and -0.16.
            float y = 0.12f - i * 0.2f;
            c.Line(-0.2f, y + 0.1f, 0, y - 0.08f, 0.07f, Ink);
            c.Line(0, y - 0.08f, 0.2f, y + 0.1f, 0.07f, Ink);
        }
    }

    static void Burst(ArtCanvas c)
    {
        const int Points = 8;
        for (int i = 0; i < Points; i++)
        {
            // Angles run clockwise from straight up: i = 2 gives a quarter turn and a tip at
            // (0.32, 0). Each spike's base corners lie 22.5 degrees to either side at radius 0.14,
            // so neighbouring spikes share a corner.
            float a = i * MathF.Tau / Points;
            float b = a + MathF.Tau / Points / 2;
            var tip = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 0.32f;
            var left = new Vector2(MathF.Sin(a - MathF.Tau / Points / 2), -MathF.Cos(a - MathF.Tau / Points / 2)) * 0.14f;
            var right = new Vector2(MathF.Sin(b), -MathF.Cos(b)) * 0.14f;
            c.Triangle(left, tip, right, Ink);
        }
        // Slightly wider than the 0.14 base radius, so it fills the middle that the spikes leave
        // open.
        c.Circle(0, 0, 0.15f, Ink);
    }

    static void Deflector(ArtCanvas c)
    {
        c.Rect(0.08f, -0.26f, 0.1f, 0.52f, Ink);
        c.Line(-0.28f, -0.2f, 0.04f, 0, 0.05f, Ink);
        c.Line(0.04f, 0, -0.28f, 0.2f, 0.05f, Ink);
        // Arrowhead over the end of the outgoing stroke, showing that the shot bounces back to the
        // left.
        c.Triangle(new(-0.3f, 0.26f), new(-0.2f, 0.13f), new(-0.33f, 0.12f), Ink);
    }

    static void Drop(ArtCanvas c)
    {
        c.Circle(0, 0.08f, 0.18f, Ink);
        // The base is nearly as wide as the circle at y = 0 (half-width about 0.161), so the sides
        // join without a step.
        c.Triangle(new(-0.16f, 0.0f), new(0.16f, 0.0f), new(0, -0.3f), Ink);
    }

    static void Flame(ArtCanvas c)
    {
        c.Circle(0, 0.1f, 0.17f, Ink);
        c.Triangle(new(-0.17f, 0.08f), new(0.17f, 0.08f), new(0.02f, -0.32f), Ink);
        c.Triangle(new(-0.17f, 0.1f), new(0.0f, 0.0f), new(-0.2f, -0.14f), Ink);
        // Hollow core in the disc colour that Buff uses for Fire; change the two together.
        c.Circle(0, 0.14f, 0.08f, new Color(235, 94, 40, 255));
    }

    static void Hourglass(ArtCanvas c)
    {
        c.Rect(-0.2f, -0.3f, 0.4f, 0.06f, Ink);
        c.Rect(-0.2f, 0.24f, 0.4f, 0.06f, Ink);
        c.Triangle(new(-0.16f, -0.24f), new(0.16f, -0.24f), new(0, 0), Ink);
        c.Triangle(new(-0.16f, 0.24f), new(0.16f, 0.24f), new(0, 0), Ink);
    }

    static void WeakShell(ArtCanvas c)
    {
        c.Rect(-0.2f, -0.02f, 0.12f, 0.22f, Ink);
        c.Triangle(new(-0.2f, -0.02f), new(-0.08f, -0.02f), new(-0.14f, -0.18f), Ink);
        c.Rect(0.1f, -0.26f, 0.07f, 0.3f, Ink);
        // The head is centred on x = 0.135, the middle of the shaft, and overlaps its lower end by
        // 0.02 to leave no gap.
        c.Triangle(new(0.03f, 0.02f), new(0.24f, 0.02f), new(0.135f, 0.2f), Ink);
    }
}
