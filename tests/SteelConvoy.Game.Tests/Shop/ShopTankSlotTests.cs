/*
 * Covers a single shop card: its price, its look, buying from it, its sold state and its details
 * pop-up. Purchases go through simulated clicks on the buy button, and tests then compare money,
 * reserve, sounds and the refusal text, so a refused purchase can be shown to have left the rest
 * alone. The sold state is held by the card until a redraw puts a new model on it. The details
 * text is also checked directly from a stat record.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.Shop;

public sealed class ShopTankSlotTests
{
    [Fact]
    public void Prices_are_the_multiplied_price_rounded_half_to_even_and_stay_so_over_redraws()
    {
        // 5 × 0.5 = 2.5 becomes 2 and 7 × 0.5 = 3.5 becomes 4. Truncating would give 3 for the
        // second, and rounding halves up would give 3 for the first, so the pair pins the rounding
        // mode.
        using var f = GameFixture.ShopSlice([TestRecords.TankModel("five", TankRarity.Common, 5), TestRecords.TankModel("seven", TankRarity.Common, 7)],
            configure: c => c.TankPriceMultiplier = 0.5f);
        var expected = new Dictionary<string, int> { ["five"] = 2, ["seven"] = 4 };
        // Collects the models that turned up, because a price is checked only when its model is
        // drawn.
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            foreach (var view in f.Shown())
            {
                string id = view.currentTankData!.ID;
                seen.Add(id);
                Assert.Equal(expected[id], view.price);
                Assert.Equal(expected[id] + "金币", view.priceText!.Text);
            }
            f.Shop.RefreshShop();
        }
        // The keys were added in alphabetical order, so they can be compared with the sorted set.
        // A model that never appeared fails here.
        Assert.Equal(expected.Keys, seen.Order());
    }

    [Fact]
    public void A_card_shows_the_model_on_its_rarity_tint()
    {
        var model = TestRecords.TankModel("warden", TankRarity.Rare, 70, AffinityType.panshi, AffinityType.buxiuzhiqu);
        model.Icon = "tank.icon.warden";
        // Level 9 draws rare models at 45 % instead of the 20 % of level 0, and the only model
        // here is rare.
        using var f = GameFixture.ShopSlice([model], configure: c => c.TankRarityLevel = 9);
        var view = f.Shown()[0];

        Assert.Equal("warden", view.tankNameText!.Text);
        Assert.Equal("磐石\n不朽之驱", view.affinityText!.PlainText);
        // The first run holds the first affinity, coloured with the variant meant for dark
        // backgrounds.
        Assert.Equal(AffinityType.panshi.ColorOnDark(), view.affinityText.Runs[0].Color);
        Assert.Equal(("12", "120", "70金币"), (view.attackText!.Text, view.healthText!.Text, view.priceText!.Text));
        Assert.Equal("tank.icon.warden", view.icon!.Sprite);
        Assert.Equal(TankRarity.Rare.Color(), view.BGImg!.BorderColor);
        // The alpha is taken from the card itself, so this compares only red, green and blue with
        // the rarity's colour.
        Assert.Equal(TankRarity.Rare.Color().WithAlpha(view.BGImg.Color.A), view.BGImg.Color);
    }

    [Fact]
    public void A_purchase_puts_the_tank_in_the_first_free_reserve_slot_and_shows_it_sold()
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        var reserve = BattleInventory.Instance!;
        // The second card is bought on purpose: the tank must still land in reserve slot 0,
        // whatever the card's position.
        var view = f.Shown()[1];
        var offer = view.currentTankData!;
        int money = f.Money.money;

        f.Click(view.buyButton!);
        // The second click meets a card already sold. It must add no charge, tank or purchase
        // sound, and leaves the sold text as the refusal.
        f.Click(view.buyButton!);

        Assert.Equal(1, f.Audio.Count("Buy1"));
        Assert.Equal(UIShopTankSlot.SoldText, f.Refusal);
        Assert.Equal(money - offer.Price, f.Money.money);
        var tank = reserve.tankSlots[0].linkedSprite!.characterStats!;
        Assert.Equal(offer.ID, tank.baseStats.characterID);
        Assert.Equal(offer.Rarity, tank.rarity);
        Assert.Single(reserve.InventoryTanks);
        Assert.Equal(UIShopTankSlot.SoldText, view.buyButton!.Label!.Text);
        Assert.False(view.buyButton.Interactable);
        Assert.False(view.infoObj!.ActiveSelf);
    }

    /// <summary>
    /// Four tanks fill the reserve; in the other case the reserve is empty and 30 coins do not
    /// cover the offer.
    /// </summary>
    [Theory]
    [InlineData(4, 100, UIShopTankSlot.ReserveFullText)]
    [InlineData(0, 30, ButtonGate.NoMoney)]
    public void A_purchase_into_a_full_reserve_or_short_of_money_is_refused_with_its_reason_and_changes_nothing(int reserveTanks, int money, string reason)
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        var reserve = BattleInventory.Instance!;
        var filler = f.ShopModels.shopTankItemList[0];
        // Fills the reserve directly, without the shop. The assertion makes sure the tanks really
        // went in, or the reserve would not be full.
        for (int i = 0; i < reserveTanks; i++) Assert.True(reserve.BuyNewTank(filler.TankTemplate!, 0, filler.Rarity));
        // Set after the filling, so the amount compared below is exact.
        f.Money.money = money;
        var view = f.Shown()[0];
        var offer = view.currentTankData;

        f.Click(view.buyButton!);

        Assert.Equal(1, f.Audio.Count("Error1"));
        Assert.Equal(0, f.Audio.Count("Buy1"));
        Assert.Equal(money, f.Money.money);
        Assert.Equal(reserveTanks, reserve.InventoryTanks.Count);
        // The same offer object must stay on the card, so the player can still buy it later.
        Assert.Same(offer, view.currentTankData);
        Assert.Equal(reason, f.Refusal);
        Assert.False(view.buyButton!.Interactable);
        Assert.True(view.infoObj!.ActiveSelf);
    }

    [Fact]
    public void A_sold_offer_stays_sold_when_a_redraw_gives_nothing_and_a_refill_opens_it_again()
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        var view = f.Shown()[0];
        // Puts the card into its sold state without a purchase.
        view.ClearShopSlot();
        Assert.Equal(UIShopTankSlot.SoldText, view.buyButton!.Label!.Text);

        // Only a legendary model is left, which the first rarity row never draws.
        var models = new List<ShopTankData>(f.ShopModels.shopTankItemList);
        // Legendary has a 0 % share at the starting level, so the redraw gets no model and has
        // nothing to put on the card.
        f.ShopModels.shopTankItemList = [TestRecords.TankModel("legend", TankRarity.Legendary)];
        f.Shop.RefreshShop();
        // Calls the handler directly, since a click could be stopped by the disabled button. A
        // sold card must make neither the purchase nor the error sound.
        view.OnBuyButtonClicked();

        Assert.False(view.buyButton.Interactable);
        Assert.False(view.infoObj!.ActiveSelf);
        Assert.Equal(UIShopTankSlot.SoldText, view.buyButton.Label.Text);
        Assert.Equal(0, f.Audio.Count("Error1") + f.Audio.Count("Buy1"));

        // With the models back, the next redraw can fill the card, which lifts the sold state.
        f.ShopModels.shopTankItemList = models;
        f.Shop.RefreshShop();
        Assert.True(view.buyButton.Interactable);
        Assert.True(view.infoObj.ActiveSelf);
        Assert.Equal(UIShopTankSlot.BuyText, view.buyButton.Label.Text);
    }

    [Fact]
    public void Holding_a_card_half_a_second_shows_the_model_in_the_details_pop_up_until_released()
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        var view = f.Shown()[1];
        var at = view.icon!.GetComponent<RectTransform>()!.WorldRect.Center;
        var popup = f.Scene.Find("DescriptionPanel")!;

        f.Scene.Input.SetPointer(at, true);
        // About 0.45 seconds, just short of the half second. The next loop adds 0.1 and carries
        // the hold past it.
        for (float t = 0; t < 0.45f; t += GameFixture.Dt) f.Scene.Step(GameFixture.Dt);
        Assert.False(popup.ActiveSelf);
        for (float t = 0; t < 0.1f; t += GameFixture.Dt) f.Scene.Step(GameFixture.Dt);

        Assert.True(popup.ActiveSelf);
        Assert.Equal(view.currentTankData!.Name, popup.transform.Find("Title")!.gameObject.GetComponent<Label>()!.Text);
        // Only the start is compared, because the stats that follow depend on the model drawn.
        Assert.StartsWith("羁绊: 暴徒  \n等级:1\n", popup.transform.Find("Text")!.gameObject.GetComponent<Label>()!.Text);
        f.Scene.Input.SetPointer(at, false);
        f.Scene.Step(GameFixture.Dt);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void The_details_text_lists_the_eight_pieces_with_floats_as_written()
    {
        var stats = new CharacterData
        {
            attack = 24, maxHealth = 260, attackSpeedMultiplier = 1.1f, critRate = 0.15f, critDamageMultiplier = 1.5f,
            blockDamagePercentage = 0.15f, affinityType = [AffinityType.kuangbao, AffinityType.huimiezhe],
        };

        // Attack speed and block are scaled to hundredths, 1.1 to 110 and 0.15 to 15%, while crit
        // rate and crit damage are printed unscaled. Two spaces follow each affinity name,
        // including the last.
        Assert.Equal("羁绊: 暴徒  毁灭者  \n等级:1\n攻击:24\n生命值:260\n攻速:110\n暴击率:0.15\n暴击伤害:1.5\n格挡伤害:15%\n",
            UIShopTankSlot.DetailsText(stats));
    }
}
