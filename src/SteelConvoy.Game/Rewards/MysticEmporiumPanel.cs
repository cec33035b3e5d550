using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Rewards;

/// The mystic emporium: four tanks from the shop's views, three treasures and three pieces of
/// equipment, all re-rolled each time it opens, and a curse cleansed for money. The offers are made
/// once and kept between visits; a sold-out offer stays sold out until the next opening.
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
        if (clearButtonText != null) clearButtonText.Text = SoldOutText;
        cleansed = true;
        clearButton?.GetComponent<ButtonGate>()?.Refresh();
    }


    public void ToNextNode()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        BattleGameManager.Instance?.ToNextNode();
        UIManager.Instance?.ToPreparation();
    }
}
