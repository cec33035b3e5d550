using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Rewards;

/// The mystic emporium: four tanks from the shop's views, three treasures and three pieces of
/// equipment, and a curse cleansed for money. The offers are drawn when a node's emporium first opens,
/// from a stream of the run's seed and the node, and stay with what was bought for the rest of the
/// node, after a continue too (the run keeps what was bought).
public sealed class MysticEmporiumPanel : Behaviour
{
    public const int TankOffers = 4;
    public const int TreasureOffers = 3;
    public const int EquipOffers = 3;
    public const string SoldOutText = "售罄";
    public const string NoCurseText = "没有可净化的诅咒";

    public SceneObject? tankArea;
    public SceneObject? treasureArea;
    public SceneObject? upGradeArea;
    /// Makes one TreasureShopItem.
    public Template? treasureOfferTemplate;
    /// Makes one equipment offer (an IEquipShopOffer).
    public Template? equipOfferTemplate;
    public Button? clearButton;
    public Label? clearButtonText;
    public int clearBasePrice = 100;
    public Button? nextNodeButton;

    static readonly ConfigData Defaults = new();
    bool cleansed;

    /// The run's node whose offers are on the panel; none drawn yet in this scene.
    int drawnAtNode = -1;
    bool keepsSales;

    protected override void Awake()
    {
        if (clearButton != null)
        {
            clearButton.OnClick += ClearCurse;
            ButtonGate.On(clearButton, ClearRefusal, clearButtonText);
        }
        if (nextNodeButton != null) nextNodeButton.OnClick += ToNextNode;
    }

    static bool IsEmpty(SceneObject? area) => area != null && area.transform.ChildCount == 0;

    public void InitTankArea()
    {
        var pool = ShopTankItemPool.Instance;
        if (tankArea == null || pool == null) return;
        for (int i = 0; i < TankOffers; i++)
        {
            var view = pool.GetTankItemFromPool();
            if (view == null) break;
            view.transform.SetParent(tankArea.transform, false);
        }
    }

    public void InitTreasureArea()
    {
        if (treasureArea == null || treasureOfferTemplate == null) return;
        for (int i = 0; i < TreasureOffers; i++)
            treasureOfferTemplate.Create(scene, treasureArea).GetComponent<TreasureShopItem>()?.RandomInit();
    }

    public void InitEquipArea()
    {
        if (upGradeArea == null || equipOfferTemplate == null) return;
        for (int i = 0; i < EquipOffers; i++)
            equipOfferTemplate.Create(scene, upGradeArea).GetComponent<IEquipShopOffer>()?.RandomInit();
    }

    /// Opens the emporium of the node being played: the first opening in this scene draws the node's
    /// offers (the same whenever they are drawn) and marks sold what the run says was bought; a later
    /// opening in the same node shows them as they were left.
    public void Open()
    {
        var battle = BattleGameManager.Instance;
        if (battle == null)
        {
            RefreshAllArea();
            return;
        }
        if (drawnAtNode != battle.run.node)
        {
            drawnAtNode = battle.run.node;
            battle.Streams.Restart(RunStreams.Purpose.Emporium, battle.run.seed, battle.run.node);
            BattleGameManager.DrawFor(RunStreams.Purpose.Emporium, RefreshAllArea);
            MarkSold(battle.run.emporiumSold);
            KeepSales();
        }
        battle.run.screen = RunScreen.Emporium;
    }

    /// Every purchase here is written into the run at once, so the save keeps it.
    void KeepSales()
    {
        if (keepsSales) return;
        keepsSales = true;
        foreach (var o in Offers<UIShopTankSlot>(tankArea)) if (o.buyButton != null) o.buyButton.OnClick += WriteSales;
        foreach (var o in Offers<TreasureShopItem>(treasureArea)) if (o.buyButton != null) o.buyButton.OnClick += WriteSales;
        foreach (var o in Offers<EquipsShopItem>(upGradeArea)) if (o.equipBuyButton != null) o.equipBuyButton.OnClick += WriteSales;
    }

    void WriteSales()
    {
        if (BattleGameManager.Instance is { } battle && drawnAtNode == battle.run.node) battle.run.emporiumSold = SoldFlags();
    }

