using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Equips;

public static class ItemRarityColors
{
    /// The design's background tint of the rarity; none for a value that is not a rarity.
    public static Color? Tint(this ItemRarity rarity) => rarity switch
    {
        ItemRarity.Legendary => RarityColors.Legendary,
        ItemRarity.Rare => RarityColors.Rare,
        ItemRarity.Common => RarityColors.Common,
        _ => null,
    };
}
