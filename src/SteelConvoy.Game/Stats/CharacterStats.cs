using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Equips;

namespace SteelConvoy.Game.Stats;

/// The stat block of every tank and enemy: a base record, a working copy rebuilt from scratch on every
/// change, lasting and per-battle change records, installed modifiers, level and fitted equipment.
/// It keeps the state and the order of each operation; the numbers are StatArithmetic's, the fitting
/// rules FittedEquipment's, and what the unit shows and plays StatBlockView's.
/// Add it with baseStats already set (AddComponent(new CharacterStats { baseStats = ... })) and after the
/// "EquipItemSlots" child exists, because both are read at creation.
public sealed class CharacterStats : Behaviour
{
    public CharacterData baseStats = new();
    public CharacterData currentStats = new();
    readonly List<StatModifier> temporaryModifiers = new();
    readonly List<EffectData> runningEffects = new();
    public CharacterData permanentChangeStats = new();
    public CharacterData stageChangeStats = new();
    public int level = 1;
    public int MaxLevel = 10;
    public List<BuffLevelInfo> attackBuffEffects = new();
    public TankRarity rarity;
    readonly FittedEquipment equipment = new();
    readonly StatBlockView view = new();

    public TextMesh? levelText
    {
        get => view.levelText;
        set => view.levelText = value;
    }

    /// Fitted equipment, in slot order.
    public List<EquipData> Equips
    {
        get => equipment.Items;
        set => equipment.Items = value;
    }

    public int MaxEquipCount
    {
        get => equipment.MaxCount;
        set => equipment.MaxCount = value;
    }

    /// Equipment icon anchors on the tank's sprite.
    public List<SceneObject> weaponSlots => view.weaponSlots;

    public TankHighLight? tankHighLight => view.tankHighLight;

    /// Damage this unit's hits have dealt since it was made, for the battle reports.
    public long DamageDealt { get; private set; }

    /// Enemies this unit's hits have finished off since it was made.
    public int Kills { get; private set; }

    /// Damage this unit has taken, and what its armour and block kept off, since it was made.
    public long DamageTaken { get; private set; }
    public long DamageBlocked { get; private set; }

    /// Installed modifiers in installation order.
    public IReadOnlyList<StatModifier> TemporaryModifiers => temporaryModifiers;

    protected override void Awake()
    {
        currentStats = baseStats.Clone();
        InitializeSlots();
        InitPermanentChangeStats();
        InitStageChangeStats();
    }

    protected override void Start()
    {
        ShowEquips();
        view.FindHighLight(transform, baseStats.affinityType);
    }

    public void ShowHighLight() => view.ShowHighLight(true);

    public void HideHighLight() => view.ShowHighLight(false);

    public void InitializeSlots() => view.FindSlots(transform);

    public void InitPermanentChangeStats() => permanentChangeStats = StatArithmetic.ZeroedRecord();

    public void InitStageChangeStats() => stageChangeStats = StatArithmetic.ZeroedRecord();

    public void ResetStageChangeStats() => StatArithmetic.Zero(stageChangeStats);

    /// Counts a hit of this unit's that landed, with the damage it dealt.
    public void RecordDealt(int damage, bool killed = false)
    {
        if (damage > 0) DamageDealt += damage;
        if (killed) Kills++;
    }

    /// Counts a hit this unit took: what came through and what was kept off.
    public void RecordTaken(int taken, int blocked)
    {
        if (taken > 0) DamageTaken += taken;
        if (blocked > 0) DamageBlocked += blocked;
    }

    /// Raised after every rebuild of the working copy; a tank's health bar follows it.
    public event Action? Recalculated;

    /// Rebuilds the working copy from the records, the modifiers and the run-wide caps.
    public void RecalculateStats()
    {
        StatArithmetic.Rebuild(currentStats, baseStats, permanentChangeStats, stageChangeStats, level, temporaryModifiers);
        Recalculated?.Invoke();
    }

