using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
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

/// Pours a saved run back into the managers, in the order that makes each step see the ones before
/// it. The record must have passed SaveDataCheck: the steps trust its sizes, ranges and kinds.
public static class SaveRestoring
{
    public static void Restore(GameSaveData data, BattleGameManager battle)
    {
        battle.gameStatsData = data.gameStatsData;
        if (data.pathMapData != null) PathMapManager.Instance?.ReInitFromPathMapData(data.pathMapData);
        ClearSquad(battle);
        SetBattleTankDatas(data, battle);
        SetInventoryTankDatas(data);
        GenerateTreasures(data);
        battle.ChangeStage(data.gameProgressInfo.cStage, data.gameProgressInfo.cLevel);
        SetEquipDatas(data);
        SetPlayerCoreData(data, battle);
        ResetTreasureUseCount(data);
        ResetEventUseCount(data);
        GameConfig.Instance?.LoadConfigData(data.gameConfig);
        AffinityManager.Instance?.ApplyAffinityToUsers(battle.GetBattleTankStatsList());
        KeepSavedHealth(data, battle);
        if (data.runState != null) SetRunState(data.runState, battle);
        battle.currentPathMapNode = NodeBeingPlayed(data.runState);
    }

    /// The run's record goes back in whole: its streams, its screen and what it offers, the shop's offers.
    static void SetRunState(RunState run, BattleGameManager battle)
    {
        battle.TakeRun(run);
        ShopManager.Instance?.ShowOffers(run.shopOffers);
    }

    /// The node the saved screen belongs to, else the last node chosen (an older file), so that the map
    /// opens at the row being played.
    static MapNode? NodeBeingPlayed(RunState? run)
    {
        var map = PathMapManager.Instance;
        if (map == null) return null;
        if (run != null && map.LiveNode(run.nodeRow, run.nodeIndex) is { } saved) return saved;
        MapNode? last = null;
        foreach (var row in map.allMapNodes)
            foreach (var node in row.nodes)
                if (node.isChosen && (last == null || node.layerIndex > last.layerIndex)) last = node;
        return last;
    }

    /// The families' recount takes their gains off and puts them back, and each rescale of the health
    /// may truncate a point away (or cut a merged tank's health down to its maximum); the tanks end
    /// with the health they were saved with.
    static void KeepSavedHealth(GameSaveData data, BattleGameManager battle)
    {
        var tanks = new List<SceneObject>(battle.GetBattleTankList());
        if (BattleInventory.Instance != null) tanks.AddRange(BattleInventory.Instance.GetInventoryTanks());
        foreach (var tank in tanks)
        {
            var slot = tank.GetComponent<DragAndDrop>()?.currentSlot?.gameObject.Name;
            var stats = tank.GetComponent<CharacterStats>();
            var saved = data.battleTankDatas.Concat(data.inventoryTankDatas).FirstOrDefault(t => t.TankSlotName == slot);
            if (stats != null && saved?.currentStats != null)
                stats.currentStats.currentHealth = Math.Clamp(saved.currentStats.currentHealth, 1, MergedHealthCeiling(stats.currentStats.maxHealth));
        }
    }

    /// A merge adds the merged tank's health and may lift it a little above the new maximum until the
    /// stats are next rebuilt; a saved health that far above is kept, anything beyond twice the
    /// maximum is not a health the game gives.
    static int MergedHealthCeiling(int maxHealth) => Math.Max(1, 2 * maxHealth);

    /// The tanks the scene started with (the starter squad under the main menu) make way for the saved ones.
    static void ClearSquad(BattleGameManager battle)
    {
        var tanks = new List<SceneObject>(battle.GetBattleTankList());
        if (BattleInventory.Instance != null) tanks.AddRange(BattleInventory.Instance.GetInventoryTanks());
        foreach (var tank in tanks)
        {
            var drag = tank.GetComponent<DragAndDrop>();
            var slot = drag?.currentSlot;
            if (drag != null && slot != null)
            {
                slot.UnlinkSprite();
                TankSlotManager.LeaveList(drag, slot.slotType);
            }
            tank.Destroy();
        }
    }

    public static void SetBattleTankDatas(GameSaveData data, BattleGameManager battle)
    {
        foreach (var saved in data.battleTankDatas)
        {
            var slot = GameSaveManager.FindTankSlot(saved.TankSlotName, battle.battleSlots);
            PlaceTank(saved, slot?.GetComponent<TankSlotManager>());
        }
    }

