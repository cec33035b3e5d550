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

    /// The rarity's first character, shown beside its colour so it reads without the colour.
    public static string Initial(this ItemRarity rarity) => rarity switch
    {
        ItemRarity.Legendary => "传",
        ItemRarity.Rare => "稀",
        _ => "普",
    };

    /// Shows the rarity on a chip's label: its initial in its colour.
    public static void ShowOn(this ItemRarity rarity, Label? chip)
    {
        if (chip == null) return;
        chip.Text = rarity.Initial();
        chip.Color = rarity.Tint() ?? RarityColors.Common;
    }
}
