namespace SteelConvoy.Game.ShopItems;

/// Rarity of a tank model, set on the tank when it is bought.
public enum TankRarity
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}
