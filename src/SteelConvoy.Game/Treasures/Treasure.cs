using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Treasures;

/// The icon of one obtained treasure: its picture and name, a "new" marker until it has been seen,
/// and its details on a long press.
public sealed class Treasure : Behaviour, IPointerDownHandler, IPointerUpHandler, IFocusTarget, IDetailsTarget
{
    public TreasureData? treasureData;
    public Image? icon;
    /// The "new" marker.
    public Label? countText;
    /// The treasure's name under its picture; optional.
    public Label? nameText;
    /// The chip with the rarity's initial; optional.
    public Label? rarityText;
    public LongPress press = new(1.0f);

    protected override void Start()
    {
        if (treasureData == null) return;
        if (icon != null) icon.Sprite = treasureData.icon;
        if (nameText != null) nameText.Text = treasureData.treasureName;
        treasureData.rarity.ShowOn(rarityText);
        ShowNewMarker();
    }

    protected override void OnEnable() => ShowNewMarker();

    void ShowNewMarker() => countText?.gameObject.SetActive(treasureData?.isNew == true);

    // Seen once it has been on screen.
    protected override void OnDisable()
    {
        if (treasureData != null) treasureData.isNew = false;
    }

    /// Fires the effects when the trigger time is the treasure's own.
    public void ApplyEffect(TreasureEffectTriggerTime triggerTime)
    {
        if (treasureData == null || triggerTime != treasureData.triggerTime) return;
        foreach (var effect in treasureData.treasureEffects) effect.ApplyEffect();
    }

    public void ApplyEffectOnRemove()
    {
        if (treasureData == null) return;
        foreach (var effect in treasureData.treasureEffectsInLost) effect.ApplyEffect();
    }

    public string GetDescription() => treasureData?.GetDescription() ?? "";

    /// The family the treasure counts towards, or none.
    public AffinityType? GetAffinityType() => treasureData?.GetAffinityType();

    // Keyboard play: Enter on it opens its details, as a long press does.
    public bool Focusable => treasureData != null;
    public Rect FocusRect => GetComponent<RectTransform>()?.WorldRect ?? default;
    public void PressByKey() => ShowDetails();

    public void ShowDetails()
    {
        if (treasureData != null) UIManager.Instance?.ShowDescriptionPanel(treasureData.treasureName, GetDescription());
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
}
