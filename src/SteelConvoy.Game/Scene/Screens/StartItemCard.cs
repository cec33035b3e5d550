/*
 * Builds one selectable card from a StartItemData and returns the ShopItemBase that operates it.
 * Build only creates the pieces and copies the item's data across; score, lock text and selection
 * colour are left to that component. The card's own rectangle isn't set here, so the parent has to
 * lay it out, as the start panel's grid does.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes.Screens;

/// The card of one starting item on the start panel: picture, name, description, its score and the
/// select button. Money items carry their own name and text and the coin bag's picture; the other
/// kinds take theirs from their catalogues when the card first shows.
public static class StartItemCard
{
    public const float Width = 320;
    /// <summary>
    /// Also the cell height of the start panel's grid, so changing it moves the start button there.
    /// </summary>
    public const float Height = 420;
    const float Pad = 16;
    const float IconSide = 132;
    const float ButtonWidth = 150;

    public static ShopItemBase Build(SceneObject parent, StartItemData item)
    {
        // The object is named after ID, while the component below receives itemID; the two are
        // separate fields.
        var card = UiKit.Panel(parent, "StartItem_" + item.ID, ShopItemBase.UnselectedColor, Theme.Radius);
        var face = UiKit.Panel(card.gameObject, "Face", Theme.Raised, Theme.Radius - 4);
        // Covers all but a 6-unit rim of the card. The card itself is passed on as BgColor, so a
        // change of that colour shows mainly as a frame.
        face.Rect().SetRect(6, 6, Width - 12, Height - 12);
        face.RaycastTarget = false;
        var icon = UiKit.Element(card.gameObject, "Icon").SetRect((Width - IconSide) / 2, Pad, IconSide, IconSide)
            .gameObject.AddComponent(new Image { RaycastTarget = false, CornerRadius = Theme.Radius });
        var lockText = UiKit.Label(card.gameObject, "LockText", "", Theme.BodyText, Theme.OnAccent, bold: true);
        lockText.Rect().SetRect((Width - IconSide) / 2, Pad, IconSide, IconSide);
        float inner = Width - 2 * Pad;
        var name = UiKit.Label(card.gameObject, "Name", item.itemName, Theme.BodyText, Theme.Text, bold: true);
        name.Rect().SetRect(Pad, Pad + IconSide + 4, inner, 48);
        var desc = UiKit.Label(card.gameObject, "Desc", item.itemDesc, Theme.SmallText, Theme.Caption);
        desc.WordWrap = true;
        desc.VerticalAlignment = LayoutAlign.Start;
        // Runs from 200 to 280, just above the bottom row, which starts at 420 - 16 - 120 = 284. A
        // taller description needs a taller card.
        desc.Rect().SetRect(Pad, Pad + IconSide + 52, inner, 80);
        var score = UiKit.Label(card.gameObject, "Score", "", Theme.ValueText, Theme.Stage, bold: true);
        score.Rect().SetRect(Pad, Height - Pad - Theme.TouchTarget, inner - ButtonWidth - 8, Theme.TouchTarget);
        var buy = UiKit.Button(card.gameObject, "BuyButton", ShopItemBase.SelectText, Theme.Primary with { FontSize = Theme.BodyText });
        buy.Rect().SetRect(Width - Pad - ButtonWidth, Height - Pad - Theme.TouchTarget, ButtonWidth, Theme.TouchTarget);

        // For items of type Other the picture is borrowed from the map's merchant node, so a new
        // look there changes these cards too.
        return card.gameObject.AddComponent(new ShopItemBase
        {
            itemIcon = icon,
            BgColor = card,
            itemName = name,
            itemDesc = desc,
            ScoreText = score,
            ButtonText = buy.Label,
            itemType = item.itemType,
            itemID = item.itemID,
            itemScore = item.itemScore,
            buyButton = buy,
            VIPLevel = item.VIPLevel,
            MoneyIcon = item.itemType == ShopItemType.Other ? MapNodeLook.For(MapNodeType.Merchant) : "",
            lockText = lockText,
        });
    }
}