    /// Fills in what a save may lack for a tank read back from it: the armour (files written before it
    /// was kept have none) as the model, lasting records and installed modifiers give it, and the move
    /// speed (never kept) as the model's, which no rebuild changes.
    public void RestoreUnsavedStats()
    {
        var rebuilt = currentStats.Clone();
        StatArithmetic.Rebuild(rebuilt, baseStats, permanentChangeStats, stageChangeStats, level, temporaryModifiers);
        currentStats.armor = rebuilt.armor;
        currentStats.moveSpeed = baseStats.moveSpeed;
    }

    /// Replaces everything installed under sourceId with copies of the given modifiers.
    public void ApplyModifiers(List<StatModifier> modifiers, string sourceId)
    {
        RemoveModifiersBySource(sourceId);
        foreach (var m in modifiers) temporaryModifiers.Add(m with { sourceId = sourceId });
        RecalculateStats();
    }

    public void RemoveModifiersBySource(string sourceId)
    {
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
            int i = temporaryModifiers.IndexOf(m);
            if (i >= 0) temporaryModifiers.RemoveAt(i);
        }
    }

    // Deactivation (a destroyed tank, an enemy back in its pool) stops the effect timers; take their
    // modifiers off now, or a timed effect would stay for good.
    protected override void OnDisable()
    {
        if (runningEffects.Count == 0) return;
        StopAllSequences();
        foreach (var effect in runningEffects) RemoveEffectModifiers(effect);
        runningEffects.Clear();
        RecalculateStats();
    }

    /// Raises the level (at least one, at most to the run's cap) and adds health from the merged-away
    /// tank, at most half the base maximum per level gained; the result may exceed the new maximum.
    public bool LevelUp(int upgradeLevel, int theOtherCurrentHealth)
    {
        int cap = StatArithmetic.LevelCap;
        if (level >= cap)
        {
            view.NoticeLevelCap(cap);
            return false;
        }
        view.PlayLevelUp();
        int h = currentStats.currentHealth;
        int b = baseStats.maxHealth;
        upgradeLevel = Math.Clamp(upgradeLevel, 1, cap - level);
        level += upgradeLevel;
        RecalculateStats();
        currentStats.currentHealth = Math.Min(h + theOtherCurrentHealth, h + upgradeLevel * b / 2);
        RenewLevelText();
        view.ShowLevelUp(transform.Position);
        return true;
    }

    public void SetLevel(int level)
    {
        this.level = level;
        RecalculateStats();
        currentStats.currentHealth = currentStats.maxHealth;
        RenewLevelText();
    }

    public void RenewLevelText() => view.ShowLevel(level);

    /// Adds a lasting gain to one stat. One unit of a float stat is a whole 1.0 (100 %).
    public void PlusPermanentStat(CharacterStatType statType, int value)
    {
        StatArithmetic.AddGain(permanentChangeStats, statType, value);
        view.ShowGain(transform.Position, statType, value);
        RecalculateStats();
    }

    /// Fits an item dropped on the tank, merging equal items up the tier chain. False leaves the tank as it was.
    public bool EquipItem(EquipData equip)
    {
        if (!equipment.CanFit(equip, out bool secondSpecialWeapon))
        {
            if (secondSpecialWeapon) view.NoticeOneSpecialWeapon();
            return false;
        }
        AddEquipToEquips(equip);
        ApplyEquipModifiers();
        RecalculateStats();
        ShowEquips();
        return true;
    }

    public bool checkIfCombinable(EquipData equip) => equipment.MergeIndex(equip) >= 0;

    public void AddEquipToEquips(EquipData equip) => view.PlayMerges(equipment.Add(equip));

    /// Reinstalls the modifiers of every fitted item; a special weapon gives only its attack effects.
    public void ApplyEquipModifiers()
    {
        RemoveModifiersBySourceType(ModifierSourceType.Equip);
        equipment.InstallModifiers(temporaryModifiers, attackBuffEffects);
    }

    public void ShowEquips() => view.ShowEquips(Equips);

    /// Enlarges the icon of the fitted item that a dragged item could merge with.
    public void ShowEquipHighLight(EquipData equip) => view.EnlargeIcon(equipment.MergeIndex(equip));

    public void DisableEquipHighLight() => view.ResetIcons();
}
