using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// The frame of an item offer in the mystic emporium's rows: the item's picture and name side by side,
/// what it does under them, and the buy button showing the price (or "售罄").
public static class OfferCard
{
    public const float Width = 328;
    public const float Height = 360;
    const float Pad = 18;
    const float IconSide = 64;

    /// Item holds the picture and the name, so hiding it hides both.
    public sealed record Parts(SceneObject Card, Image Background, SceneObject Item, Image Icon, Label Name, Label Description, Button Buy);

    public static Parts Build(Scene scene, string name)
    {
        var card = scene.CreateObject(name);
        card.AddComponent<RectTransform>().SetRect(0, 0, Width, Height);
        var background = card.AddComponent(new Image { Color = Theme.Raised, CornerRadius = Theme.Radius, BorderColor = Theme.Outline, BorderWidth = Theme.BorderWidth });
        var item = UiKit.Element(card, "Item").SetRect(0, 0, Width, Pad + IconSide).gameObject;
        var icon = UiKit.Picture(item, "Icon", "");
        icon.Rect().SetRect(Pad, Pad, IconSide, IconSide);
        float textX = Pad + IconSide + 12;
        var title = UiKit.Label(item, "Name", "", Theme.SmallText, Theme.Text, TextAlign.Left, bold: true);
        title.WordWrap = true;
        title.Rect().SetRect(textX, Pad, Width - textX - Pad, IconSide);
        var description = UiKit.Label(card, "Description", "", Theme.SmallText, Theme.Caption, TextAlign.Left);
        description.WordWrap = true;
        description.VerticalAlignment = LayoutAlign.Start;
        // Down to just above the button: three lines of what the item does fit.
        float descriptionTop = Pad + IconSide + 8;
        description.Rect().SetRect(Pad, descriptionTop, Width - 2 * Pad, Height - Pad - Theme.TouchTarget - 4 - descriptionTop);
        var buy = UiKit.Button(card, "BuyButton", "", Theme.Primary with { FontSize = Theme.ValueText });
        buy.Rect().SetRect(Pad, Height - Pad - Theme.TouchTarget, Width - 2 * Pad, Theme.TouchTarget);
        return new Parts(card, background, item, icon, title, description, buy);
    }
}
