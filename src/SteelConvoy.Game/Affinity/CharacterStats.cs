/*
 * Computes a unit's fighting stats and keeps the equipment, level and timed effects that feed
 * them. The inputs are a base record, two change records (lasting and per stage), the level and
 * one shared modifier list, and RecalculateStats folds them all into currentStats. Equipment,
 * timed effects and outside sources add to that modifier list and later find their own entries
 * again by source or by equality. Whoever changes an input must see that RecalculateStats runs
 * afterwards; most public methods do so themselves, but the record resets and ApplyEquipModifiers
 * leave it to their caller. Awake prepares the records and slots, and Start looks up the
 * components that the display needs.
 */
using System.Collections;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Affinity;

/// The stat block of every tank and enemy: a base record, a working copy rebuilt from scratch on every
/// change, lasting and per-battle change records, installed modifiers, level and fitted equipment.
/// Add it with baseStats already set (AddComponent(new CharacterStats { baseStats = ... })) and after the
/// "EquipItemSlots" child exists, because both are read at creation.
public sealed class CharacterStats : Behaviour
{
    /// <summary>
    /// Supplies the caps when no GameConfig instance exists, so recalculating and levelling work
    /// without one.
    /// </summary>
    static readonly ConfigData DefaultConfig = new();
    static readonly Color CommonFrame = Color.FromHex("#A4B0BE");
    static readonly Color RareFrame = Color.FromHex("#4285F4");
    static readonly Color LegendaryFrame = Color.FromHex("#F4B400");
    static readonly Color LevelUpColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    static readonly Vector3 TextOffset = new(0, 0.5f, 0);
    const float IconScale = 0.2f;
    const float IconHighlightScale = 0.3f;

    public CharacterData baseStats = new();
    /// <summary>
    /// Output of RecalculateStats. A direct write to a stat computed there is lost at the next
    /// rebuild; only currentHealth carries over, as a share of the maximum.
    /// </summary>
    public CharacterData currentStats = new();
    /// <summary>
    /// Shared by equipment, timed effects and outside sources, so entries from equipment stay here
    /// as long as the item is fitted. Order matters little between kinds, since percentages are
    /// applied before flat amounts.
    /// </summary>
    readonly List<StatModifier> temporaryModifiers = new();
    /// <summary>
    /// Effects whose modifiers are installed now. OnDisable needs the list because a stopped timer
    /// no longer removes them itself.
    /// </summary>
    readonly List<EffectData> runningEffects = new();
    public CharacterData permanentChangeStats = new();
    public CharacterData stageChangeStats = new();
    /// <summary>
    /// Counts from 1, the level at which the base stats apply without growth.
    /// </summary>
    public int level = 1;
    public int MaxLevel = 10;
    public TextMesh? levelText;
    /// <summary>
    /// The position in this list is also the slot in which ShowEquips draws the item.
    /// </summary>
    public List<EquipData> Equips = new();
    public int MaxEquipCount = 3;
    public List<SceneObject> weaponSlots = new();
    /// <summary>
    /// Filled by ApplyEquipModifiers from a fitted special weapon, whose modifiers are not
    /// installed.
    /// </summary>
    public List<BuffLevelInfo> attackBuffEffects = new();
    public TankHighLight? tankHighLight;
    public TankController? tankController;
    public TankRarity rarity;

    /// Installed modifiers in installation order.
    public IReadOnlyList<StatModifier> TemporaryModifiers => temporaryModifiers;

    protected override void Awake()
    {
        // A clone, so that rebuilding the working stats never writes into the base record. It also
        // gives the first recalculation a maximum and a current health from which to take a ratio.
        currentStats = baseStats.Clone();
        InitializeSlots();
        InitPermanentChangeStats();
        InitStageChangeStats();
    }

    protected override void Start()
    {
        ShowEquips();
        // Until this runs tankController is null, which is why RecalculateStats calls the health
        // bar conditionally.
        tankController = GetComponent<TankController>();
        tankHighLight = transform.Find("HighLight")?.gameObject.GetComponent<TankHighLight>();
        // A unit without a highlight ends here, so any setup that does not concern the highlight
        // belongs above this line.
        if (tankHighLight == null) return;
        tankHighLight.gameObject.SetActive(false);
        tankHighLight.SetAffinityColor(baseStats.affinityType);
    }

