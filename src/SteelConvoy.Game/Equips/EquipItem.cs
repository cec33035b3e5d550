using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Equips;

/// One bag entry on the bag panel: a long press shows its details, a drag carries it onto a tank to fit
/// it, onto the sell area to sell it, or onto an equal entry to combine the two into the next tier;
/// anywhere else it goes back to its place.
public sealed class EquipItem : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IDropHandler, IFocusTarget, IDetailsTarget
{
    public const string SpecialWeaponText = "特殊武器，每辆战车只能装备一件";
    public const string PlayerTag = "Player";
    const float SaleShare = 0.6f;
    const float DraggedAlpha = 0.5f;
    /// Canvas pixels the view may move before a long press no longer counts.
    const float LongPressCancelDistance = 1f;

    public EquipData? equipData;
    public SceneObject? originalParent;
    /// Centre of the view in canvas space when the drag began.
    public Vector2 originalPosition;
    public Image? equipIconImage;
    /// The entry's own background, tinted by rarity.
    public Image? BGImage;
    public Label? nameText;
    /// The chip with the rarity's initial; optional.
    public Label? rarityText;
    /// The "新" chip, shown while the entry has not been seen.
    public SceneObject? newTag;
    /// Fades the view and lets the pointer through it while it is dragged.
    public CanvasGroup? canvasGroup;
    public readonly LongPress press = new(1f);
    /// Set when this entry was dropped onto an equal one and consumed by the combination.
    public bool isRemove;

    readonly List<Collider2D> hits = new(8);
    Vector2 draggedSize;

    protected override void OnEnable() => newTag?.SetActive(equipData?.isNew == true);

    protected override void OnDisable()
    {
        if (equipData != null) equipData.isNew = false;
        press.Up();
    }

    protected override void Update()
    {
        if (press.Held(Time.DeltaTime)) ShowDetails();
    }

    public void OnPointerDown(PointerEventData e)
    {
        press.Down();
        var battle = BattleGameManager.Instance;
        if (battle == null || equipData == null) return;
        battle.ShowAllHighLight();
        battle.ShowEquipHighLight(equipData);
    }

    public void OnPointerUp(PointerEventData e)
    {
        StopLongPress();
        BattleGameManager.Instance?.DisableTankHighLight();
        BattleGameManager.Instance?.DisableEquipHighLight();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        SetDragged(true);
        originalParent = transform.Parent?.gameObject;
        var rect = GetComponent<RectTransform>()!;
        var area = rect.WorldRect;
        originalPosition = area.Center;
        draggedSize = area.Size;
        // Under the canvas itself, last, so it is drawn above the panel.
        var top = transform;
        while (top.Parent != null) top = top.Parent;
        transform.SetParent(top, false);
        rect.SetRect(area.X, area.Y, area.Width, area.Height);
    }

    public void OnDrag(PointerEventData e)
    {
        var at = e.Position - draggedSize / 2;
        GetComponent<RectTransform>()!.SetRect(at.X, at.Y, draggedSize.X, draggedSize.Y);
        if (Vector2.Distance(e.Position, originalPosition) > LongPressCancelDistance) StopLongPress();
        var bin = DropTarget(e.WorldPosition)?.GetComponent<Rubbish>();
        Rubbish.Instance?.ShowOffer(bin != null && equipData != null ? SalePrice(equipData) : null);
    }

    public void OnEndDrag(PointerEventData e)
    {
        SetDragged(false);
        Rubbish.Instance?.ShowOffer(null);
        if (isRemove)
        {
            RemoveEquipFromBag();
            return;
        }
        var target = DropTarget(e.WorldPosition);
        if (target != null && target.CompareTag(PlayerTag))
        {
            if (equipData != null && target.GetComponent<CharacterStats>()!.EquipItem(equipData))
            {
                AudioManager.Instance?.PlaySFX(SoundKeys.Pick3);
                RemoveEquipFromBag();
                return;
            }
        }
        else if (target?.GetComponent<Rubbish>() is { } sellArea)
        {
            // Sold: the view goes back to the pool once, and not onto its slot again.
            Sell(sellArea);
            RemoveEquipFromBag();
            AudioManager.Instance?.PlaySFX(SoundKeys.Pick2);
            StopLongPress();
            return;
        }
        ReturnToPlace();
    }

