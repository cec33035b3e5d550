using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;

namespace SteelConvoy.Game.Scenes.Screens;

/// The card of an equipment offer in a shop row, as wide as a tank card: the item's symbol and name,
/// what it does beside the buy button, which shows the price; the outline takes the item's rarity colour.
public static class EquipOfferCard
{
    public const float Width = ShopTankCard.Width;
    public const float Height = ShopTankCard.Height;
    const float Pad = 16;
    const float IconSide = 76;
    const float ButtonWidth = 140;

    public static readonly Template Template = new("ShopEquipCard", Build);

    static SceneObject Build(Scene scene)
    {
        var card = scene.CreateObject("ShopEquipCard");
        card.AddComponent<RectTransform>().SetRect(0, 0, Width, Height);
        var background = card.AddComponent(new Image { Color = Theme.Raised, CornerRadius = Theme.Radius, BorderWidth = Theme.BorderWidth });

        var icon = UiKit.Element(card, "Icon").SetRect(Pad, Pad, IconSide, IconSide).gameObject.AddComponent(new Image { RaycastTarget = false });
        float textX = Pad + IconSide + 12;
        var name = UiKit.Label(card, "Name", "", Theme.BodyText, Theme.Text, TextAlign.Left, bold: true);
        name.Rect().SetSpan(textX, Pad, Pad, IconSide);
        float descriptionY = Pad + IconSide + 8;
        var description = UiKit.Label(card, "Description", "", Theme.SmallText, Theme.Text, TextAlign.Left);
        description.WordWrap = true;
        description.VerticalAlignment = LayoutAlign.Start;
        description.Rect().SetSpan(Pad, Pad + ButtonWidth + 10, descriptionY, Height - descriptionY - Pad);

        var buy = UiKit.Button(card, "BuyButton", "", Theme.Primary with { FontSize = Theme.ValueText });
        buy.Rect().SetBottomRight(Pad, ButtonWidth, Theme.TouchTarget);

        card.AddComponent(new EquipsShopItem
        {
            equipIcon = icon,
            equipNameText = name,
            equipDescText = description,
            equipBuyButton = buy,
            equipBuyButtonText = buy.Label,
            BGImage = background,
        });
        return card;
    }
}