    /// Per offer, tanks, treasures, equipment, then the cleansing: bought or not.
    public List<bool> SoldFlags() =>
        [.. Offers<UIShopTankSlot>(tankArea).Select(o => o.isSold), .. Offers<TreasureShopItem>(treasureArea).Select(o => o.IsSold),
            .. Offers<IEquipShopOffer>(upGradeArea).Select(o => o is EquipsShopItem { IsSold: true }), cleansed];

    void MarkSold(List<bool> sold)
    {
        var sellOuts = new List<Action>();
        sellOuts.AddRange(Offers<UIShopTankSlot>(tankArea).Select(o => (Action)o.ClearShopSlot));
        sellOuts.AddRange(Offers<TreasureShopItem>(treasureArea).Select(o => (Action)o.SellOut));
        sellOuts.AddRange(Offers<IEquipShopOffer>(upGradeArea).Select(o => (Action)(() => (o as EquipsShopItem)?.SellOut())));
        sellOuts.Add(SellOutCleansing);
        if (sold.Count != sellOuts.Count) return;
        for (int i = 0; i < sellOuts.Count; i++)
            if (sold[i]) sellOuts[i]();
    }

    /// What each opening does: fresh offers everywhere and the cleansing price shown. The first opening
    /// makes the offers, each with its draw; later ones draw the kept offers anew, so every opening
    /// draws each offer once.
    public void RefreshAllArea()
    {
        if (IsEmpty(tankArea)) InitTankArea();
        else RefreshTankArea();
        if (IsEmpty(treasureArea)) InitTreasureArea();
        else RefreshTreasureArea();
        if (IsEmpty(upGradeArea)) InitEquipArea();
        else RefreshEquipArea();
        if (clearButtonText != null) clearButtonText.Text = NumberText.Of(ClearPrice());
        cleansed = false;
        clearButton?.GetComponent<ButtonGate>()?.Refresh();
    }

    /// Why the cleansing cannot be bought now, or null. Cleansing with no curse to remove would take the
    /// money for nothing.
    public string? ClearRefusal()
    {
        if (cleansed) return SoldOutText;
        if (!CurseCheck.Any()) return NoCurseText;
        return (MoneyManager.Instance?.money ?? 0) < ClearPrice() ? ButtonGate.NoMoney : null;
    }

    public void RefreshTankArea()
    {
        foreach (var offer in Offers<UIShopTankSlot>(tankArea)) offer.RandomInit();
    }

    public void RefreshTreasureArea()
    {
        foreach (var offer in Offers<TreasureShopItem>(treasureArea)) offer.RandomInit();
    }

    public void RefreshEquipArea()
    {
        foreach (var offer in Offers<IEquipShopOffer>(upGradeArea)) offer.RandomInit();
    }

    /// The offers of type T under an area, in child order.
    public static List<T> Offers<T>(SceneObject? area) where T : class
    {
        var offers = new List<T>();
        if (area == null) return offers;
        for (int i = 0; i < area.transform.ChildCount; i++)
            if (area.transform.GetChild(i).gameObject.GetComponent<T>() is { } offer) offers.Add(offer);
        return offers;
    }

    /// The base price times the shop multiplier, rounded half to even: 125 at 1.25.
    public int ClearPrice() => PurchasePrice.Of(GameConfig.Instance?.ShopPriceMultiplier ?? Defaults.ShopPriceMultiplier, clearBasePrice);

    /// Removes one random curse for the price, then is sold out until the next opening. Without a curse,
    /// or without the money, it is refused and nothing changes.
    public void ClearCurse()
    {
        int price = ClearPrice();
        if (clearButtonText != null) clearButtonText.Text = NumberText.Of(price);
        var money = MoneyManager.Instance;
        if (cleansed || !CurseCheck.Any() || money == null || !money.UpdateMoney(-price))
        {
            clearButton?.GetComponent<ButtonGate>()?.Refused(ButtonGate.NoMoney);
            return;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.Buy1);
        TreasureManager.Instance?.RandomRmvTreWithEffectCategory(EffectCategory.Negative);
        SellOutCleansing();
        WriteSales();
    }

    void SellOutCleansing()
    {
        cleansed = true;
        if (clearButtonText != null) clearButtonText.Text = SoldOutText;
        clearButton?.GetComponent<ButtonGate>()?.Refresh();
    }


    public void ToNextNode()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        BattleGameManager.Instance?.ToNextNode();
        UIManager.Instance?.ToPreparation();
    }
}
