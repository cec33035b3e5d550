using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Stats;

/// The colour a tank's rarity is shown in: card backgrounds and the shop's odds.
public static class TankRarityColors
{
    public static Color Color(this TankRarity rarity) => rarity switch
    {
        TankRarity.Legendary => RarityColors.Legendary,
        TankRarity.Rare => RarityColors.Rare,
        _ => RarityColors.Common,
    };

    /// "<color=#RRGGBB>" for text in the rarity's colour.
    public static string ColorTag(this TankRarity rarity) => rarity switch
    {
        TankRarity.Legendary => "<color=" + RarityColors.LegendaryHex + ">",
        TankRarity.Rare => "<color=" + RarityColors.RareHex + ">",
        _ => "<color=" + RarityColors.CommonHex + ">",
    };
}
