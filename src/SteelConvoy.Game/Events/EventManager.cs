using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Events;

/// The run's events: working copies of the catalogue that draws spend, and what an option's effects do.
/// Add it with sourceEvents set: the working copies are made at creation.
public sealed class EventManager : SingletonBehaviour<EventManager>
{
    public const string NoEventText = "没有可触发的事件";

    /// The catalogue, never changed.
    public List<EventInfo> sourceEvents = new();
    /// One copy per catalogue event, whose canTriggerTimes the run lowers; saved with the run.
    public List<EventInfo> allEvents = new();

    readonly List<EventInfo> candidates = new();

    protected override void OnInstanceAwake() => CloneAllEvents();

    public void CloneAllEvents()
    {
        allEvents = new List<EventInfo>(sourceEvents.Count);
        foreach (var e in sourceEvents) allEvents.Add(new EventInfo(e));
    }

    /// A uniformly drawn event that can still trigger in this stage, or none; reduceTriggerTimes spends
    /// one of its times.
    public EventInfo? GetRandomEvent(bool reduceTriggerTimes)
    {
        int stage = BattleGameManager.Instance?.gameProgressInfo.cStage ?? 1;
        candidates.Clear();
        foreach (var e in allEvents)
            if (e.canTriggerTimes > 0 && e.stageLevel <= stage) candidates.Add(e);
        if (candidates.Count == 0)
        {
            Log.Info(NoEventText);
            return null;
        }
        var chosen = candidates[Random.Range(0, candidates.Count)];
        if (reduceTriggerTimes) chosen.canTriggerTimes--;
        return chosen;
    }

    /// The first working copy with the ID, or none. A lookup (a restored map's node) spends nothing:
    /// the draw that put the event on the node already did.
    public EventInfo? GetEventByID(string eventID)
    {
        foreach (var e in allEvents)
            if (string.Equals(e.eventID, eventID, StringComparison.Ordinal)) return e;
        return null;
    }

    /// The chosen option: its effects in order, drawing from the events' stream, then the run moves on.
    public void doEventEffects(List<EventEffect> effects)
    {
        BattleGameManager.DrawFor(RunStreams.Purpose.Events, () =>
        {
            foreach (var effect in effects) EventEffectHub(effect);
        });
        EndEvent();
    }

    public void EventEffectHub(EventEffect effect)
    {
        int amount = effect.Param2Value;
        switch (effect.effectType)
        {
            case EventEffectType.playerHealth: HealCore(amount); break;
            case EventEffectType.playerMaxHealth:
                PlayerCore.Instance?.UpdateMaxHealth(amount);
                PlayerCore.Instance?.RestoreHealth(amount);
                break;
            case EventEffectType.playerMoney:
                if (MoneyManager.Instance?.UpdateMoney(amount) == true)
                    NotificationManager.Instance?.ShowNotification("金币" + amount.ToString("+0;-0;0", CultureInfo.InvariantCulture));
                break;
            case EventEffectType.activeTankHealth:
            case EventEffectType.activeTankMaxHealth:
            case EventEffectType.activeTankAttack:
            case EventEffectType.activeTankAttackSpeedMultiplier:
            case EventEffectType.activeTankBlockDamagePercentage:
            case EventEffectType.activeTankCritRate:
                ActiveTankStatsUpdate(effect.Param1Num, effect.effectType, amount);
                break;
            case EventEffectType.EquipAllRandom: GetEquipInAll(effect.Param1Num); break;
            case EventEffectType.EquipCommon: GetEquipWithRarity(ItemRarity.Common, effect.Param1Num); break;
            case EventEffectType.EquipRare: GetEquipWithRarity(ItemRarity.Rare, effect.Param1Num); break;
            case EventEffectType.EquipLegendary: GetEquipWithRarity(ItemRarity.Legendary, effect.Param1Num); break;
            case EventEffectType.EquipWithID: GetEquipWithID(effect.Param1Num, effect.Param4); break;
            case EventEffectType.TreasureWithID: GetTreasureWithID(effect.Param1Num, effect.Param4); break;
            case EventEffectType.TreasureAllRandom: GetTreasureInAll(effect.Param1Num); break;
            case EventEffectType.TreasureCommon: GetTreasureWithRarity(ItemRarity.Common, effect.Param1Num); break;
            case EventEffectType.TreasureRare: GetTreasureWithRarity(ItemRarity.Rare, effect.Param1Num); break;
            case EventEffectType.TreasureLegendary: GetTreasureWithRarity(ItemRarity.Legendary, effect.Param1Num); break;
            case EventEffectType.TreasureNegative: GetTreasureNegative(effect.Param1Num); break;
        }
    }

