using Raylib_cs;
using SteelConvoy.Game.Rewards;

namespace SteelConvoy.Desktop.Art;

/// The gold of a reward: three coins, stacked and overlapping, each with a darker rim and a square hole.
public sealed class RewardArt : ISpriteArt
{
    static readonly Color Rim = new(176, 122, 16, 255);
    static readonly Color Face = new(255, 200, 58, 255);
    static readonly Color Shine = new(255, 232, 150, 255);

    public IReadOnlyList<string> Keys => [RewardLook.Gold];

    public void Draw(ArtCanvas c, string key)
    {
        Coin(c, -0.16f, 0.12f);
        Coin(c, 0.16f, 0.12f);
        Coin(c, 0f, -0.12f);
    }

    static void Coin(ArtCanvas c, float x, float y)
    {
        c.Circle(x, y, 0.27f, Rim);
        c.Circle(x, y, 0.22f, Face);
        c.Ring(x, y, 0.15f, 0.03f, Shine);
        c.Rect(x - 0.05f, y - 0.05f, 0.1f, 0.1f, Rim);
    }
}
