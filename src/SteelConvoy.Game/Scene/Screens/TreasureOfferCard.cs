using SteelConvoy.Engine;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes.Screens;

/// A treasure offered in the mystic emporium, on the emporium's offer card; a long press on the
/// picture shows the treasure's details.
public static class TreasureOfferCard
{
    public static readonly Template Template = new("TreasureOffer", Build);

    static SceneObject Build(Scene scene)
    {
        var p = OfferCard.Build(scene, "TreasureOffer");
        var treasure = p.Item.AddComponent(new Treasure { icon = p.Icon, nameText = p.Name });
        p.Card.AddComponent(new TreasureShopItem
        {
            treasureIconObj = p.Item,
            treasure = treasure,
            treasureDescription = p.Description,
            treasurePrice = p.Buy.Label,
            buyButton = p.Buy,
        });
        return p.Card;
    }
}
