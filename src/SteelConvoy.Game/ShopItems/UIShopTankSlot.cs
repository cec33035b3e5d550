using System.Globalization;
using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.ShopItems;

/// One offered tank: its picture, name, families, attack, health and price on a rarity-tinted card, a
/// buy button, and a long press that shows the model's numbers. Offering until bought, then sold
/// ("已购买") until a redraw fills it again.
public sealed class UIShopTankSlot : Behaviour, IPointerDownHandler, IPointerUpHandler, IFocusTarget, IDetailsTarget
{
    public const string BuyText = "购买";
    public const string SoldText = "已购买";
    public const string ReserveFullText = "后备区已满";
    /// How strongly the rarity colour tints the card; its outline takes the full colour.
    const float TintAlpha = 0.22f;

    /// The offered tank; none until the first draw that gives one.
    public ShopTankData? currentTankData;
    public Image? icon;
    public Button? buyButton;
    public Image? BGImg;
    /// The block with name, families, attack, health and price, hidden once sold.
    public SceneObject? infoObj;
    public Label? tankNameText;
    public Label? affinityText;
    public Label? attackText;
    public Label? healthText;
    public Label? priceText;
    public readonly LongPress press = new(0.5f);

    /// What the offer costs, fixed when it is drawn so the price shown is the price charged.
    public int price;
    public bool isSold;
    ButtonGate? gate;

    protected override void Awake()
    {
        if (buyButton == null) return;
        buyButton.OnClick += OnBuyButtonClicked;
        gate = ButtonGate.On(buyButton, RefusalReason, priceText);
    }

    /// Why the offer cannot be bought now, or null.
    public string? RefusalReason()
    {
        if (currentTankData == null) return "";
        if (isSold) return SoldText;
        if (BattleInventory.Instance is { HasRoom: false }) return ReserveFullText;
        return (MoneyManager.Instance?.money ?? 0) < price ? ButtonGate.NoMoney : null;
    }

    /// Draws a new offer and opens it for sale. A draw that gives none leaves the view as it was: a
    /// sold offer stays sold rather than selling the same tank twice.
    public void RandomInit()
    {
        var record = ShopTankItemManager.Instance?.GetRandomShopTank();
        if (record != null) Fill(record);
    }

    /// Opens the offer of that model for sale at the price it costs now.
    public void Fill(ShopTankData record) => Fill(record, PurchasePrice.Of(GameConfig.Instance?.TankPriceMultiplier ?? 1f, record.Price));

    /// Opens the offer of that model for sale at the given price.
    public void Fill(ShopTankData record, int price)
    {
        DiscoveryBook.Mark(CodexKind.Tank, record.ID);
        isSold = false;
        infoObj?.SetActive(true);
        if (buyButton?.Label != null) buyButton.Label.Text = BuyText;
        if (BGImg != null)
        {
            var tint = record.Rarity.Color();
            BGImg.Color = tint.WithAlpha(TintAlpha);
            BGImg.BorderColor = tint;
        }
        currentTankData = record;
        this.price = price;
        var stats = record.CharacterData;
        if (icon != null) icon.Sprite = record.Icon;
        if (tankNameText != null) tankNameText.Text = stats.characterName;
        if (affinityText != null) affinityText.Text = GetAffinityTypeString(stats.affinityType);
        if (attackText != null) attackText.Text = stats.attack.ToString(CultureInfo.InvariantCulture);
        if (healthText != null) healthText.Text = stats.maxHealth.ToString(CultureInfo.InvariantCulture);
        if (priceText != null) priceText.Text = price.ToString(CultureInfo.InvariantCulture) + "金币";
        gate?.Refresh();
    }

    /// Sold: the info hidden, the button disabled and labelled "已购买".
    public void ClearShopSlot()
    {
        isSold = true;
        infoObj?.SetActive(false);
        if (buyButton?.Label != null) buyButton.Label.Text = SoldText;
        gate?.Refresh();
    }

    /// Buys the offer into the reserve at its price; refused with its reason when the reserve is full or
    /// the money short.
    public void OnBuyButtonClicked()
    {
        if (currentTankData == null || isSold) return;
        var reserve = BattleInventory.Instance;
        var template = currentTankData.TankTemplate;
        if (reserve == null || template == null || !reserve.BuyNewTank(template, price, currentTankData.Rarity))
        {
            gate?.Refused(ButtonGate.NoMoney);
            return;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.Buy1);
        ClearShopSlot();
    }

    public void OnPointerDown(PointerEventData e) => press.Down();

    public void OnPointerUp(PointerEventData e)
    {
        press.Up();
        UIManager.Instance?.HideDescriptionPanel();
    }

    protected override void Update()
    {
        if (press.Held(Time.DeltaTime)) ShowDetails();
    }

    /// The model's numbers in the details pop-up.
    // Keyboard play: Enter on it opens its details, as a long press does.
    public bool Focusable => currentTankData != null;
    public Rect FocusRect => GetComponent<RectTransform>()?.WorldRect ?? default;
    public void PressByKey() => ShowDetails();

    public void ShowDetails()
    {
        if (currentTankData == null) return;
        var stats = currentTankData.CharacterData;
        UIManager.Instance?.ShowDescriptionPanel(stats.characterName, DetailsText(stats));
    }

    internal static string DetailsText(CharacterData stats)
    {
        var text = new StringBuilder("羁绊: ");
        foreach (var family in stats.affinityType) text.Append(family.ToDescriptionString()).Append("  ");
        text.Append("\n等级:1\n");
        text.Append("攻击:").Append(Number(stats.attack)).Append('\n');
        text.Append("生命值:").Append(Number(stats.maxHealth)).Append('\n');
        text.Append("攻速:").Append(Number(stats.attackSpeedMultiplier * 100)).Append('\n');
        text.Append("暴击率:").Append(Number(stats.critRate)).Append('\n');
        text.Append("暴击伤害:").Append(Number(stats.critDamageMultiplier)).Append('\n');
        text.Append("格挡伤害:").Append(Number(stats.blockDamagePercentage * 100)).Append("%\n");
        return text.ToString();
    }

    /// Each family's name in its colour on the dark card, one to a line.
    public static string GetAffinityTypeString(List<AffinityType> families)
    {
        var text = new StringBuilder();
        foreach (var family in families)
        {
            string name = family.ColoredNameOnDark();
            if (name.Length > 0) text.Append(name).Append('\n');
        }
        return text.ToString().Trim();
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Seven significant digits, the float's own precision: 0.15 × 100 reads "15", not "15.000001".
    static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
