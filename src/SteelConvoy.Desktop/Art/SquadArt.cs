using Raylib_cs;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Desktop.Art;

/// What the squad board adds round the tanks: the sell bin, the highlight glow and family frame, the
/// merge badge and the level disc. Frames and glows are drawn white so the scene's tint gives the colour.
public sealed class SquadArt : ISpriteArt
{
    public IReadOnlyList<string> Keys =>
        [ConvoyLook.Bin, ConvoyLook.HighLightBack, ConvoyLook.HighLightFrame, ConvoyLook.MergeMark, ConvoyLook.LevelBadge];

    static readonly Color Steel = new(150, 160, 172, 255);
    static readonly Color SteelDark = new(72, 80, 92, 255);
    static readonly Color Coin = new(255, 209, 102, 255);
    static readonly Color Shadow = new(20, 22, 27, 255);

    public void Draw(ArtCanvas c, string key)
    {
        switch (key)
        {
            case ConvoyLook.Bin: Bin(c); break;
            case ConvoyLook.HighLightBack: c.Circle(0, 0, 0.5f, new Color((byte)255, (byte)255, (byte)255, (byte)60)); break;
            case ConvoyLook.HighLightFrame: c.RoundedRectLines(-0.47f, -0.47f, 0.94f, 0.94f, 0.16f, 0.045f, Color.White); break;
            case ConvoyLook.MergeMark: MergeMark(c); break;
            case ConvoyLook.LevelBadge:
                c.Circle(0, 0, 0.48f, Shadow);
                c.Ring(0, 0, 0.42f, 0.1f, Coin);
                break;
        }
    }

    /// A scrap bin with a coin dropping in, in the upper part of the sprite; the caption goes below.
    static void Bin(ArtCanvas c)
    {
        c.RoundedRect(-0.46f, -0.46f, 0.92f, 0.92f, 0.12f, new Color((byte)40, (byte)20, (byte)24, (byte)170));
        c.RoundedRectLines(-0.44f, -0.44f, 0.88f, 0.88f, 0.12f, 0.025f, Steel);
        // The can: a tapered body with ribs, and its lid.
        Span<System.Numerics.Vector2> body =
        [
            new(-0.2f, -0.12f), new(0.2f, -0.12f), new(0.16f, 0.2f), new(-0.16f, 0.2f),
        ];
        c.Convex(body, Steel);
        for (int i = -1; i <= 1; i++) c.Line(i * 0.08f, -0.07f, i * 0.065f, 0.16f, 0.025f, SteelDark);
        c.RoundedRect(-0.25f, -0.19f, 0.5f, 0.07f, 0.03f, Steel);
        c.Rect(-0.06f, -0.23f, 0.12f, 0.04f, Steel);
        // A coin above the lid.
        c.Circle(0.2f, -0.32f, 0.075f, Coin);
        c.Circle(0.2f, -0.32f, 0.04f, new Color(214, 160, 40, 255));
    }

    /// A gold disc with an upward double chevron: these two would merge into a higher level.
    static void MergeMark(ArtCanvas c)
    {
        c.Circle(0, 0, 0.48f, Shadow);
        c.Circle(0, 0, 0.42f, Coin);
        for (int i = 0; i < 2; i++)
        {
            float y = 0.12f - i * 0.2f;
            c.Line(-0.2f, y, 0, y - 0.16f, 0.09f, Shadow);
            c.Line(0, y - 0.16f, 0.2f, y, 0.09f, Shadow);
        }
    }
}
