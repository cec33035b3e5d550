using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;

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

    protected override void Awake()
    {
        if (buyButton != null) buyButton.OnClick += OnBuyButtonClicked;
    }

    /// Offers a newly drawn positive treasure at the emporium's price; nothing to buy when the draw
    /// finds none.
    public void RandomInit()
    {
        treasureData = TreasureManager.Instance?.GetTreasureDataRandom();
        if (treasureData == null)
        {
            HideContent();
            if (treasurePrice != null) treasurePrice.Text = SoldOutText;
            if (buyButton != null) buyButton.Interactable = false;
            return;
        }
        treasureData.isNew = false;
        if (treasure != null)
        {
            treasure.treasureData = treasureData;
            if (treasure.icon != null) treasure.icon.Sprite = treasureData.icon;
            if (treasure.nameText != null) treasure.nameText.Text = treasureData.treasureName;
        }
        if (treasureDescription != null) treasureDescription.Text = treasure?.GetDescription() ?? treasureData.GetDescription();
        price = PurchasePrice.Of(GameConfig.Instance?.ShopPriceMultiplier ?? 1f, treasureData.price);
        if (treasurePrice != null) treasurePrice.Text = NumberText.Of(price);
        treasureIconObj?.SetActive(true);
        treasureDescription?.gameObject.SetActive(true);
        if (buyButton != null) buyButton.Interactable = true;
    }

    public void HideContent()
    {
        treasureIconObj?.SetActive(false);
        treasureDescription?.gameObject.SetActive(false);
    }

    public void OnBuyButtonClicked()
    {
        if (treasureData == null) return;
        if (MoneyManager.Instance?.UpdateMoney(-price) != true)
        {
            AudioManager.Instance?.PlaySFX(SoundKeys.Error1);
            return;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.Buy1);
        TreasureManager.Instance?.ObtainTreasure(treasureData, true);
        treasureData = null;
        HideContent();
        if (treasurePrice != null) treasurePrice.Text = SoldOutText;
        if (buyButton != null) buyButton.Interactable = false;
    }
}
