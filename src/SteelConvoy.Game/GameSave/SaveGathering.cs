/*
 * Collects the state of the current run into a GameSaveData record, changing that record in place
 * and writing nothing to disk. Gather calls the steps in turn; each looks its manager up through a
 * static Instance and leaves its part alone when that is null. No step reads a part that another
 * has filled. Battle and reserve tanks go through the same TankData conversion and differ only in
 * the list they land in. SaveRestoring reads these parts back, matching tanks by slot name and
 * equipment, treasures and events by ID, so those strings must stay stable between saving and
 * loading.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.GameSave;

/// Fills the save record from the managers that own the run, one part per step. A part whose manager
/// the scene does not have keeps what the record holds; list parts are emptied and refilled.
public static class SaveGathering
{
    public static void Gather(GameSaveData data, bool isNewGame)
    {
        var battle = BattleGameManager.Instance;
        if (battle != null) data.gameStatsData = battle.gameStatsData;
        data.isNewGame = isNewGame;
        GetPathMapData(data);
        GetPlayerCoreData(data);
        GetBattleTankDatas(data);
        GetInventoryTankDatas(data);
        GetTreasureIDs(data);
        GetEquipDatas(data);
        if (battle != null) data.gameProgressInfo = battle.gameProgressInfo;
        GetTreasureUseCount(data);
        GetEventUseCount(data);
        GetGameConfigData(data);
        if (battle != null) data.runState = GetRunState(battle);
    }

    /// The run's record with where its streams stand, the node being played and the shop's offers.
    public static RunState GetRunState(BattleGameManager battle)
    {
        // This is the battle's live run object, not a copy: the assignments below change it, and
        // the record ends up pointing at the same instance.
        var run = battle.run;
        run.streams = battle.Streams.States();
        var node = battle.currentPathMapNode;
        // Compares by identity: the node counts only if the map still holds this very object at
        // its position. With no node, no map manager or a different object there, -1, -1 is
        // stored, and restoring can fall back to the furthest chosen node.
        bool onMap = node != null && PathMapManager.Instance?.LiveNode(node.layerIndex, node.nodeIndex) == node;
        (run.nodeRow, run.nodeIndex) = onMap ? (node!.layerIndex, node.nodeIndex) : (-1, -1);
        // Without a shop manager the run keeps the offers it already carried.
        if (ShopManager.Instance != null) run.shopOffers = ShopManager.Instance.Offers();
        return run;
    }

    public static void GetPathMapData(GameSaveData data)
    {
        if (PathMapManager.Instance != null) data.pathMapData = PathMapManager.Instance.BuildMapData();
    }

    public static void GetPlayerCoreData(GameSaveData data)
    {
        var core = PlayerCore.Instance;
        var battle = BattleGameManager.Instance;
        if (core == null || battle == null) return;
        // The tank count is saved for the record only; restoring counts the tanks actually placed
        // and raises maxTankNum to that number if it is lower.
        data.playerCoreData = new PlayerCoreData
        {
            maxHealth = core.maxHealth,
            currentHealth = core.currentHealth,
            maxMana = core.maxMana,
            currentMana = core.currentMana,
            money = MoneyManager.Instance?.money ?? 0,
            battleTankNum = battle.battleTankNum,
            maxTankNum = battle.maxTankNum,
        };
    }

    public static void GetBattleTankDatas(GameSaveData data)
    {
        var battle = BattleGameManager.Instance;
        if (battle == null) return;
        // Cleared only after the null check, so a missing manager does not wipe saved tanks;
        // without clearing, gathering twice into one record would list each tank twice.
        data.battleTankDatas.Clear();
        foreach (var tank in battle.GetBattleTankList()) data.battleTankDatas.Add(TankData(tank, tank.GetComponent<CharacterStats>()));
    }

    public static void GetInventoryTankDatas(GameSaveData data)
    {
        var reserve = BattleInventory.Instance;
        if (reserve == null) return;
        data.inventoryTankDatas.Clear();
        foreach (var stats in reserve.GetInventoryTanksStats()) data.inventoryTankDatas.Add(TankData(stats.gameObject, stats));
    }

    static TankSaveData TankData(SceneObject tank, CharacterStats? stats)
    {
        // The parent object is the slot the tank stands in; a tank without a parent gets an empty
        // name.
        var saved = new TankSaveData { TankSlotName = tank.transform.Parent?.gameObject.Name ?? "" };
        // Without stats only the slot name is filled: both stat records stay null and level stays
        // 0.
        if (stats == null) return saved;
        saved.level = stats.level;
        saved.MaxLevel = stats.MaxLevel;
        saved.permanentChangeStats = new SaveCharacterData(stats.permanentChangeStats);
        saved.currentStats = new SaveCharacterData(stats.currentStats);
        foreach (var equip in stats.Equips) saved.EquipIDs.Add(equip.ID);
        // A new list, so effects later added to or removed from the tank do not change the
        // record's list.
        saved.attackBuffEffects = new List<BuffLevelInfo>(stats.attackBuffEffects);
        return saved;
    }

    public static void GetTreasureIDs(GameSaveData data)
    {
        var treasures = TreasureManager.Instance;
        if (treasures == null) return;
        data.obtainedTreasureIDs.Clear();
        // Duplicates are kept, and restoring obtains a treasure once per entry.
        foreach (var t in treasures.obtainedTreasures)
            if (t.treasureData != null) data.obtainedTreasureIDs.Add(t.treasureData.treasureID);
    }

    public static void GetEquipDatas(GameSaveData data)
    {
        var equips = EquipManager.Instance;
        if (equips == null) return;
        data.obtainedEquipIDs.Clear();
        foreach (var e in equips.equipInBag) data.obtainedEquipIDs.Add(e.ID);
    }

    public static void GetTreasureUseCount(GameSaveData data)
    {
        var treasures = TreasureManager.Instance;
        if (treasures == null) return;
        data.treasureUseCountList.Clear();
        foreach (var t in treasures.allTreasureCloneData) data.treasureUseCountList.Add(new StringIntPair(t.treasureID, t.buyCount));
    }

    public static void GetEventUseCount(GameSaveData data)
    {
        var events = EventManager.Instance;
        if (events == null) return;
        data.eventUseCountList.Clear();
        // Stores canTriggerTimes as it stands; restoring assigns it straight back, so 2 here comes
        // back as 2.
        foreach (var e in events.allEvents) data.eventUseCountList.Add(new StringIntPair(e.eventID, e.canTriggerTimes));
    }

    public static void GetGameConfigData(GameSaveData data)
    {
        if (GameConfig.Instance != null) data.gameConfig = GameConfig.Instance.GetConfigData();
    }
}
