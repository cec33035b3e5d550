using SteelConvoy.Engine;

namespace SteelConvoy.Game.Common;

/// The design's rarity colours, shared by tanks, equipment and treasures.
public static class RarityColors
{
    public const string CommonHex = "#A4B0BE";
    public const string RareHex = "#4285F4";
    public const string LegendaryHex = "#F4B400";

    public static readonly Color Common = Color.FromHex(CommonHex);
    public static readonly Color Rare = Color.FromHex(RareHex);
    public static readonly Color Legendary = Color.FromHex(LegendaryHex);
}
