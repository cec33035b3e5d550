namespace SteelConvoy.Game.Equips;

/// Rarity of equipment and treasures.
public enum ItemRarity
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}
