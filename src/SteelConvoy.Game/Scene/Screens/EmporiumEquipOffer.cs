using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;

namespace SteelConvoy.Game.Scenes.Screens;

/// A piece of equipment offered in the mystic emporium, on the emporium's offer card; the card's
/// outline takes the item's rarity colour.
public static class EmporiumEquipOffer
{
    public static readonly Template Template = new("EquipOffer", Build);

    static SceneObject Build(Scene scene)
    {
        var p = OfferCard.Build(scene, "EquipOffer");
        p.Card.AddComponent(new EquipsShopItem
        {
            equipIcon = p.Icon,
            equipNameText = p.Name,
            equipDescText = p.Description,
            equipBuyButton = p.Buy,
            equipBuyButtonText = p.Buy.Label,
            BGImage = p.Background,
        });
        return p.Card;
    }
}
