/*
 * Lays out the shop inside the region it is given and returns the ShopManager that runs it. Odds,
 * price and offer row start out empty; the manager receives them as references to fill. Only the
 * equipment card's template is passed in here, while tank cards come from the pool made by
 * ShopTankCard.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Scenes.Screens;

/// The shop in the preparation screen's shop region: the odds of the current rarity row and the redraw
/// button with its price across the top, and the offer cards in a row below, which scrolls sideways when
/// more offers show than fit.
public static class ShopStrip
{
    const float HeaderHeight = Theme.TouchTarget;
    const float RedrawWidth = 300;
    const float Top = 20;

    public static ShopManager Build(SceneObject region)
    {
        float width = Canvas.ReferenceWidth;
        // What remains beside the redraw button: the reference width less two margins, the
        // button's 300 and a gap of 16.
        float oddsWidth = width - 2 * Theme.Margin - RedrawWidth - Theme.Gap;
        UiKit.Label(region, "ShopOddsCaption", "出现概率", Theme.SmallText, Theme.Caption, TextAlign.Left)
            .Rect().SetRect(Theme.Margin, Top + 6, oddsWidth, 44);
        var odds = UiKit.Label(region, "ShopOdds", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        odds.Rect().SetRect(Theme.Margin, Top + 52, oddsWidth, 60);

        var redraw = UiKit.Button(region, "RefreshButton", "刷新", Theme.Secondary);
        redraw.Rect().SetRect(width - Theme.Margin - RedrawWidth, Top, RedrawWidth, HeaderHeight);
        // The caption is squeezed into the left half so that the price fits on the same button.
        // The price box is shifted left by one gap, covering 134 to 284 of 300, which keeps it off
        // the rounded edge.
        redraw.Label!.Rect().SetRect(0, 0, RedrawWidth / 2, HeaderHeight);
        var price = UiKit.Label(redraw.gameObject, "RefreshPrice", "", Theme.ValueText, Theme.Money, bold: true);
        price.Rect().SetRect(RedrawWidth / 2 - Theme.Gap, 0, RedrawWidth / 2, HeaderHeight);

        // 20 + 120 + 16 = 156, so the row ends at 156 + 292 = 448 in the region.
        float rowY = Top + HeaderHeight + Theme.Gap;
        var viewport = UiKit.Element(region, "ShopOffers");
        viewport.SetRect(Theme.Gap + 8, rowY, width - 2 * (Theme.Gap + 8), ShopTankCard.Height);
        var content = UiKit.Element(viewport.gameObject, "ContentArea");
        content.SetRect(0, 0, viewport.SizeDelta.X, ShopTankCard.Height);
        content.gameObject.AddComponent(new HorizontalLayout { Spacing = Theme.Gap, ResizeToContent = true });
        viewport.gameObject.AddComponent(new ScrollView { Horizontal = true, Vertical = false, Content = content });

        return region.AddComponent(new ShopManager
        {
            ContentArea = content.gameObject,
            RefreshButton = redraw,
            RefreshPriceText = price,
            oddsText = odds,
            equipTemplate = EquipOfferCard.Template,
        });
    }
}
