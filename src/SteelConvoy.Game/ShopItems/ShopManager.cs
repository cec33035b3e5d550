using System.Globalization;
using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.ShopItems;

/// The tank shop between battles: a few offered tanks and equipment under ContentArea, redrawn for a
/// price by the redraw button and for free each time the run moves on, and the odds of the current
/// rarity row.
public sealed class ShopManager : SingletonBehaviour<ShopManager>
{
    /// Extra equipment beyond the configured number shows when a draw in [0, 100) is at most this.
    const int ExtraEquipCutoff = 24;
    static readonly ConfigData Defaults = new();
    static readonly TankRarity[] Rarities = [TankRarity.Common, TankRarity.Rare, TankRarity.Legendary];

    /// Parent of the offer views; shown by OpenShop, hidden by CloseShop.
    public SceneObject? ContentArea;
    /// Tank views taken from the pool at start.
    public int numberOfSlots = 4;
    /// The equipment offer view, made once at start; none until equipment is sold here.
    public Template? equipTemplate;
    public Button? RefreshButton;
    public Label? RefreshPriceText;
    /// "普通 65%  稀有 30%  传说 5%": what a redraw may bring.
    public Label? oddsText;
    public int baseRefreshPrice = 10;
    public int refreshPrice = 10;

    /// The run's streams, handed in by the scene; without them the offers draw from the scene's stream.
    public RunStreams? streams;

    bool built;
    int oddsLevel = int.MinValue;

    protected override void OnEnable()
    {
        UpdateRefreshPriceText();
        UpdateOddsText();
    }

    // A treasure may change the redraw price or the odds while the shop is on screen; the texts follow
    // at once, so the price shown is the price charged.
    protected override void Update()
    {
        if (RefreshCost() != refreshPrice) UpdateRefreshPriceText();
        if (RarityLevel() != oddsLevel) UpdateOddsText();
    }

    protected override void Start()
    {
        if (RefreshButton != null)
        {
            RefreshButton.OnClick += RefreshShopWithPrice;
            ButtonGate.On(RefreshButton, () => (MoneyManager.Instance?.money ?? 0) < RefreshCost() ? ButtonGate.NoMoney : null, RefreshPriceText);
        }
        OpenShop();
    }

    public void OpenShop()
    {
        ContentArea?.SetActive(true);
        InitializeShopSlots();
        RefreshShop();
    }

    public void CloseShop() => ContentArea?.SetActive(false);

    /// Builds the offer views under ContentArea, once: the equipment view, then the tank views from the pool.
    public void InitializeShopSlots()
    {
        if (built || ContentArea == null) return;
        built = true;
        Draw(BuildShopSlots);
    }

    void BuildShopSlots()
    {
        if (ContentArea == null) return;
        if (equipTemplate != null)
            equipTemplate.Create(scene, ContentArea).GetComponent<IEquipShopOffer>()?.RandomInit();
        var pool = ShopTankItemPool.Instance;
        if (pool == null) return;
        for (int i = 0; i < numberOfSlots; i++)
        {
            var view = pool.GetTankItemFromPool();
            if (view == null) break;
            view.transform.SetParent(ContentArea.transform, false);
            view.RandomInit();
        }
    }

    /// Redraws the offers in child order: the first ShopTankSlotNum tank views and ShopEquipSlotNum
    /// equipment views are shown, each further equipment view with chance 25 in 100; the rest hidden.
    public void RefreshShop() => Draw(DrawOffers);

    void Draw(Action draw)
    {
        if (streams != null) streams.Draw(RunStreams.Purpose.Shop, draw);
        else draw();
    }

