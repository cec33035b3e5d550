using SteelConvoy.Engine;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Treasures;
using static SteelConvoy.Game.Tests.Rewards.RewardScene;

namespace SteelConvoy.Game.Tests.Rewards;

public sealed class MysticEmporiumPanelTests : IDisposable
{
    readonly GameFixture f = RewardScene.Build();

    public MysticEmporiumPanelTests()
    {
        Emporium.upGradeArea = Emporium.gameObject.CreateChild("UpGradeArea");
        Emporium.equipOfferTemplate = new Template("TestEquipOffer", scene => { var o = scene.CreateObject("TestEquipOffer"); o.AddComponent<EquipOffer>(); return o; });
    }

    public void Dispose() => f.Dispose();

    static MysticEmporiumPanel Emporium => Ui.mysticEmporiumPanel!.GetComponent<MysticEmporiumPanel>()!;

    sealed class EquipOffer : Behaviour, IEquipShopOffer
    {
        public int Draws;
        public void RandomInit() => Draws++;
    }

    static List<T> Offers<T>(SceneObject? area) where T : class =>
        [.. Enumerable.Range(0, area!.transform.ChildCount).Select(i => area.transform.GetChild(i).gameObject.GetComponent<T>()!)];

    [Fact]
    public void Each_opening_redraws_four_tanks_three_treasures_and_three_equipment_offers_made_once()
    {
        Ui.ToMysticEmporiumPanel();
        var tanks = Offers<UIShopTankSlot>(Emporium.tankArea);
        var treasures = Offers<TreasureShopItem>(Emporium.treasureArea);
        var equips = Offers<EquipOffer>(Emporium.upGradeArea);
        Assert.Equal((4, 3, 3), (tanks.Count, treasures.Count, equips.Count));
        Assert.All(tanks, t => Assert.NotNull(t.currentTankData));
        Assert.All(treasures, t => Assert.Equal(EffectCategory.Positive, t.treasureData!.effectCategory));
        int draws = equips[0].Draws;

        Ui.ToPreparation();
        Ui.ToMysticEmporiumPanel();

        Assert.Equal(tanks, Offers<UIShopTankSlot>(Emporium.tankArea));
        Assert.Equal(treasures, Offers<TreasureShopItem>(Emporium.treasureArea));
        Assert.All(Offers<EquipOffer>(Emporium.upGradeArea), e => Assert.Equal(draws + 1, e.Draws));
    }

    [Fact]
    public void A_sold_out_treasure_stays_sold_out_until_the_next_opening()
    {
        f.Money.money = 1000;
        Ui.ToMysticEmporiumPanel();
        var offer = Offers<TreasureShopItem>(Emporium.treasureArea)[0];
        offer.buyButton!.Click();
        Assert.Equal((TreasureShopItem.SoldOutText, false), (offer.treasurePrice!.Text, offer.buyButton.Interactable));
        f.Run(1f);
        Assert.False(offer.buyButton.Interactable);

        Ui.ToPreparation();
        Ui.ToMysticEmporiumPanel();

        Assert.True(offer.buyButton.Interactable);
        Assert.Equal(offer.price.ToString(System.Globalization.CultureInfo.InvariantCulture), offer.treasurePrice.Text);
    }

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(1.25f, 125)]
    [InlineData(0.625f, 62)]   // 62.5 rounds to even
    public void Cleansing_costs_the_base_price_times_the_shop_multiplier_and_then_is_sold_out(float multiplier, int price)
    {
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
    [InlineData(false, 500)]
    [InlineData(true, 99)]
    public void Cleansing_without_a_curse_or_without_the_money_is_refused_and_changes_nothing(bool cursed, int money)
    {
        if (cursed) f.GainCurse();
        f.Money.money = money;
        Ui.ToMysticEmporiumPanel();
        Assert.Equal(cursed, Emporium.clearButton!.Interactable);

        Emporium.ClearCurse();

        Assert.Equal((money, cursed ? 1 : 0), (f.Money.money, f.Curses()));
        Assert.Equal(1, f.Audio.Count("Error1"));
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