    /// Another entry dropped here: an equal one whose tier has a next one combines with this into it.
    public void OnDrop(PointerEventData e)
    {
        var dropped = e.PointerDrag?.GetComponent<EquipItem>();
        if (dropped == null || dropped == this || dropped.equipData == null || equipData?.nextEquip == null) return;
        if (!string.Equals(dropped.equipData.ID, equipData.ID, StringComparison.Ordinal)) return;
        dropped.isRemove = true;
        var manager = EquipManager.Instance;
        manager?.RemoveEquipFromBag(equipData);
        AudioManager.Instance?.PlaySFX(SoundKeys.PickUp1);
        // The bag holds its own copy of the next tier, never the catalogue's record.
        equipData = new EquipData(equipData.nextEquip);
        manager?.UpdateEquipInBag(equipData);
        InitEquipIcon();
        newTag?.SetActive(false);
    }

    public void SetEquipData(EquipData equip)
    {
        equipData = equip;
        InitEquipIcon();
    }

    /// Shows the entry in a slot position, filling it.
    public void SetEquipToSlot(EquipData equip, SceneObject slot)
    {
        SetEquipData(equip);
        transform.SetParent(slot.transform, false);
        GetComponent<RectTransform>()?.Stretch();
    }

    public void InitEquipIcon()
    {
        if (equipData == null) return;
        if (equipIconImage != null) equipIconImage.Sprite = equipData.Icon;
        if (nameText != null) nameText.Text = equipData.Name;
        if (BGImage != null && equipData.Rarity.Tint() is { } tint) BGImage.Color = tint;
        equipData.Rarity.ShowOn(rarityText);
    }

    // Keyboard play: Enter on it opens its details, as a long press does.
    public bool Focusable => equipData != null;
    public Rect FocusRect => GetComponent<RectTransform>()?.WorldRect ?? default;
    public void PressByKey() => ShowDetails();

    public void ShowDetails()
    {
        if (equipData == null) return;
        UIManager.Instance?.ShowDescriptionPanel(equipData.Name, DetailsText(equipData));
    }

    /// A special weapon says it is one and lists its attack effects; any other item lists its stat changes.
    public static string DetailsText(EquipData equip)
    {
        if (!equip.isBuffEquip) return equip.GetDescription();
        var text = new System.Text.StringBuilder(SpecialWeaponText).Append('\n');
        foreach (var info in equip.AttackBuffLevelInfo)
            text.Append(BuffDatabase.GetBuffData(info.BuffID, info.Level)?.GetDescribe()).Append('\n');
        return text.ToString();
    }

    /// Takes the entry out of the bag and puts the view away.
    public void RemoveEquipFromBag()
    {
        isRemove = false;
        if (equipData != null) EquipManager.Instance?.RemoveEquipFromBag(equipData);
        ReturnToPool();
    }

    public void ReturnToPool() => EquipManager.Instance?.ReturnEquipItemToPool(this);

    /// What a sale pays: the price times 0.6 in single precision, truncated.
    public static int SalePrice(EquipData equip)
    {
        float price = equip.Price * SaleShare;
        return (int)price;
    }

    void Sell(Rubbish sellArea)
    {
        if (equipData == null) return;
        int price = SalePrice(equipData);
        MoneyManager.Instance?.UpdateMoney(price);
        sellArea.ShellText(price);
    }

    /// The tank or the sell area under a world point, if any.
    SceneObject? DropTarget(Vector2 world)
    {
        scene.Physics.OverlapPointAll(world, hits);
        foreach (var hit in hits)
        {
            var o = hit.gameObject;
            if (o.CompareTag(PlayerTag) && o.GetComponent<CharacterStats>() != null) return o;
            if (o.GetComponent<Rubbish>() != null) return o;
        }
        return null;
    }

    void ReturnToPlace()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.Pick2);
        if (originalParent != null)
        {
            transform.SetParent(originalParent.transform, false);
            GetComponent<RectTransform>()?.Stretch();
        }
        StopLongPress();
    }

    void StopLongPress()
    {
        press.Up();
        UIManager.Instance?.HideDescriptionPanel();
    }

    void SetDragged(bool dragged)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = dragged ? DraggedAlpha : 1f;
        canvasGroup.BlocksRaycasts = !dragged;
    }
}
