/*
 * Checks one equipment offer of the shop: its price, a purchase and a refusal. The offer card is
 * created from its template under the canvas and stepped once before use. Each test first fills
 * the catalogue through Offer, then calls RandomInit to draw from it, and only then clicks the buy
 * button.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes.Screens;
using static SteelConvoy.Game.Tests.Equipment.BagFixture;

namespace SteelConvoy.Game.Tests.Equipment;

public sealed class EquipsShopItemTests : IDisposable
{
    /// <summary>
    /// 30 covers the purchase at 20 with 10 to spare and falls one short of the offer at 31.
    /// </summary>
    readonly BagFixture bag = new(money: 30);
    readonly EquipsShopItem offer;

    public EquipsShopItemTests()
    {
        offer = EquipOfferCard.Template.Create(bag.F.Scene, bag.F.Scene.Find("Canvas")).GetComponent<EquipsShopItem>()!;
        bag.Step();
    }

    public void Dispose() => bag.Dispose();

    /// The offer draws Common or Rare; both are the same item here, so either draw finds it.
    void Offer(EquipData item) => bag.Equipment.allEquipData.AddRange([item, new EquipData(item) { Rarity = ItemRarity.Rare }]);

    /// <summary>
    /// 1.5 × 5 = 7.5 goes up to 8, but 1.5 × 3 = 4.5 goes down to 4, where rounding halves up would
    /// give 5. The last case needs no rounding.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 5, 8)]
    [InlineData(1.5f, 3, 4)]
    [InlineData(1f, 25, 25)]
    public void The_price_is_the_multiplier_times_the_price_rounded_half_to_even(float multiplier, int basePrice, int expected)
    {
        bag.F.Config.ShopPriceMultiplier = multiplier;
        Offer(Item("equip_gun_1", price: basePrice));

        offer.RandomInit();
        Assert.Equal(expected, offer.price);
        Assert.Equal(expected.ToString(), offer.equipBuyButtonText!.Text);
    }

    [Fact]
    public void Buying_pays_puts_a_copy_in_the_bag_with_a_notice_and_sells_out_until_the_next_draw()
    {
        var record = Item("equip_gun_1", price: 20);
        Offer(record);
        offer.RandomInit();

        offer.equipBuyButton!.Click();
        // The second click on a sold-out offer must neither charge nor add again: one purchase
        // leaves 30 - 20 = 10 and a single entry.
        offer.equipBuyButton.Click();

        Assert.Equal(10, bag.Money.money);
        var bought = Assert.Single(bag.Bag);
        Assert.DoesNotContain(bought, bag.Equipment.allEquipData);
        Assert.Contains("获得装备: equip_gun_1", bag.F.Notifications.Pending);
        Assert.Equal("售罄", offer.equipBuyButtonText!.Text);
        Assert.False(offer.equipBuyButton.Interactable);
        Assert.False(offer.equipIcon!.gameObject.ActiveSelf);
        Assert.Equal(1, bag.F.Audio.Count("Buy1"));

        // The 10 left would not pay for another item at 20, so money is raised first; otherwise
        // the button could stay disabled for lack of money.
        bag.Money.money = 100;
        offer.RandomInit();
        Assert.True(offer.equipBuyButton.Interactable);
        Assert.True(offer.equipIcon.gameObject.ActiveSelf);
    }

    [Fact]
    public void Short_money_refuses_with_an_error_and_changes_nothing()
    {
        Offer(Item("equip_gun_1", price: 31));
        offer.RandomInit();

        offer.equipBuyButton!.Click();

        Assert.Equal(30, bag.Money.money);
        Assert.Empty(bag.Bag);
        Assert.Equal(1, bag.F.Audio.Count("Error1"));
        Assert.Equal(ButtonGate.NoMoney, bag.F.Refusal);
        Assert.False(offer.equipBuyButton.Interactable);
    }
}
