using SteelConvoy.Engine;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Scenes.Screens;

/// The card of one offered tank: the tank's picture with its price under it and its name and families
/// beside it, attack and health below, and the buy button in the corner; the slot tints the card by
/// rarity. Three cards fit the shop row; in the emporium's wider cells the text and the button follow
/// the card's width.
public static class ShopTankCard
{
    public const float Width = 332;
    public const float Height = 292;
    const float Pad = 16;
    const float IconSide = 112;
    const float InfoX = Pad + IconSide + 12;
    const float ButtonWidth = 140;
    const float StatWidth = Width - 2 * Pad - ButtonWidth - 8;

    public static readonly Template Template = new("ShopTankCard", Build);

    /// The pool of cards the shop and the mystic emporium take theirs from.
    public static ShopTankItemPool Pool(SceneObject canvas) =>
        canvas.CreateChild("ShopTankItemPool").AddComponent(new ShopTankItemPool { tankItemTemplate = Template });

    static SceneObject Build(Scene scene)
    {
        var card = scene.CreateObject("ShopTankCard");
        card.AddComponent<RectTransform>().SetRect(0, 0, Width, Height);
        card.AddComponent(new Image { Color = Theme.Raised, CornerRadius = Theme.Radius });
        var tint = UiKit.Panel(card, "Background", Theme.Raised, Theme.Radius);
        tint.BorderWidth = Theme.BorderWidth;
        tint.Rect().Stretch();
        tint.RaycastTarget = false;

        // Untinted, so the tank shows in its own colours.
        var icon = UiKit.Element(card, "Icon").SetRect(Pad, Pad, IconSide, IconSide).gameObject.AddComponent(new Image { RaycastTarget = false });

        var info = UiKit.Element(card, "Info").Stretch().gameObject;
        var name = UiKit.Label(info, "Name", "", Theme.ValueText, Theme.Text, TextAlign.Left, bold: true);
        name.Rect().SetSpan(InfoX, Pad, Pad - 6, 60);
        var families = UiKit.Label(info, "Families", "", Theme.SmallText, Theme.Text, TextAlign.Left);
        families.VerticalAlignment = LayoutAlign.Start;
        families.Rect().SetSpan(InfoX, Pad, Pad + 56, 84);
        var price = UiKit.Label(info, "Price", "", Theme.ValueText, Theme.Money, bold: true);
        price.Rect().SetRect(Pad - 8, Pad + IconSide + 4, IconSide + 16, 56);
        var attack = Stat(info, "Attack", "攻击", Pad, Pad + IconSide + 60, StatWidth);
        var health = Stat(info, "Health", "生命", Pad, Pad + IconSide + 106, StatWidth);

        var buy = UiKit.Button(card, "BuyButton", UIShopTankSlot.BuyText, Theme.Primary with { FontSize = Theme.BodyText });
        buy.Rect().SetBottomRight(Pad, ButtonWidth, Theme.TouchTarget);

        card.AddComponent(new UIShopTankSlot
        {
            icon = icon,
            buyButton = buy,
            BGImg = tint,
            infoObj = info,
            tankNameText = name,
            affinityText = families,
            attackText = attack,
            healthText = health,
            priceText = price,
        });
        return card;
    }

    /// A dim caption and its value on one line.
    static Label Stat(SceneObject info, string name, string caption, float x, float y, float width)
    {
        const float CaptionWidth = 76;
        const float LineHeight = 46;
        UiKit.Label(info, name + "Caption", caption, Theme.SmallText, Theme.Caption, TextAlign.Left).Rect().SetRect(x, y, CaptionWidth, LineHeight);
        var value = UiKit.Label(info, name, "", Theme.BodyText, Theme.Text, TextAlign.Left, bold: true);
        value.Rect().SetRect(x + CaptionWidth, y, width - CaptionWidth, LineHeight);
        return value;
    }
}