    // A story's wound never empties the core outside a battle: at 0 the next battle could not be lost.
    static void HealCore(int amount)
    {
        var core = PlayerCore.Instance;
        if (core == null) return;
        core.RestoreHealth(Math.Max(amount, 1 - core.currentHealth));
    }

    /// Up to effectNumber battle tanks in random order. Current health changes as it stands (the
    /// rebuild keeps it in proportion); the other stats are lasting gains in the permanent change
    /// record, so the next rebuild keeps them. Fractional stats count param2Value in percent.
    public void ActiveTankStatsUpdate(int effectNumber, EventEffectType effectType, int param2Value)
    {
        var battle = BattleGameManager.Instance;
        if (battle == null) return;
        var tanks = battle.GetBattleTankStatsList();
        var keys = new float[tanks.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = Random.Value;
        var order = tanks.ToArray();
        Array.Sort(keys, order);
        int count = Math.Min(effectNumber, order.Length);
        for (int i = 0; i < count; i++)
        {
            var tank = order[i];
            Change(tank, effectType, param2Value);
            tank.RecalculateStats();
        }
    }

    static void Change(CharacterStats tank, EventEffectType effectType, int value)
    {
        var gains = tank.permanentChangeStats;
        float percent = value / 100f;
        switch (effectType)
        {
            case EventEffectType.activeTankHealth: tank.currentStats.currentHealth += value; break;
            case EventEffectType.activeTankMaxHealth: gains.maxHealth += value; break;
            case EventEffectType.activeTankAttack: gains.attack += value; break;
            case EventEffectType.activeTankAttackSpeedMultiplier: gains.attackSpeedMultiplier += percent; break;
            case EventEffectType.activeTankBlockDamagePercentage: gains.blockDamagePercentage += percent; break;
            case EventEffectType.activeTankCritRate: gains.critRate += percent; break;
        }
    }

    /// The run moves to the next node and back to preparation.
    public void EndEvent()
    {
        BattleGameManager.Instance?.ToNextNode();
        UIManager.Instance?.ToPreparation();
    }

    public void GetEquipWithID(int number, string equipID)
    {
        for (int i = 0; i < number; i++) GiveEquip(EquipManager.Instance?.GetEquipData(equipID));
    }

    public void GetEquipWithRarity(ItemRarity rarity, int number)
    {
        for (int i = 0; i < number; i++) GiveEquip(EquipManager.Instance?.GetEquipDataRandomByRarity(rarity));
    }

    public void GetEquipInAll(int number)
    {
        for (int i = 0; i < number; i++) GiveEquip(EquipManager.Instance?.GetRandomEquip());
    }

    public void GetTreasureWithID(int number, string treasureID)
    {
        for (int i = 0; i < number; i++) GiveTreasure(TreasureManager.Instance?.GetTreasureDataByID(treasureID));
    }

    public void GetTreasureWithRarity(ItemRarity rarity, int number)
    {
        for (int i = 0; i < number; i++)
            GiveTreasure(TreasureManager.Instance?.GetTreasureDataRandomByRarity(rarity, EffectCategory.Positive));
    }

    public void GetTreasureInAll(int number)
    {
        for (int i = 0; i < number; i++) GiveTreasure(TreasureManager.Instance?.GetTreasureDataRandom());
    }

    public void GetTreasureNegative(int number)
    {
        for (int i = 0; i < number; i++)
            GiveTreasure(TreasureManager.Instance?.GetTreasureDataRandomByRarity(ItemRarity.Common, EffectCategory.Negative));
    }

    static void GiveEquip(EquipData? equip)
    {
        if (equip != null) EquipManager.Instance!.AddEquipToBag(equip, true);
    }

    static void GiveTreasure(TreasureData? treasure)
    {
        if (treasure != null) TreasureManager.Instance!.ObtainTreasure(treasure, true);
    }
}
