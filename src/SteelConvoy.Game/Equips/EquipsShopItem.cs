using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.Equips;

/// The equipment offer of a shop: a random Common or Rare item at its price times the run's shop
/// multiplier; bought once, then sold out until the next redraw.
public sealed class EquipsShopItem : Behaviour, IEquipShopOffer
{
    public const string SoldOutText = "售罄";
    static readonly ConfigData Defaults = new();

    public Image? equipIcon;
    /// The offered catalogue record; the bag gets a copy of it.
    public EquipData? equipData;
    public Label? equipDescText;
    public Button? equipBuyButton;
    public Label? equipBuyButtonText;
    public Label? equipNameText;
    /// Tinted by the offer's rarity.
    public Image? BGImage;
    public int price;

    // Wired as the offer is made, so a press in the frame the shop opens already buys.
    ButtonGate? gate;
    bool sold;

    protected override void Awake()
    {
        if (equipBuyButton == null) return;
        equipBuyButton.OnClick += OnBuyButtonClicked;
        gate = ButtonGate.On(equipBuyButton, RefusalReason, equipBuyButtonText);
    }

    /// Why the offer cannot be bought now, or null.
    public string? RefusalReason() =>
        equipData == null || sold ? SoldOutText : (MoneyManager.Instance?.money ?? 0) < price ? ButtonGate.NoMoney : null;

    protected override void Start()
    {
        // The shop usually draws the offer as it makes it; one it did not is drawn when first shown.
        if (equipData == null) InitEquipShopItem();
    }

    /// A new draw, as each redraw of the shop makes.
    public void RandomInit() => InitEquipShopItem();

    public void InitEquipShopItem()
    {
        equipData = EquipManager.Instance?.GetRandomEquip();
        sold = false;
        if (equipData != null) DiscoveryBook.Mark(CodexKind.Equipment, equipData.ID);
        if (equipData == null)
        {
            HideContent();
            gate?.Refresh();
            return;
        }
        if (equipIcon != null) equipIcon.Sprite = equipData.Icon;
        if (equipDescText != null) equipDescText.Text = equipData.GetDescription().TrimEnd('\n');
        if (equipNameText != null) equipNameText.Text = equipData.Name;
        if (BGImage != null) BGImage.BorderColor = equipData.Rarity.Tint() ?? RarityColors.Common;
        price = PurchasePrice.Of(GameConfig.Instance?.ShopPriceMultiplier ?? Defaults.ShopPriceMultiplier, equipData.Price);
        if (equipBuyButtonText != null) equipBuyButtonText.Text = price.ToString(CultureInfo.InvariantCulture);
        ShowContent(true);
        gate?.Refresh();
    }

    public void HideContent() => ShowContent(false);

    public void OnBuyButtonClicked()
    {
        if (equipData == null || sold) return;
        var money = MoneyManager.Instance;
        if (money == null || !money.UpdateMoney(-price))
        {
            gate?.Refused(ButtonGate.NoMoney);
            return;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.Buy1);
        EquipManager.Instance?.AddEquipToBag(equipData, true);
        SellOut();
    }

    /// Bought: the offer stays sold until the next draw.
    public bool IsSold => sold;

    public void SellOut()
    {
        HideContent();
        if (equipBuyButtonText != null) equipBuyButtonText.Text = SoldOutText;
        sold = true;
        gate?.Refresh();
    }

    void ShowContent(bool shown)
    {
        equipIcon?.gameObject.SetActive(shown);
        equipDescText?.gameObject.SetActive(shown);
        equipNameText?.gameObject.SetActive(shown);
    }
}
