/*
 * Checks what the emporium offers, how long its offers last and how buying and cleansing are paid
 * or refused. Tests open the panel through Ui, read the slots under its three areas with Offers,
 * click, and then compare money, bag, curses, labels and sounds. Offers and their sold-out state
 * survive leaving and reopening within a node, and moving on to the next node renews them. Config
 * values and money are set before opening, because the labels and buttons are checked as soon as
 * the panel is on show.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Treasures;
using static SteelConvoy.Game.Tests.Rewards.RewardScene;

namespace SteelConvoy.Game.Tests.Rewards;

public sealed class MysticEmporiumPanelTests : IDisposable
{
    readonly GameFixture f = RewardScene.Build();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up through Ui at each use, so it needs the scene that the fixture builds.
    /// </summary>
    static MysticEmporiumPanel Emporium => Ui.mysticEmporiumPanel!.GetComponent<MysticEmporiumPanel>()!;

    /// <summary>
    /// Expects a T on every direct child of the area; a child without one would put a null in the
    /// list. The order is that of the children.
    /// </summary>
    static List<T> Offers<T>(SceneObject? area) where T : class =>
        [.. Enumerable.Range(0, area!.transform.ChildCount).Select(i => area.transform.GetChild(i).gameObject.GetComponent<T>()!)];

    [Fact]
    public void The_emporium_offers_four_tanks_three_treasures_and_three_equipment_kept_between_openings()
    {
        Ui.ToMysticEmporiumPanel();
        var tanks = Offers<UIShopTankSlot>(Emporium.tankArea);
        var treasures = Offers<TreasureShopItem>(Emporium.treasureArea);
        var equips = Offers<EquipsShopItem>(Emporium.upGradeArea);
        Assert.Equal((4, 3, 3), (tanks.Count, treasures.Count, equips.Count));
        Assert.All(tanks, t => Assert.NotNull(t.currentTankData));
        Assert.All(treasures, t => Assert.Equal(EffectCategory.Positive, t.treasureData!.effectCategory));
        Assert.All(equips, e => Assert.NotNull(e.equipData));

        Ui.ToPreparation();
        Ui.ToMysticEmporiumPanel();

        // The lists are compared element by element, so the reopened panel must show the same
        // slots in the same order.
        Assert.Equal(tanks, Offers<UIShopTankSlot>(Emporium.tankArea));
        Assert.Equal(treasures, Offers<TreasureShopItem>(Emporium.treasureArea));
        Assert.Equal(equips, Offers<EquipsShopItem>(Emporium.upGradeArea));
    }

    /// <summary>
    /// Puts the ids of all the offers in one list, with null for a slot that holds no data, so a
    /// single check covers the tanks, treasures and equipment.
    /// </summary>
    static List<string?> Shown() =>
    [
        .. Offers<UIShopTankSlot>(Emporium.tankArea).Select(t => t.currentTankData?.ID),
        .. Offers<TreasureShopItem>(Emporium.treasureArea).Select(t => t.treasureData?.treasureID),
        .. Offers<EquipsShopItem>(Emporium.upGradeArea).Select(e => e.equipData?.ID),
    ];

    [Fact]
    public void The_offers_draw_from_their_own_stream_and_leave_the_combat_stream_where_it_stood()
    {
        f.Scene.Random.Reseed(42);
        Ui.ToMysticEmporiumPanel();

        Assert.DoesNotContain(null, Shown());
        // Had opening the emporium drawn even one number from the scene's stream, this would be a
        // later number of seed 42 and differ from the first one of a fresh generator.
        Assert.Equal(new SeededRandom(42).NextUInt(), f.Scene.Random.NextUInt());
    }

    [Fact]
    public void An_equipment_offer_sells_in_the_frame_the_emporium_opens()
    {
        f.Money.money = 1000;
        Ui.ToMysticEmporiumPanel();
        int bag = EquipManager.Instance!.equipInBag.Count;

        // No frame runs between opening and clicking, so the offer must be ready to sell as soon
        // as the panel opens.
        Offers<EquipsShopItem>(Emporium.upGradeArea)[0].equipBuyButton!.Click();

        Assert.Equal(bag + 1, EquipManager.Instance.equipInBag.Count);
    }

    [Fact]
    public void Sold_out_offers_stay_sold_out_for_the_node_and_the_next_nodes_emporium_draws_afresh()
    {
        f.Money.money = 1000;
        Ui.ToMysticEmporiumPanel();
        f.Run(0.1f);
        // These references are kept through the reopening and the change of node below, since the
        // same slots are reused and only their state changes.
        var treasure = Offers<TreasureShopItem>(Emporium.treasureArea)[0];
        var equip = Offers<EquipsShopItem>(Emporium.upGradeArea)[0];
        var tank = Offers<UIShopTankSlot>(Emporium.tankArea)[0];
        tank.buyButton!.Click();
        treasure.buyButton!.Click();
        equip.equipBuyButton!.Click();
        Assert.Equal((TreasureShopItem.SoldOutText, false), (treasure.treasurePrice!.Text, treasure.buyButton.Interactable));
        Assert.Equal((EquipsShopItem.SoldOutText, false), (equip.equipBuyButtonText!.Text, equip.equipBuyButton.Interactable));
        // A second of frames gives any regular refresh of the buttons the chance to enable them
        // again, which must not happen.
        f.Run(1f);
        Assert.True(tank.isSold);
        Assert.False(treasure.buyButton.Interactable || equip.equipBuyButton.Interactable);

        // Leaving and coming back within the node neither redraws nor sells again.
        Ui.ToPreparation();
        Ui.ToMysticEmporiumPanel();
        Assert.True(tank.isSold);
        Assert.False(treasure.buyButton.Interactable || equip.equipBuyButton.Interactable);

        // Moving to the next node is what renews the offers; the same reopening a few lines above
        // changed nothing.
        f.Battle.ToNextNode();
        Ui.ToMysticEmporiumPanel();

        Assert.False(tank.isSold);
        Assert.True(treasure.buyButton.Interactable && equip.equipBuyButton.Interactable);
        // The label must go back from the sold-out text to the price of the new offer.
        Assert.Equal(NumberText.Of(treasure.price), treasure.treasurePrice.Text);
        Assert.Equal(NumberText.Of(equip.price), equip.equipBuyButtonText.Text);
    }

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(1.25f, 125)]
    [InlineData(0.625f, 62)]   // 62.5 rounds to even
    public void Cleansing_costs_the_base_price_times_the_shop_multiplier_and_then_is_sold_out(float multiplier, int price)
    {
        // Set before opening, as the price on the button is checked right after it. The base is
        // 100, so a multiplier of 1.25 asks 125 and leaves 75 of the 200.
        f.Config.ShopPriceMultiplier = multiplier;
        f.GainCurse();
        f.Money.money = 200;
        Ui.ToMysticEmporiumPanel();
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Emporium.clearButtonText!.Text);

        Emporium.clearButton!.Click();

        Assert.Equal((200 - price, 0), (f.Money.money, f.Curses()));
        Assert.Equal((MysticEmporiumPanel.SoldOutText, false), (Emporium.clearButtonText.Text, Emporium.clearButton.Interactable));
        Assert.Equal(1, f.Audio.Count("Buy1"));
    }

    [Theory]
    [InlineData(false, 500, MysticEmporiumPanel.NoCurseText)]
    [InlineData(true, 99, ButtonGate.NoMoney)]
    public void Cleansing_without_a_curse_or_without_the_money_is_refused_with_its_reason_and_changes_nothing(bool cursed, int money, string reason)
    {
        if (cursed) f.GainCurse();
        // The two rows fail for one reason each: 500 is plenty but there is no curse, and 99 is
        // one short of the price of 100.
        f.Money.money = money;
        Ui.ToMysticEmporiumPanel();
        Assert.False(Emporium.clearButton!.Interactable);

        Emporium.clearButton.Click();
        Assert.Equal(reason, f.Refusal);
        // Calls the method past the disabled button, which shows that it refuses by itself. With
        // the refused click before it, that makes the two error sounds counted below.
        Emporium.ClearCurse();

        Assert.Equal((money, cursed ? 1 : 0), (f.Money.money, f.Curses()));
        Assert.Equal(2, f.Audio.Count("Error1"));
        // A refusal must not mark the service as sold out.
        Assert.Equal("100", Emporium.clearButtonText!.Text);
    }

    [Fact]
    public void Leaving_moves_the_run_on_a_node_and_returns_to_preparation()
    {
        Ui.ToMysticEmporiumPanel();

        Emporium.nextNodeButton!.Click();

        Assert.Equal(2, f.Battle.gameProgressInfo.cLevel);
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
        Assert.False(Ui.mysticEmporiumPanel!.ActiveSelf);
    }
}
