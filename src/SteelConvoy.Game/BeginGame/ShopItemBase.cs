using System.Globalization;
using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.BeginGame;

/// One starting item on the start panel: selected and cancelled by its button against the panel's
/// score, granted when the run starts. An item above the player's VIP level is locked and greyed.
public sealed class ShopItemBase : Behaviour
{
    public const string SelectText = "选择";
    public const string CancelText = "取消";
    public const string LockedText = "锁定";
    public const string NoScoreText = "积分不足";
    public static readonly Color LockedColor = Color.FromHex("#CED6E0");
    public static readonly Color SelectedColor = Color.FromHex("#7BED9F");
    public static readonly Color UnselectedColor = Color.FromHex("#A4B0BE");

    public Image? itemIcon;
    public Image? BgColor;
    public Label? itemName;
    public Label? itemDesc;
    public Label? ScoreText;
    public Label? ButtonText;
    public ShopItemType itemType;
    public string itemID = "";
    public int itemScore;
    public Button? buyButton;
    public int VIPLevel = 1;
    /// <summary>
    /// Changes together with membership of the panel's shopItemList; a mismatch would grant an
    /// unpaid item or lose a paid one.
    /// </summary>
    bool isBuyed;
    bool isLocked;
    /// The picture of a money item.
    public string MoneyIcon = "";
    /// Over the greyed picture of a locked item: the VIP level it needs.
    public Label? lockText;

    Action<int>? onScoreUpdate;
    // Asked every frame the card shows, so it is made once.
    string? lockedReason;

    public bool IsSelected => isBuyed;
    public bool IsLocked => isLocked;

    static BeginGamePanel? Panel => BeginGamePanel.Instance;

    protected override void Start()
    {
        if (buyButton != null)
        {
            buyButton.OnClick += OnBuyButtonClick;
            ButtonGate.On(buyButton, RefusalReason, ScoreText, NoScoreText);
        }
        Init();
    }

    /// Why the item cannot be selected now, or null; a selected item can always be put back.
    public string? RefusalReason()
    {
        if (isLocked) return lockedReason ??= "需要 VIP " + VIPLevel.ToString(CultureInfo.InvariantCulture);
        if (isBuyed || Panel == null || Panel.CheckScore(itemScore)) return null;
        return NoScoreText;
    }

    // Only items below the player's level listen; an item at the player's level refuses when pressed.
    protected override void OnEnable()
    {
        // At player level 2 an item of level 1 listens, while one of level 2 does not.
        if (Panel == null || VIPLevel >= Panel.VIPLevel) return;
        onScoreUpdate ??= CheckBuyed;
        BeginGamePanel.OnScoreUpdate += onScoreUpdate;
    }

    protected override void OnDisable()
    {
        // Removing a handler that is not subscribed does nothing, so this holds even when the last
        // OnEnable returned early.
        if (onScoreUpdate != null) BeginGamePanel.OnScoreUpdate -= onScoreUpdate;
    }

    public void Init()
    {
        if (Panel != null && Panel.VIPLevel < VIPLevel)
        {
            isLocked = true;
            if (itemName != null) itemName.Text = "";
            if (itemDesc != null) itemDesc.Text = "";
            if (ScoreText != null) ScoreText.Text = itemScore.ToString(CultureInfo.InvariantCulture);
            if (itemIcon != null)
            {
                itemIcon.Sprite = "";
                itemIcon.Color = LockedColor;
            }
            if (BgColor != null) BgColor.Color = LockedColor;
            if (ButtonText != null) ButtonText.Text = LockedText;
            if (buyButton?.GetComponent<Image>() is { } face) face.Color = LockedColor;
            if (lockText != null) lockText.Text = "VIP " + VIPLevel.ToString(CultureInfo.InvariantCulture) + "\n解锁";
            return;
        }
        if (ScoreText != null) ScoreText.Text = itemScore.ToString(CultureInfo.InvariantCulture);
        if (ButtonText != null) ButtonText.Text = SelectText;
        switch (itemType)
        {
            case ShopItemType.Tank:
                var model = ShopTankItemManager.Instance?.GetShopTankByID(itemID);
                if (model != null) Show(model.CharacterData.characterName, model.Icon, GetAffinityTypeString(model.CharacterData.affinityType));
                break;
            case ShopItemType.Treasure:
                var treasure = TreasureManager.Instance?.GetTreasureDataByID(itemID);
                if (treasure != null) Show(treasure.treasureName, treasure.icon, treasure.GetDescription());
                break;
            case ShopItemType.Equip:
                var equip = EquipManager.Instance?.GetEquipData(itemID);
                if (equip != null) Show(equip.Name, equip.Icon, equip.GetDescription());
                break;
            case ShopItemType.Other:
                if (itemIcon != null && MoneyIcon.Length > 0) itemIcon.Sprite = MoneyIcon;
                break;
        }
    }