    public void ShowHighLight() => tankHighLight?.gameObject.SetActive(true);

    public void HideHighLight() => tankHighLight?.gameObject.SetActive(false);

    /// <summary>
    /// Takes the children in order, which fixes which slot shows which item. It appends without
    /// clearing, so it should run once per unit; a unit without the root simply has no slots to
    /// draw.
    /// </summary>
    public void InitializeSlots()
    {
        var root = transform.Find("EquipItemSlots");
        if (root == null) return;
        foreach (var child in root.Children)
            if (child.gameObject.Name.Contains("Slot", StringComparison.Ordinal)) weaponSlots.Add(child.gameObject);
    }

    public void InitPermanentChangeStats() => permanentChangeStats = ZeroedRecord();

    public void InitStageChangeStats() => stageChangeStats = ZeroedRecord();

    /// <summary>
    /// Clears the record in place, so references to it stay valid. currentStats keeps the old stage
    /// gains until the next RecalculateStats.
    /// </summary>
    public void ResetStageChangeStats() => Zero(stageChangeStats);

    /// <summary>
    /// A new CharacterData is not neutral: its defaults include a crit damage of 1.3 and one attack
    /// target. The records are added to the base, so without zeroing a crit damage of 1.3 would
    /// become 1.3 + 1.3 + 1.3 = 3.9.
    /// </summary>
    static CharacterData ZeroedRecord()
    {
        var record = new CharacterData();
        Zero(record);
        return record;
    }

    // AttackInterval and moveSpeed keep their defaults: the change records never carry them.
    static void Zero(CharacterData r)
    {
        r.maxHealth = 0;
        r.currentHealth = 0;
        r.armor = 0;
        r.maxMana = 0;
        r.currentMana = 0;
        r.attack = 0;
        r.attackSpeedMultiplier = 0;
        r.critRate = 0;
        r.critDamageMultiplier = 0;
        r.attackTargetCount = 0;
        r.blockDamagePercentage = 0;
    }

