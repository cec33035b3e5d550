using System.Globalization;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Stats;

/// What a unit's stat block shows and plays: the level label, floating texts over the unit, the
/// equipment icons on the slot anchors with rarity frames and the merge highlight, the highlight
/// frame, and the sounds and notices of levelling and fitting.
public sealed class StatBlockView
{
    static readonly Color LevelUpColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    // Pure blue is too dark to read even on the floating text's dark outline.
    static readonly Color AttackGainColor = Color.FromHex("#70A1FF");
    static readonly Vector3 TextOffset = new(0, 0.5f, 0);
    const float IconScale = 0.2f;
    const float IconHighlightScale = 0.3f;
    const float LevelUpTextSize = DamageTextSpawner.CriticalFontSize;
    const float GainTextSize = 5f;

    /// Equipment icon anchors on the unit's sprite.
    public readonly List<SceneObject> weaponSlots = new();
    public TextMesh? levelText;
    public TankHighLight? tankHighLight;

    /// Every direct child of "EquipItemSlots" whose name contains "Slot", in child order.
    public void FindSlots(Transform unit)
    {
        var root = unit.Find("EquipItemSlots");
        if (root == null) return;
        foreach (var child in root.Children)
            if (child.gameObject.Name.Contains("Slot", StringComparison.Ordinal)) weaponSlots.Add(child.gameObject);
    }

    /// Takes the "HighLight" child's frame, hidden, in the colours of the unit's families.
    public void FindHighLight(Transform unit, IReadOnlyList<AffinityType> families)
    {
        tankHighLight = unit.Find("HighLight")?.gameObject.GetComponent<TankHighLight>();
        if (tankHighLight == null) return;
        tankHighLight.gameObject.SetActive(false);
        tankHighLight.SetAffinityColor(families);
    }

    public void ShowHighLight(bool shown) => tankHighLight?.gameObject.SetActive(shown);

    public void ShowLevel(int level)
    {
        if (levelText != null) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void NoticeLevelCap(int cap) => NotificationManager.Instance?.ShowNotification($"战车最大等级为{cap}");

    public void PlayLevelUp() => AudioManager.Instance?.PlaySFX(SoundKeys.LevelUp1);

    public void ShowLevelUp(Vector3 at) => ShowText(at, "升级", LevelUpColor, LevelUpTextSize);

    /// The floating text of a lasting gain; the stats players do not see gain silently.
    public void ShowGain(Vector3 at, CharacterStatType statType, int value)
    {
        switch (statType)
        {
            case CharacterStatType.MaxHealth: ShowGain(at, "生命+", value, "", Color.Red); break;
            case CharacterStatType.Armor: ShowGain(at, "护甲+", value, "", Color.Green); break;
            case CharacterStatType.Attack: ShowGain(at, "攻击+", value, "", AttackGainColor); break;
            case CharacterStatType.AttackSpeedMultiplier: ShowGain(at, "攻速+", value * 100, "%", Color.White); break;
            case CharacterStatType.CritRate: ShowGain(at, "暴击+", value * 100, "%", LevelUpColor); break;
            case CharacterStatType.CritDamageMultiplier: ShowGain(at, "暴伤+", value * 100, "%", LevelUpColor); break;
        }
    }

    static void ShowGain(Vector3 at, string label, int amount, string suffix, Color color) =>
        ShowText(at, GainText(label, amount, suffix), color, GainTextSize);

    // The texts of gains shown before, kept so that the battle's end (where every affinity's gain
    // shows) allocates nothing from the second time on; the number of kept texts is bounded.
    const int KeptGainTexts = 1024;
    static readonly Dictionary<(string Label, int Amount, string Suffix), string> gainTexts = new();

    static string GainText(string label, int amount, string suffix)
    {
        if (gainTexts.TryGetValue((label, amount, suffix), out var text)) return text;
        text = label + amount.ToString(CultureInfo.InvariantCulture) + suffix;
        if (gainTexts.Count < KeptGainTexts) gainTexts[(label, amount, suffix)] = text;
        return text;
    }

    static void ShowText(Vector3 at, string text, Color color, float fontSize) =>
        DamageTextSpawner.Instance?.SpawnEffectText(at + TextOffset, text, color, fontSize);

    public void NoticeOneSpecialWeapon() => NotificationManager.Instance?.ShowNotification("特殊武器只能装备一件");

    public void PlayMerges(int merges)
    {
        for (int i = 0; i < merges; i++) AudioManager.Instance?.PlaySFX(SoundKeys.PickUp1);
    }

    /// Shows the fitted items' icons on the slot anchors, frames tinted by rarity.
    public void ShowEquips(List<EquipData> equips)
    {
        for (int i = 0; i < weaponSlots.Count; i++)
        {
            var slot = weaponSlots[i];
            var icon = SlotIcon(slot);
            if (icon != null) icon.Sprite = "";
            var frame = slot.GetComponent<SpriteRenderer>();
            if (i < equips.Count)
            {
                if (icon != null) icon.Sprite = equips[i].Icon;
                if (frame != null) frame.Color = RarityColor(equips[i].Rarity);
            }
            else if (frame != null) frame.Color = RarityColors.Common;
        }
    }

    /// Enlarges the icon in a slot (the one a dragged item could merge with); −1 or a slot without an anchor shows nothing.
    public void EnlargeIcon(int slot)
    {
        if (slot < 0 || slot >= weaponSlots.Count) return;
        var icon = SlotIcon(weaponSlots[slot]);
        if (icon != null) icon.transform.LocalScale = new Vector3(IconHighlightScale, IconHighlightScale, 1);
    }

    public void ResetIcons()
    {
        foreach (var slot in weaponSlots)
        {
            var icon = SlotIcon(slot);
            if (icon != null) icon.transform.LocalScale = new Vector3(IconScale, IconScale, 1);
        }
    }

    /// A slot anchor draws its frame itself and the item's picture on its child "Icon".
    static SpriteRenderer? SlotIcon(SceneObject slot) => slot.transform.Find("Icon")?.gameObject.GetComponent<SpriteRenderer>();

    static Color RarityColor(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Legendary => RarityColors.Legendary,
        ItemRarity.Rare => RarityColors.Rare,
        _ => RarityColors.Common,
    };
}
