/*
 * Opens the preparation screen of a fully built game, with shared game content and a fixed seed,
 * and checks the shop as laid out there. Card texts and icons are compared with the content
 * records they came from, and positions with the screen's shop region.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Shop;

public sealed class ShopScreenTests
{
    [Fact]
    public void The_preparation_screen_shows_two_shipped_tanks_side_by_side_in_the_shop_region()
    {
        using var game = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find("prep")!.Open(game);
        // One frame runs before the cards and their rectangles are read.
        game.Scene.Step(1f / 60f);

        var shop = ShopManager.Instance!;
        var cards = new List<UIShopTankSlot>();
        shop.ContentArea!.GetComponentsInChildren(cards);
        Assert.Equal(2, cards.Count);
        foreach (var card in cards)
        {
            // The record is looked up by ID, so the expected values come from the content and not
            // from the card.
            var model = GameSceneTests.Content.Value.Tanks.Find(card.currentTankData!.ID)!;
            Assert.Equal(model.Price + "金币", card.priceText!.Text);
            Assert.Equal(model.Icon, card.icon!.Sprite);
            var r = card.GetComponent<RectTransform>()!.WorldRect;
            // The row scrolls sideways when the equipment offer shows beside the tanks.
            Assert.True(r.Y >= PreparationScreen.ShopArea.Y && r.Y + r.Height <= Canvas.ReferenceHeight && r.X >= 0, $"a card at {r}");
        }
        var (a, b) = (cards[0].GetComponent<RectTransform>()!.WorldRect, cards[1].GetComponent<RectTransform>()!.WorldRect);
        // The second card must start at or beyond the right edge of the first.
        Assert.True(b.X >= a.X + a.Width, "the cards overlap");
        Assert.Equal("10金币", shop.RefreshPriceText!.Text);
        Assert.Equal("普通 80%   稀有 20%   传说 0%", RichText.Strip(shop.oddsText!.Text));
    }
}