    /// Rebuilds the working copy from the records, the modifiers and the run-wide caps.
    public void RecalculateStats()
    {
        var c = currentStats;
        var b = baseStats;
        var p = permanentChangeStats;
        var s = stageChangeStats;
        // Health must be read before the fields are overwritten, because currentStats is both the
        // source of the old ratio and the target of the rebuild.
        int oldMax = c.maxHealth;
        int oldCur = c.currentHealth;

        // Each level above the first adds 40 % of the base, not of the previous level. With a base
        // of 100 at level 3 that is 100 + (int)(100 * 0.4 * 2) = 180, before the change records.
        int levelsAbove1 = level - 1;
        c.maxHealth = b.maxHealth + (int)(b.maxHealth * 0.4 * levelsAbove1) + p.maxHealth + s.maxHealth;
        c.attack = b.attack + (int)(b.attack * 0.4 * levelsAbove1) + p.attack + s.attack;
        c.armor = b.armor + p.armor + s.armor;
        c.maxMana = b.maxMana + p.maxMana + s.maxMana;
        c.attackSpeedMultiplier = b.attackSpeedMultiplier + p.attackSpeedMultiplier + s.attackSpeedMultiplier;
        c.critRate = b.critRate + p.critRate + s.critRate;
        c.critDamageMultiplier = b.critDamageMultiplier + p.critDamageMultiplier + s.critDamageMultiplier;
        c.blockDamagePercentage = b.blockDamagePercentage + p.blockDamagePercentage + s.blockDamagePercentage;
        // Integer division gives one extra target at every fourth level: none at level 3, one at
        // 4, two at 8.
        c.attackTargetCount = b.attackTargetCount + level / 4 + p.attackTargetCount + s.attackTargetCount;
        c.currentMana = b.currentMana;
        // Rebuilt from the base so that a modifier on it applies once, not again at every recalculation.
        c.AttackInterval = b.AttackInterval;

        // Two passes make the result independent of whether a percentage or a flat amount was
        // installed first. An attack of 50 with +0.5 and +10 gives 75, then 85; the other order
        // would give 90.
        foreach (var m in temporaryModifiers)
            if (m.modifierType == ModifierType.Multiplicative) ApplyMultiplicative(c, m);
        foreach (var m in temporaryModifiers)
            if (m.modifierType == ModifierType.Additive) ApplyAdditive(c, m);

        // A unit without a maximum yet (a fresh record) counts as full, instead of dividing by zero.
        float ratio = oldMax > 0 ? (float)oldCur / oldMax : 1f;
        // Keeps the share of health when the maximum moves: 45 of 90 becomes 60 of 120.
        c.currentHealth = (int)(ratio * c.maxHealth);

        // Current health exists only from the line above on, so its modifiers wait until here and
        // the two Apply methods have no case for it.
        foreach (var m in temporaryModifiers)
            if (m.statType == CharacterStatType.CurrentHealth && m.modifierType == ModifierType.Multiplicative)
                c.currentHealth += (int)(m.value * c.currentHealth);
        foreach (var m in temporaryModifiers)
            if (m.statType == CharacterStatType.CurrentHealth && m.modifierType == ModifierType.Additive)
                c.currentHealth += (int)m.value;

        // This also trims the surplus that LevelUp may leave above the maximum, so that surplus
        // lasts only until the next recalculation.
        c.currentHealth = Math.Min(c.currentHealth, c.maxHealth);
        c.currentMana = Math.Min(c.currentMana, c.maxMana);
        // The floor comes after the cap, so a recalculation cannot itself leave a unit at zero
        // health.
        c.currentHealth = Math.Max(c.currentHealth, 1);
        c.armor = Math.Max(c.armor, 0);
        c.attack = Math.Max(c.attack, 1);
        c.blockDamagePercentage = Math.Clamp(c.blockDamagePercentage, 0f, 0.6f);
        c.critRate = Math.Clamp(c.critRate, 0f, 1f);

        // The run's caps come last, after modifiers and fixed limits, so no bonus gets past them.
        // For crit rate the lower of 1 and the configured cap wins.
        var config = GameConfig.Instance;
        c.armor = Math.Min(c.armor, config?.MaxArmor ?? DefaultConfig.MaxArmor);
        c.attackSpeedMultiplier = Math.Min(c.attackSpeedMultiplier, config?.MaxAttackSpeedMultiplier ?? DefaultConfig.MaxAttackSpeedMultiplier);
        c.critRate = Math.Min(c.critRate, config?.MaxCritRate ?? DefaultConfig.MaxCritRate);
        c.critDamageMultiplier = Math.Min(c.critDamageMultiplier, config?.MaxCritDamageMultiplier ?? DefaultConfig.MaxCritDamageMultiplier);

        tankController?.UpdateHealthBar();
    }

    /// <summary>
    /// Each modifier works on the value left by the one before, so two of +0.5 turn 100 into 150
    /// and then 225. Whole-number stats drop the fraction of each gain: +0.25 on 10 adds 2.
    /// </summary>
    static void ApplyMultiplicative(CharacterData c, StatModifier m)
    {
        float v = m.value;
        switch (m.statType)
        {
            case CharacterStatType.MaxHealth: c.maxHealth += (int)(v * c.maxHealth); break;
            case CharacterStatType.Armor: c.armor += (int)(v * c.armor); break;
            case CharacterStatType.MaxMana: c.maxMana += (int)(v * c.maxMana); break;
            case CharacterStatType.CurrentMana: c.currentMana += (int)(v * c.currentMana); break;
            case CharacterStatType.Attack: c.attack += (int)(v * c.attack); break;
            case CharacterStatType.AttackTargetCount: c.attackTargetCount += (int)(v * c.attackTargetCount); break;
            case CharacterStatType.AttackSpeedMultiplier: c.attackSpeedMultiplier *= 1 + v; break;
            case CharacterStatType.AttackInterval: c.AttackInterval *= 1 + v; break;
            case CharacterStatType.CritRate: c.critRate *= 1 + v; break;
            case CharacterStatType.CritDamageMultiplier: c.critDamageMultiplier *= 1 + v; break;
            case CharacterStatType.BlockDamagePercentage: c.blockDamagePercentage *= 1 + v; break;
        }
    }

