/*
 * Checks what a redraw does to the shop's cards, money, sounds and labels. Tests build a shop
 * scene with GameFixture.ShopSlice, then redraw either through the button, which costs money, or
 * by calling RefreshShop, which costs nothing. Card contents are random, so tests compare card
 * counts and positions, retry until the offers change, or count outcomes over many draws. Labels
 * are read after a scene step where configuration or odds have changed.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Tests.Shop;

public sealed class ShopRedrawTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    public void With_four_views_the_configured_number_shows_after_every_redraw(int slots)
    {
        using var f = GameFixture.ShopSlice(TestRecords.OneTankOfEachRarity(), configure: c => c.ShopTankSlotNum = slots);
        Assert.Equal(4, f.Views().Count);
        for (int i = 0; i < 20; i++)
        {
            // Views includes hidden cards, so this requires the leading cards to be the visible
            // ones, not just the right number of them. Checking before the redraw also covers the
            // shop as it opens.
            Assert.Equal(f.Views().Take(slots), f.Shown());
            f.Shop.RefreshShop();
        }
    }

    [Fact]
    public void The_redraw_button_charges_the_multiplied_price_shown_on_it_and_redraws()
    {
        // The base price is 10, so a multiplier of 1.5 gives 15.
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment(), configure: c => c.FlashShopPriceMultiplier = 1.5f);
        Assert.Equal("15金币", f.Shop.RefreshPriceText!.Text);
        Assert.Equal(15, f.Shop.refreshPrice);

        int money = f.Money.money;
        var offers = f.Offers();
        bool changed = false;
        // A redraw may happen to draw the same tanks again, so up to five are paid for and the
        // loop ends at the first difference. The charge is checked on each pass: after the second
        // press the money is down by 30.
        for (int i = 0; i < 5 && !changed; i++)
        {
            f.Click(f.Shop.RefreshButton!);
            Assert.Equal(money - 15 * (i + 1), f.Money.money);
            changed = !f.Offers().SequenceEqual(offers);
        }
        Assert.True(changed, "five paid redraws offered the same tanks");
        Assert.Equal(0, f.Audio.Count("Error1"));
        Assert.True(f.Audio.Count("ButtonClick1") >= 1);
        Assert.Equal("15金币", f.Shop.RefreshPriceText.Text);

        // A multiplier changed while the shop is shown changes the label before the next press.
        f.Config.FlashShopPriceMultiplier = 2.05f;
        // The label follows the configuration only once a frame has run. 10 × 2.05 is 20.5, which
        // is shown and charged as 20.
        f.Scene.Step(GameFixture.Dt);
        Assert.Equal("20金币", f.Shop.RefreshPriceText.Text);
        int before = f.Money.money;
        f.Click(f.Shop.RefreshButton!);
        Assert.Equal(before - 20, f.Money.money);
    }

    [Fact]
    public void A_redraw_short_of_money_is_refused_with_its_reason_and_changes_nothing()
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        // One coin less than the unmultiplied price of 10.
        f.Money.money = 9;
        var offers = f.Offers();

        f.Click(f.Shop.RefreshButton!);

        Assert.Equal(1, f.Audio.Count("Error1"));
        Assert.Equal(SteelConvoy.Game.Manager.ButtonGate.NoMoney, f.Refusal);
        Assert.False(f.Shop.RefreshButton!.Interactable);
        Assert.Equal(SteelConvoy.Game.Manager.RefusalNotice.Instance!.refusalColor, f.Shop.RefreshPriceText!.Color);
        Assert.Equal(9, f.Money.money);
        Assert.Equal(offers, f.Offers());
    }

    [Fact]
    public void A_hundred_redraws_neither_make_nor_destroy_an_object()
    {
        using var f = GameFixture.ShopSlice(TestRecords.OneTankOfEachRarity());
        // Enough for the fifty paid presses, which take 50 × 10 = 500. The fifty direct calls
        // below are free.
        f.Money.money = 10_000;
        int before = f.ObjectCount();
        var views = f.Views();

        for (int i = 0; i < 50; i++) f.Click(f.Shop.RefreshButton!);
        for (int i = 0; i < 50; i++) f.Shop.RefreshShop();

        Assert.Equal(10_000 - 500, f.Money.money);
        Assert.Equal(before, f.ObjectCount());
        Assert.Equal(views, f.Views());
    }

    // Three standard deviations of 2,000 draws at 25 %: about 58.
    [Theory]
    [InlineData(0, 500, 58)]
    [InlineData(1, 2000, 0)]
    public void An_equipment_offer_beyond_the_configured_number_shows_in_a_quarter_of_redraws(int equipSlots, int expected, int tolerance)
    {
        var template = new Template("EquipOffer", s =>
        {
            var o = s.CreateObject("EquipOffer");
            o.AddComponent<RectTransform>();
            o.AddComponent<FakeEquipOffer>();
            return o;
        });
        using var f = GameFixture.ShopSlice(TestRecords.OneTankOfEachRarity(), configure: c => c.ShopEquipSlotNum = equipSlots,
            prepare: shop => shop.equipTemplate = template);
        // The equipment offer is the first child of the content area, ahead of the tank cards.
        var offer = f.Shop.ContentArea!.transform.GetChild(0).gameObject;
        var equip = offer.GetComponent<FakeEquipOffer>()!;
        Assert.Equal(4, f.Views().Count);

        // Opening the shop may already have drawn the offer, so only the draws made from here on
        // are counted.
        int shown = 0, drawsBefore = equip.draws;
        for (int i = 0; i < 2000; i++)
        {
            f.Shop.RefreshShop();
            if (offer.ActiveSelf) shown++;
            // Two tanks stay on show whether or not the equipment offer appears beside them.
            Assert.Equal(f.Views().Take(2), f.Shown());
        }

        Assert.InRange(shown, expected - tolerance, expected + tolerance);
        // A draw belongs to a redraw that shows the offer; a redraw that hides it must not call
        // RandomInit.
        Assert.Equal(shown, equip.draws - drawsBefore);
    }

    [Fact]
    public void Moving_on_to_the_next_node_redraws_for_free_with_the_raised_odds()
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        f.Battle.ChangeStage(1, 9);
        Assert.Equal("普通 80%   稀有 20%   传说 0%", RichText.Strip(f.Shop.oddsText!.Text));
        int money = f.Money.money;
        var offers = f.Offers();

        bool changed = false;
        // Same retry as for paid redraws, since a free redraw can also repeat the offers. The
        // rarity level is expected to be 1 however many moves it took.
        for (int i = 0; i < 5 && !changed; i++)
        {
            f.Battle.ToNextNode();
            changed = !f.Offers().SequenceEqual(offers);
        }

        Assert.True(changed, "moving on never redrew the offers");
        Assert.Equal(money, f.Money.money);
        Assert.Equal(1, f.Config.TankRarityLevel);
        f.Scene.Step(GameFixture.Dt);
        Assert.Equal("普通 73%   稀有 25%   传说 2%", RichText.Strip(f.Shop.oddsText.Text));
    }

        /// <summary>
        /// Counts the calls to RandomInit so the test can match them with the redraws that showed
        /// the offer.
        /// </summary>
        sealed class FakeEquipOffer : Behaviour, IEquipShopOffer
    {
        public int draws;
        public void RandomInit() => draws++;
    }
}