    public static void SetInventoryTankDatas(GameSaveData data)
    {
        var reserve = BattleInventory.Instance;
        if (reserve == null) return;
        foreach (var saved in data.inventoryTankDatas) PlaceTank(saved, GameSaveManager.FindTankSlot(saved.TankSlotName, reserve.tankSlots));
    }

    /// A tank whose slot or model is not found, or whose slot another saved tank already took, is left out.
    static void PlaceTank(TankSaveData saved, TankSlotManager? slot)
    {
        if (slot == null || !slot.IsEmpty()) return;
        var model = ShopTankItemManager.Instance?.GetShopTankByID(saved.currentStats!.characterID);
        if (model?.TankTemplate == null) return;
        var tank = model.TankTemplate.Create(slot.scene);
        var stats = tank.GetComponent<CharacterStats>();
        if (stats != null)
        {
            stats.rarity = model.Rarity;
            stats.level = saved.level;
            stats.MaxLevel = saved.MaxLevel;
            stats.RenewLevelText();
            stats.permanentChangeStats = saved.permanentChangeStats!.ToCharacterData();
            stats.currentStats = saved.currentStats!.ToCharacterData();
            foreach (var id in saved.EquipIDs)
                if (EquipManager.Instance?.GetEquipData(id) is EquipData record) stats.Equips.Add(new EquipData(record));
            foreach (var effect in saved.attackBuffEffects) stats.attackBuffEffects.Add(new BuffLevelInfo(effect.BuffID, effect.Level));
            // The saved working stats already hold the items' gains; installing their modifiers (without
            // a recalculation) keeps them when the stats are next rebuilt.
            stats.ApplyEquipModifiers();
            stats.RestoreUnsavedStats();
        }
        var drag = tank.GetComponent<DragAndDrop>();
        if (drag != null) TankSlotManager.SetTankToSlot(drag, slot, null);
        else tank.Destroy();
    }

    /// Obtained again without their pickup effects, which fired when they were first found.
    public static void GenerateTreasures(GameSaveData data)
    {
        var treasures = TreasureManager.Instance;
        if (treasures == null) return;
        foreach (var id in data.obtainedTreasureIDs)
            foreach (var record in treasures.allTreasureData)
                if (string.Equals(record.treasureID, id, StringComparison.Ordinal)) treasures.ObtainTreasure(record, false);
    }

    public static void SetEquipDatas(GameSaveData data)
    {
        var equips = EquipManager.Instance;
        if (equips == null) return;
        equips.equipInBag.Clear();
        foreach (var id in data.obtainedEquipIDs) equips.RestoreEquipToBag(id);
    }

    /// The tank count is the battle list's, not the saved number, so that a tank left out does not
    /// cost a slot; the slot limit is at least that count.
    public static void SetPlayerCoreData(GameSaveData data, BattleGameManager battle)
    {
        var saved = data.playerCoreData;
        var core = PlayerCore.Instance;
        if (saved != null && core != null)
        {
            core.MaxHealth = saved.maxHealth;
            core.Health = saved.currentHealth;
            // Through the properties, so the HUD shows the saved mana from the first frame.
            core.MaxMana = saved.maxMana;
            core.Mana = Math.Min(saved.currentMana, saved.maxMana);
        }
        var money = MoneyManager.Instance;
        if (saved != null && money != null) money.money = saved.money;
        int tanks = battle.GetBattleTankList().Count;
        battle.BattleTankNum = tanks;
        battle.MaxTankNum = Math.Max(saved?.maxTankNum ?? battle.maxTankNum, tanks);
        money?.UpdateMoneyText();
    }

    public static void ResetTreasureUseCount(GameSaveData data)
    {
        if (TreasureManager.Instance == null) return;
        foreach (var t in TreasureManager.Instance.allTreasureCloneData)
            if (FirstValue(data.treasureUseCountList, t.treasureID) is int count) t.buyCount = count;
    }

    public static void ResetEventUseCount(GameSaveData data)
    {
        if (EventManager.Instance == null) return;
        foreach (var e in EventManager.Instance.allEvents)
            if (FirstValue(data.eventUseCountList, e.eventID) is int count) e.canTriggerTimes = count;
    }

    static int? FirstValue(List<StringIntPair> pairs, string key)
    {
        foreach (var pair in pairs)
            if (string.Equals(pair.key, key, StringComparison.Ordinal)) return pair.value;
        return null;
    }
}