    /// <summary>
    /// Whole-number stats take only the integer part, so 2.9 adds 2. Float stats take the value as
    /// it is, so 0.1 on the crit rate means ten percentage points.
    /// </summary>
    static void ApplyAdditive(CharacterData c, StatModifier m)
    {
        float v = m.value;
        switch (m.statType)
        {
            case CharacterStatType.MaxHealth: c.maxHealth += (int)v; break;
            case CharacterStatType.Armor: c.armor += (int)v; break;
            case CharacterStatType.MaxMana: c.maxMana += (int)v; break;
            case CharacterStatType.CurrentMana: c.currentMana += (int)v; break;
            case CharacterStatType.Attack: c.attack += (int)v; break;
            case CharacterStatType.AttackTargetCount: c.attackTargetCount += (int)v; break;
            case CharacterStatType.AttackSpeedMultiplier: c.attackSpeedMultiplier += v; break;
            case CharacterStatType.AttackInterval: c.AttackInterval += v; break;
            case CharacterStatType.CritRate: c.critRate += v; break;
            case CharacterStatType.CritDamageMultiplier: c.critDamageMultiplier += v; break;
            case CharacterStatType.BlockDamagePercentage: c.blockDamagePercentage += v; break;
        }
    }

    /// Replaces everything installed under sourceId with copies of the given modifiers.
    public void ApplyModifiers(List<StatModifier> modifiers, string sourceId)
    {
        // Removing first keeps a repeated call from stacking the same source; an empty list
        // therefore just uninstalls it.
        RemoveModifiersBySource(sourceId);
        foreach (var m in modifiers) temporaryModifiers.Add(m with { sourceId = sourceId });
        RecalculateStats();
    }

    public void RemoveModifiersBySource(string sourceId)
    {
        // Recalculates only if something was removed, so calling it for an unknown source costs no
        // rebuild.
        if (temporaryModifiers.RemoveAll(m => string.Equals(m.sourceId, sourceId, StringComparison.Ordinal)) > 0)
            RecalculateStats();
    }

    public void RemoveModifiersBySourceType(ModifierSourceType sourceType)
    {
        if (temporaryModifiers.RemoveAll(m => m.sourceType == sourceType) > 0) RecalculateStats();
    }

    /// Installs a timed effect's modifiers for its duration of game time. Skipped on an inactive unit,
    /// which cannot run the timer that would take them off again.
    public void ApplyEffect(EffectData effect)
    {
        if (!gameObject.ActiveInHierarchy) return;
        StartSequence(ApplyEffectWithDuration(effect));
    }

    IEnumerator ApplyEffectWithDuration(EffectData effect)
    {
        // The modifiers go in with the source fields they already have. The same list is read
        // again at expiry, so it must not change while the effect runs.
        temporaryModifiers.AddRange(effect.modifiers);
        runningEffects.Add(effect);
        RecalculateStats();
        yield return Wait.Seconds(effect.duration);
        runningEffects.Remove(effect);
        RemoveEffectModifiers(effect);
        RecalculateStats();
    }

    void RemoveEffectModifiers(EffectData effect)
    {
        foreach (var m in effect.modifiers)
        {
            // Modifiers compare by value, so this takes out the first equal entry, and only one
            // per modifier: a second running copy of the effect keeps its own. An entry already
            // removed by source is skipped.
            int i = temporaryModifiers.IndexOf(m);
            if (i >= 0) temporaryModifiers.RemoveAt(i);
        }
    }

    // Deactivation (a destroyed tank, an enemy back in its pool) stops the effect timers; take their
    // modifiers off now, or a timed effect would stay for good.
    protected override void OnDisable()
    {
        if (runningEffects.Count == 0) return;
        // Stopping comes first, so that no timer resumes later and takes out modifiers a second
        // time.
        StopAllSequences();
        foreach (var effect in runningEffects) RemoveEffectModifiers(effect);
        runningEffects.Clear();
        RecalculateStats();
    }