    void DrawOffers()
    {
        if (ContentArea == null) return;
        var config = GameConfig.Instance;
        int tankSlots = config?.ShopTankSlotNum ?? Defaults.ShopTankSlotNum;
        int equipSlots = config?.ShopEquipSlotNum ?? Defaults.ShopEquipSlotNum;
        int tanks = 1, equips = 1;
        var content = ContentArea.transform;
        for (int i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).gameObject;
            if (child.GetComponent<UIShopTankSlot>() is { } tank)
            {
                if (tanks > tankSlots) { child.SetActive(false); continue; }
                tank.RandomInit();
                child.SetActive(true);
                tanks++;
            }
            else if (child.GetComponent<IEquipShopOffer>() is { } equip)
            {
                if (equips > equipSlots && scene.Random.Range(0, 100) > ExtraEquipCutoff) { child.SetActive(false); continue; }
                equip.RandomInit();
                child.SetActive(true);
                equips++;
            }
            else child.SetActive(false);
        }
    }

    /// The tank offers on show, in child order, to keep with the run.
    public List<ShopOffer> Offers()
    {
        var offers = new List<ShopOffer>();
        foreach (var view in TankViews(shownOnly: true))
            if (view.currentTankData != null) offers.Add(new ShopOffer { tankID = view.currentTankData.ID, price = view.price, sold = view.isSold });
        return offers;
    }

    /// Shows kept tank offers again in the views on show, as they were; without kept offers (an older
    /// file) the fresh draw stands.
    public void ShowOffers(List<ShopOffer> offers)
    {
        if (offers.Count == 0) return;
        var views = TankViews(shownOnly: false);
        for (int i = 0; i < views.Count; i++)
        {
            var record = i < offers.Count ? ShopTankItemManager.Instance?.GetShopTankByID(offers[i].tankID) : null;
            views[i].gameObject.SetActive(record != null);
            if (record == null) continue;
            views[i].Fill(record, offers[i].price);
            if (offers[i].sold) views[i].ClearShopSlot();
        }
    }

    List<UIShopTankSlot> TankViews(bool shownOnly)
    {
        var views = new List<UIShopTankSlot>();
        if (ContentArea == null) return views;
        for (int i = 0; i < ContentArea.transform.ChildCount; i++)
        {
            var child = ContentArea.transform.GetChild(i).gameObject;
            if ((child.ActiveSelf || !shownOnly) && child.GetComponent<UIShopTankSlot>() is { } view) views.Add(view);
        }
        return views;
    }

    /// The redraw button: pays the redraw price, then redraws; refused when the money is short.
    public void RefreshShopWithPrice()
    {
        int cost = RefreshCost();
        var money = MoneyManager.Instance;
        if (money == null || !money.UpdateMoney(-cost))
        {
            var gate = RefreshButton?.GetComponent<ButtonGate>();
            if (gate != null) gate.Refused(ButtonGate.NoMoney);
            else AudioManager.Instance?.PlaySFX(SoundKeys.Error1);
            return;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        RefreshShop();
    }

    /// Shows the redraw price as "$15".
    public void UpdateRefreshPriceText()
    {
        refreshPrice = RefreshCost();
        if (RefreshPriceText != null) RefreshPriceText.Text = refreshPrice.ToString(CultureInfo.InvariantCulture) + "金币";
    }

    // The multiplier times the base price in single precision, truncated; it does not grow with use.
    int RefreshCost()
    {
        float cost = (GameConfig.Instance?.FlashShopPriceMultiplier ?? Defaults.FlashShopPriceMultiplier) * baseRefreshPrice;
        return (int)cost;
    }

    static int RarityLevel() => GameConfig.Instance?.TankRarityLevel ?? Defaults.TankRarityLevel;

    void UpdateOddsText()
    {
        int level = oddsLevel = RarityLevel();
        if (oddsText == null) return;
        var text = new StringBuilder();
        foreach (var rarity in Rarities)
        {
            if (text.Length > 0) text.Append("   ");
            text.Append(rarity.ColorTag()).Append(rarity.ToDescriptionString()).Append(' ')
                .Append(TankRarityLevel.Percent(level, rarity).ToString(CultureInfo.InvariantCulture)).Append("%</color>");
        }
        oddsText.Text = text.ToString();
    }
}
