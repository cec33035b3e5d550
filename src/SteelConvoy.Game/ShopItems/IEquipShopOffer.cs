namespace SteelConvoy.Game.ShopItems;

/// An equipment offer among the shop's views: the shop redraws it with its own odds of being shown.
public interface IEquipShopOffer
{
    void RandomInit();
}