    /// Raises the level (at least one, at most to the run's cap) and adds health from the merged-away
    /// tank, at most half the base maximum per level gained; the result may exceed the new maximum.
    public bool LevelUp(int upgradeLevel, int theOtherCurrentHealth)
    {
        int cap = GameConfig.Instance?.MaxLevel ?? DefaultConfig.MaxLevel;
        if (level >= cap)
        {
            NotificationManager.Instance?.ShowNotification($"战车最大等级为{cap}");
            return false;
        }
        AudioManager.Instance?.PlaySFX("LevelUp1");
        // Taken before RecalculateStats, which would rescale it to the new maximum.
        int h = currentStats.currentHealth;
        int b = baseStats.maxHealth;
        // At level 8 with a cap of 10, a request for 5 becomes 2. The early return above
        // guarantees that at least one level is left, which Clamp needs for a valid range.
        upgradeLevel = Math.Clamp(upgradeLevel, 1, cap - level);
        level += upgradeLevel;
        RecalculateStats();
        // With 60 health, a base maximum of 100 and one level gained, a merged tank with 80 health
        // would give 140, but the limit is 60 + 50 = 110.
        currentStats.currentHealth = Math.Min(h + theOtherCurrentHealth, h + upgradeLevel * b / 2);
        RenewLevelText();
        ShowText("升级", LevelUpColor, 2f);
        return true;
    }

    /// <summary>
    /// Stores the level as given and refills health, unlike LevelUp, which carries the old health
    /// over. The refill must follow the recalculation to use the new maximum.
    /// </summary>
    public void SetLevel(int level)
    {
        this.level = level;
        RecalculateStats();
        currentStats.currentHealth = currentStats.maxHealth;
        RenewLevelText();
    }

