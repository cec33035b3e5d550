using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Sim;

/// Whether a continued scene holds the run of the record it was continued from: the run gathered from
/// the scene again agrees with the record in every part, less only what the record names that the
/// game does not know (a model, an item, a treasure, an event, a slot) and tanks whose slot an earlier one took.
public static class RestoreCheck
{
    public static string? Problem(GameSaveData saved, GameSession game)
    {
        var now = new GameSaveData();
        SaveGathering.Gather(now, isNewGame: false);
        var battle = game.Battle;
        var reserve = BattleInventory.Instance!;
        var equips = EquipManager.Instance!;
        var treasures = TreasureManager.Instance!;
        var core = saved.playerCoreData;

        if ((now.gameProgressInfo.cStage, now.gameProgressInfo.cLevel) != (saved.gameProgressInfo.cStage, saved.gameProgressInfo.cLevel))
            return "stage and level differ";
        if (now.gameConfig != saved.gameConfig) return "the configuration differs";
        // Json takes a whole record, so each map is wrapped in an otherwise default one and only
        // the map can make the two texts differ. Only the saved side is cut to known events; a
        // record without a map skips the check.
        if (saved.pathMapData != null && Json(new GameSaveData { pathMapData = now.pathMapData }) != Json(new GameSaveData { pathMapData = KnownEvents(saved.pathMapData) }))
            return "the map differs";
        if (core != null && (now.playerCoreData!.money, now.playerCoreData.maxHealth) != (core.money, core.maxHealth))
            return "money or core health differs";
        // This holds the game against itself, not against the record: the tank counter must equal
        // the list's length and not exceed the maximum, so 3 tanks with a maximum of 2 fail.
        if (battle.BattleTankNum != battle.GetBattleTankList().Count || battle.MaxTankNum < battle.BattleTankNum)
            return "the tank count disagrees with the battle list";
        // The chain stops at the first non-null text, so a later part is compared only when the
        // earlier ones agree.
        return Tanks("battle", saved.battleTankDatas, now.battleTankDatas, name => GameSaveManager.FindTankSlot(name, battle.battleSlots) != null)
            ?? Tanks("reserve", saved.inventoryTankDatas, now.inventoryTankDatas, name => GameSaveManager.FindTankSlot(name, reserve.tankSlots) != null)
            ?? Same("treasures", saved.obtainedTreasureIDs.Where(id => treasures.allTreasureData.Any(t => t.treasureID == id)), now.obtainedTreasureIDs)
            ?? Same("bag", saved.obtainedEquipIDs.Where(id => equips.GetEquipData(id) != null), now.obtainedEquipIDs)
            ?? Counters(saved.treasureUseCountList, now.treasureUseCountList);
    }

    static string? Tanks(string where, List<TankSaveData> saved, List<TankSaveData> now, Func<string, bool> slotExists)
    {
        var models = ShopTankItemManager.Instance!;
        var taken = new HashSet<string>();
        var expected = saved.Where(t => slotExists(t.TankSlotName) && models.GetShopTankByID(t.currentStats!.characterID) != null && taken.Add(t.TankSlotName)).ToList();
        if (expected.Count != now.Count) return $"{where}: {now.Count} tanks restored, {expected.Count} expected";
        var equips = EquipManager.Instance!;
        foreach (var tank in now)
        {
            var from = expected.FirstOrDefault(t => t.TankSlotName == tank.TankSlotName);
            if (from == null) return $"{where}: a tank stands in {tank.TankSlotName}, which the record does not name";
            var known = new TankSaveData { TankSlotName = from.TankSlotName, level = from.level, MaxLevel = from.MaxLevel, currentStats = Restored(from.currentStats!), permanentChangeStats = from.permanentChangeStats };
            // The continue rebuilds the working armor from the model, the gains and the items (older
            // files lack it), so a record whose armor disagrees with its parts comes back with theirs.
            known.currentStats!.armor = tank.currentStats!.armor;
            known.EquipIDs.AddRange(from.EquipIDs.Where(id => equips.GetEquipData(id) != null));
            var restored = new TankSaveData { TankSlotName = tank.TankSlotName, level = tank.level, MaxLevel = tank.MaxLevel, currentStats = tank.currentStats, permanentChangeStats = tank.permanentChangeStats, EquipIDs = tank.EquipIDs };
            if (Json(new GameSaveData { battleTankDatas = [known] }) != Json(new GameSaveData { battleTankDatas = [restored] }))
                return $"{where}: the tank in {tank.TankSlotName} differs from the record";
        }
        return null;
    }

    /// The working stats as the continue puts them back: a health the game never gives (below 1, or
    /// beyond twice the maximum that a merge may leave) is brought within those bounds.
    static SaveCharacterData Restored(SaveCharacterData saved)
    {
        var copy = SaveJson.FromJson(Json(new GameSaveData { battleTankDatas = [new TankSaveData { currentStats = saved }] })).battleTankDatas[0].currentStats!;
        copy.currentHealth = Math.Clamp(copy.currentHealth, 1, Math.Max(1, 2 * copy.maxHealth));
        return copy;
    }

    /// A copy of the map whose nodes keep only the events the catalogue has.
    static PathMapData KnownEvents(PathMapData map)
    {
        // The round trip through JSON makes a deep copy, so blanking event ids does not reach the
        // saved record.
        var copy = SaveJson.FromJson(Json(new GameSaveData { pathMapData = map })).pathMapData!;
        foreach (var node in copy.allMapNodes.SelectMany(row => row.nodes))
            if (EventManager.Instance!.GetEventByID(node.eventId) == null) node.eventId = "";
        return copy;
    }

    /// <summary>
    /// Order and duplicates count: [a,b] against [b,a] is a difference.
    /// </summary>
    static string? Same(string part, IEnumerable<string> expected, List<string> now) =>
        expected.SequenceEqual(now) ? null : $"{part}: [{string.Join(",", now)}] restored, [{string.Join(",", expected)}] expected";

    /// <summary>
    /// Only keys present on both sides are compared. Where the saved list repeats a key its first
    /// entry decides: with saved values 0 then 5, a restored 5 is reported.
    /// </summary>
    static string? Counters(List<StringIntPair> saved, List<StringIntPair> now)
    {
        foreach (var pair in now)
        {
            var first = saved.FirstOrDefault(p => p.key == pair.key);
            if (first != null && first.value != pair.value) return $"treasure counter {pair.key}: {pair.value}, saved {first.value}";
        }
        return null;
    }

    static string Json(GameSaveData data) => SaveJson.ToJson(data);
}
