/*
 * Tests one shop offer from the draw to the sale. Emporium builds a fixture and an offer with its
 * icon, labels and button, then lets RandomInit draw a treasure and work out the price. The tests
 * read the labels or click the button, and check the money, the obtained treasures, the sounds and
 * the state of the button.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Treasures;

public sealed class TreasureShopItemTests
{
    static (GameFixture Scene, TreasureShopItem Offer) Emporium(int price, float multiplier, int money)
    {
        // The effect raises only the maximum health, so the purse changes through the price alone.
        var record = TestRecords.Treasure("gold", TreasureEffectTriggerTime.OnPickup, new TreasureEffectToPlayer { maxHealth = 10 });
        record.price = price;
        // The same treasure in every rarity, so whatever rarity the draw rolls it finds one.
        var f = GameFixture.TreasureSlice(Enum.GetValues<ItemRarity>().Select(r => new TreasureData(record) { treasureID = r.ToString(), rarity = r }));
        // The multiplier has to be set after the fixture has created the configuration and before
        // RandomInit fixes the shown price.
        GameConfig.Instance!.ShopPriceMultiplier = multiplier;
        f.Money.money = money;
        var o = f.Scene.CreateObject("Offer");
        var icon = o.CreateChild("Icon");
        var offer = o.AddComponent(new TreasureShopItem
        {
            treasureIconObj = icon,
            treasure = icon.AddComponent(new Treasure { icon = icon.AddComponent<Image>() }),
            treasureDescription = o.CreateChild("Description").AddComponent<Label>(),
            treasurePrice = o.CreateChild("Price").AddComponent<Label>(),
            buyButton = o.CreateChild("Buy").AddComponent<Button>(),
        });
        offer.RandomInit();
        return (f, offer);
    }

    [Theory]
    [InlineData(65, 1f, "65")]
    [InlineData(65, 0.5f, "32")]    // 32.5: ties go to the even number
    [InlineData(75, 1.5f, "112")]   // 112.5
    [InlineData(65, 1.5f, "98")]    // 97.5
    [InlineData(100, 0.8f, "80")]
    public void An_offer_shows_its_treasure_at_the_emporium_price(int price, float multiplier, string shown)
    {
        var (f, offer) = Emporium(price, multiplier, 1000);
        // The fixture arrives inside a tuple, so it is bound once more here to be disposed of at
        // the end of the test.
        using var _ = f;

        Assert.Equal(shown, offer.treasurePrice!.Text);
        Assert.Equal("最大生命值 10\n", offer.treasureDescription!.Text);
        // Draws hand out treasures marked as new, so the offer must have cleared the mark.
        Assert.False(offer.treasureData!.isNew);
        Assert.Equal(offer.treasureData.icon, offer.treasure!.icon!.Sprite);
        Assert.True(offer.buyButton!.Interactable);
    }

    [Fact]
    public void Buying_spends_the_price_obtains_the_treasure_and_sells_out()
    {
        var (f, offer) = Emporium(65, 1f, 70);
        using var _ = f;

        offer.buyButton!.Click();
        // The second click must do nothing: 70 - 65 leaves 5, with one treasure and one purchase
        // sound.
        offer.buyButton.Click();

        Assert.Equal(5, f.Money.money);
        Assert.Single(f.Treasure.obtainedTreasures);
        Assert.Equal((TreasureShopItem.SoldOutText, false), (offer.treasurePrice!.Text, offer.buyButton.Interactable));
        Assert.False(offer.treasureIconObj!.ActiveSelf);
        Assert.Equal(1, f.Audio.Count(SoundKeys.Buy1));
    }

    [Fact]
    public void Short_money_refuses_the_purchase_and_changes_nothing()
    {
        // One coin short of 65 tests the exact edge of what can be paid.
        var (f, offer) = Emporium(65, 1f, 64);
        using var _ = f;

        offer.buyButton!.Click();

        Assert.Equal(64, f.Money.money);
        Assert.Empty(f.Treasure.obtainedTreasures);
        Assert.Equal("65", offer.treasurePrice!.Text);
        Assert.Equal(1, f.Audio.Count(SoundKeys.Error1));
        Assert.Equal(ButtonGate.NoMoney, f.Refusal);
        // The refusal does change the look of the offer: the button is disabled and the price
        // takes the refusal color, while its text stays.
        Assert.False(offer.buyButton.Interactable);
        Assert.Equal(RefusalNotice.Instance!.refusalColor, offer.treasurePrice.Color);
    }
}