    void Show(string name, string icon, string description)
    {
        if (itemName != null) itemName.Text = name;
        if (itemIcon != null) itemIcon.Sprite = icon;
        if (itemDesc != null) itemDesc.Text = description;
    }

    /// Each family on its own line in the family's colour.
    public static string GetAffinityTypeString(List<AffinityType> affinities)
    {
        var text = new StringBuilder();
        foreach (var affinity in affinities)
            text.Append(affinity.ColoredNameOnDark()).Append('\n');
        return text.ToString().Trim();
    }

    public void OnBuyButtonClick()
    {
        var audio = AudioManager.Instance;
        if (isLocked)
        {
            Refuse();
            return;
        }
        var panel = Panel;
        if (panel == null) return;
        if (isBuyed)
        {
            Deselect();
            audio?.PlaySFX(SoundKeys.ButtonClick2);
        }
        else if (panel.UpdateScore(-itemScore))
        {
            isBuyed = true;
            // The notice of the spend came before the item counted as selected.
            if (buyButton != null) buyButton.Interactable = true;
            audio?.PlaySFX(SoundKeys.ButtonClick1);
            panel.shopItemList.Add(this);
            SetLook(CancelText, SelectedColor);
        }
        else Refuse();
    }

    void Refuse()
    {
        var gate = buyButton?.GetComponent<ButtonGate>();
        if (gate != null) gate.Refused(NoScoreText);
        else AudioManager.Instance?.PlaySFX(SoundKeys.Error1);
    }

    /// Puts a selected item back, its score returned to the panel.
    public void Deselect()
    {
        if (!isBuyed || Panel == null) return;
        Panel.UpdateScore(itemScore);
        isBuyed = false;
        Panel.shopItemList.Remove(this);
        SetLook(SelectText, UnselectedColor);
    }

    void SetLook(string buttonText, Color background)
    {
        if (ButtonText != null) ButtonText.Text = buttonText;
        if (BgColor != null) BgColor.Color = background;
    }

    /// A listening item can be pressed while its score is affordable; a selected one stays pressable
    /// so that it can always be put back.
    public void CheckBuyed(int score)
    {
        // CheckScore reads the panel's own score, which UpdateScore has already changed before it
        // raises the event, so it agrees with the score passed in.
        if (buyButton != null && Panel != null) buyButton.Interactable = isBuyed || Panel.CheckScore(itemScore);
    }

    /// Grants the item to the run that is starting; an ID that names nothing grants nothing.
    public void ApplyBuy()
    {
        switch (itemType)
        {
            case ShopItemType.Tank:
                var model = ShopTankItemManager.Instance?.GetShopTankByID(itemID);
                // A tank without a template is skipped like an unknown ID.
                if (model?.TankTemplate != null) BattleInventory.Instance?.BuyNewTank(model.TankTemplate, 0, model.Rarity);
                break;
            case ShopItemType.Treasure:
                var treasure = TreasureManager.Instance?.GetTreasureDataByID(itemID);
                // The manager cannot be null here, since the treasure was found through it; the
                // equip case below relies on the same reasoning.
                if (treasure != null) TreasureManager.Instance!.ObtainTreasure(treasure, true);
                break;
            case ShopItemType.Equip:
                var equip = EquipManager.Instance?.GetEquipData(itemID);
                if (equip != null) EquipManager.Instance!.AddEquipToBag(equip, false);
                break;
            case ShopItemType.Other:
                int money = StartMoney.Of(itemID);
                // Only a positive amount reaches the player's money; an ID that yields 0 changes
                // nothing.
                if (money > 0) MoneyManager.Instance?.UpdateMoney(money);
                break;
        }
    }
}
