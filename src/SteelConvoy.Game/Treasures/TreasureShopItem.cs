/*
 * Runs one offer of the emporium, from the draw to the sale. RandomInit draws a record, fixes its
 * price and fills the labels; a click on the button takes the money, hands the record to
 * TreasureManager and sells the item out. A null treasureData is the sold-out state that the
 * refusal reason, the click and IsSold go by.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.Treasures;

/// One treasure offered in the mystic emporium: its icon, description and price, and the buy button.
public sealed class TreasureShopItem : Behaviour
{
    public const string SoldOutText = "售罄";

    public TreasureData? treasureData;
    public SceneObject? treasureIconObj;
    public Label? treasureDescription;
    public Label? treasurePrice;
    public Treasure? treasure;
    public Button? buyButton;
    public int price;

    ButtonGate? gate;

    protected override void Awake()
    {
        if (buyButton == null) return;
        buyButton.OnClick += OnBuyButtonClicked;
        // The gate gets RefusalReason as a method, so it can ask again as money and offer change.
        // Without a button no gate is made, and the calls on it below do nothing.
        gate = ButtonGate.On(buyButton, RefusalReason, treasurePrice);
    }

    /// Why the offer cannot be bought now, or null.
    public string? RefusalReason() =>
        treasureData == null ? SoldOutText : (MoneyManager.Instance?.money ?? 0) < price ? ButtonGate.NoMoney : null;

    /// Offers a newly drawn positive treasure at the emporium's price; nothing to buy when the draw
    /// finds none.
    public void RandomInit()
    {
        treasureData = TreasureManager.Instance?.GetTreasureDataRandom();
        if (treasureData != null) DiscoveryBook.Mark(CodexKind.Treasure, treasureData.treasureID);
        if (treasureData == null)
        {
            HideContent();
            if (treasurePrice != null) treasurePrice.Text = SoldOutText;
            gate?.Refresh();
            return;
        }
        // The draw returns a copy marked new. Clearing the mark here also covers the purchase,
        // because the same record is handed over and its icon in the run then shows no marker.
        treasureData.isNew = false;
        if (treasure != null)
        {
            treasure.treasureData = treasureData;
            if (treasure.icon != null) treasure.icon.Sprite = treasureData.icon;
            if (treasure.nameText != null) treasure.nameText.Text = treasureData.treasureName;
        }
        if (treasureDescription != null) treasureDescription.Text = treasure?.GetDescription() ?? treasureData.GetDescription();
        // Fixed at the draw: a later change of ShopPriceMultiplier does not reach this offer.
        // Without a configuration the multiplier is 1.
        price = PurchasePrice.Of(GameConfig.Instance?.ShopPriceMultiplier ?? 1f, treasureData.price);
        if (treasurePrice != null) treasurePrice.Text = NumberText.Of(price);
        treasureIconObj?.SetActive(true);
        treasureDescription?.gameObject.SetActive(true);
        gate?.Refresh();
    }

    public void HideContent()
    {
        treasureIconObj?.SetActive(false);
        treasureDescription?.gameObject.SetActive(false);
    }

    public void OnBuyButtonClicked()
    {
        if (treasureData == null) return;
        // The money is taken before the treasure is given, so a refused payment leaves the offer
        // as it was. A missing MoneyManager counts as refused too.
        if (MoneyManager.Instance?.UpdateMoney(-price) != true)
        {
            gate?.Refused(ButtonGate.NoMoney);
            return;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.Buy1);
        // Must come before SellOut, which clears treasureData. Passing true announces the treasure
        // and fires its pickup effects at once.
        TreasureManager.Instance?.ObtainTreasure(treasureData, true);
        SellOut();
    }

    public bool IsSold => treasureData == null;

    /// Nothing more to buy here until the next draw.
    public void SellOut()
    {
        // Cleared before the gate refreshes, because RefusalReason answers from this field.
        treasureData = null;
        HideContent();
        if (treasurePrice != null) treasurePrice.Text = SoldOutText;
        gate?.Refresh();
    }
}