    public void RenewLevelText()
    {
        if (levelText != null) levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// Adds a lasting gain to one stat. One unit of a float stat is a whole 1.0 (100 %).
    public void PlusPermanentStat(CharacterStatType statType, int value)
    {
        // Stats without a case below leave the record unchanged. Some gains are recorded without
        // any floating text.
        var p = permanentChangeStats;
        switch (statType)
        {
            case CharacterStatType.MaxHealth: p.maxHealth += value; ShowGain("生命+", value, "", Color.Red); break;
            case CharacterStatType.Armor: p.armor += value; ShowGain("护甲+", value, "", Color.Green); break;
            case CharacterStatType.MaxMana: p.maxMana += value; break;
            case CharacterStatType.Attack: p.attack += value; ShowGain("攻击+", value, "", Color.Blue); break;
            case CharacterStatType.AttackSpeedMultiplier:
                // The text shows the gain as a percentage, so a value of 1 reads as 100 %.
                p.attackSpeedMultiplier += value; ShowGain("攻速+", value * 100, "%", Color.White); break;
            case CharacterStatType.CritRate: p.critRate += value; ShowGain("暴击+", value * 100, "%", LevelUpColor); break;
            case CharacterStatType.CritDamageMultiplier:
                p.critDamageMultiplier += value; ShowGain("暴伤+", value * 100, "%", LevelUpColor); break;
            case CharacterStatType.AttackTargetCount: p.attackTargetCount += value; break;
            case CharacterStatType.BlockDamagePercentage: p.blockDamagePercentage += value; break;
        }
        RecalculateStats();
    }

    void ShowGain(string label, int amount, string suffix, Color color) =>
        ShowText(label + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix, color, 5f);

    void ShowText(string text, Color color, float fontSize) =>
        DamageTextSpawner.Instance?.SpawnEffectText(transform.Position + TextOffset, text, color, fontSize);

    /// Fits an item dropped on the tank, merging equal items up the tier chain. False leaves the tank as it was.
    public bool EquipItem(EquipData equip)
    {
        if (equip.isBuffEquip)
        {
            // Through this method a tank gets one special weapon at most: a different one is
            // refused with a notice, and an equal one is accepted only if it can merge into a next
            // tier.
            foreach (var fitted in Equips)
            {
                if (!fitted.isBuffEquip) continue;
                if (!string.Equals(fitted.ID, equip.ID, StringComparison.Ordinal))
                {
                    NotificationManager.Instance?.ShowNotification("特殊武器只能装备一件");
                    return false;
                }
                if (equip.nextEquip == null) return false;
            }
        }
        // A full tank still accepts an item that merges, because the merge removes at least one
        // fitted item before the result is added.
        if (Equips.Count >= MaxEquipCount && !checkIfCombinable(equip)) return false;
        AddEquipToEquips(equip);
        ApplyEquipModifiers();
        RecalculateStats();
        ShowEquips();
        return true;
    }

    public bool checkIfCombinable(EquipData equip) => equip.nextEquip != null && IndexOfEquip(equip.ID) >= 0;

    public void AddEquipToEquips(EquipData equip)
    {
        // Merging cascades: with tiers 1 and 2 of a chain fitted, adding another tier 1 uses up
        // both and leaves a single tier 3. The result goes to the end of the list, so later items
        // move up a slot.
        while (equip.nextEquip != null)
        {
            int i = IndexOfEquip(equip.ID);
            if (i < 0) break;
            Equips.RemoveAt(i);
            AudioManager.Instance?.PlaySFX("PickUp1");
            // The run works on copies; the catalogue's next tier is never fitted itself.
            equip = new EquipData(equip.nextEquip);
        }
        Equips.Add(equip);
    }

    int IndexOfEquip(string id)
    {
        for (int i = 0; i < Equips.Count; i++)
            if (string.Equals(Equips[i].ID, id, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// Reinstalls the modifiers of every fitted item; a special weapon gives only its attack effects.
    public void ApplyEquipModifiers()
    {
        // Removal goes by source type, which the copies below keep from the item; only their
        // sourceId is replaced. The new entries take effect at the caller's next RecalculateStats,
        // as in EquipItem.
        RemoveModifiersBySourceType(ModifierSourceType.Equip);
        foreach (var item in Equips)
        {
            if (item.isBuffEquip)
            {
                attackBuffEffects.Clear();
                attackBuffEffects.AddRange(item.AttackBuffLevelInfo);
                continue;
            }
            foreach (var m in item.modifiers) temporaryModifiers.Add(m with { sourceId = item.ID });
        }
    }

    /// Shows the fitted items' icons on the slot anchors, frames tinted by rarity.
    public void ShowEquips()
    {
        // Goes over all slots, not just the filled ones, because a merge can shorten the list and
        // shift items. Items beyond the last slot are not drawn.
        for (int i = 0; i < weaponSlots.Count; i++)
        {
            var slot = weaponSlots[i];
            var icon = SlotIcon(slot);
            if (icon != null) icon.Sprite = "";
            var frame = slot.GetComponent<SpriteRenderer>();
            if (i < Equips.Count)
            {
                if (icon != null) icon.Sprite = Equips[i].Icon;
                if (frame != null) frame.Color = RarityColor(Equips[i].Rarity);
            }
            else if (frame != null) frame.Color = CommonFrame;
        }
    }

    /// Enlarges the icon of the fitted item that a dragged item could merge with.
    public void ShowEquipHighLight(EquipData equip)
    {
        // Finds the same first match that AddEquipToEquips would consume, so the enlarged icon is
        // the item that will be merged.
        int i = IndexOfEquip(equip.ID);
        if (i < 0 || i >= weaponSlots.Count || equip.nextEquip == null) return;
        var icon = SlotIcon(weaponSlots[i]);
        if (icon != null) icon.transform.LocalScale = new Vector3(IconHighlightScale, IconHighlightScale, 1);
    }

    public void DisableEquipHighLight()
    {
        // Resets every slot, since the enlarged one is not remembered.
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
        ItemRarity.Legendary => LegendaryFrame,
        ItemRarity.Rare => RareFrame,
        _ => CommonFrame,
    };
}
