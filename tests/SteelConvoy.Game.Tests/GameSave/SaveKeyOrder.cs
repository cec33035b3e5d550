/*
 * Lists the keys of the save file's records and walks a parsed JSON text to compare them. Walk
 * finds the list for an object by the name of the field that holds it, not by its full path, so a
 * field name must stand for the same record shape wherever it appears. A key added to, removed
 * from or moved within a saved record needs the same change here, or the format test fails.
 */
using System.Text.Json;

namespace SteelConvoy.Game.Tests.GameSave;

/// The save file's keys as the format lists them, checked in order at every level of a JSON text.
static class SaveKeyOrder
{
    /// <summary>
    /// Shared by the three stat records of a tank. Static fields are initialized from top to
    /// bottom, so this and Tank must stay above ByField, which would otherwise store null.
    /// </summary>
    static readonly string[] Stat =
    [
        "characterID", "characterName", "description", "maxHealth", "currentHealth", "maxMana", "currentMana", "attack",
        "attackSpeedMultiplier", "AttackInterval", "critRate", "critDamageMultiplier", "attackTargetCount", "blockDamagePercentage", "affinityType", "armor",
    ];

    static readonly string[] Tank = ["TankSlotName", "permanentChangeStats", "baseStats", "currentStats", "EquipIDs", "attackBuffEffects", "level", "MaxLevel"];

    /// <summary>
    /// The root has no field name and goes under "$". Lists of plain strings such as EquipIDs need
    /// no entry, because Walk looks up objects only.
    /// </summary>
    static readonly Dictionary<string, string[]> ByField = new()
    {
        ["$"] =
        [
            "gameStatsData", "isNewGame", "pathMapData", "playerCoreData", "battleTankDatas", "inventoryTankDatas", "obtainedTreasureIDs",
            "obtainedEquipIDs", "gameProgressInfo", "treasureUseCountList", "eventUseCountList", "gameConfig", "gameMetaProgressData",
            "runState",
        ],
        ["pathMapData"] = ["allMapNodes"],
        ["allMapNodes"] = ["nodes"],
        ["nodes"] =
        [
            "originalScale", "nodeType", "layerIndex", "nodeIndex", "posX", "posY", "isChoosed", "isReachable", "isCurrentCanChoose",
            "eventId", "nextNodeIndexes",
        ],
        ["originalScale"] = ["x", "y", "z"],
        ["nextNodeIndexes"] = ["x", "y"],
        ["gameStatsData"] = ["gameStatsScore", "gameStatsAdsCount", "gameStatsEnemyNum", "gameStatsAliteNum", "gameStatsBossNum", "gameStatsMoney", "gameStatsKillNum",
            "runSeed", "runDaily", "mostEnemiesInOneBattle", "runSeconds", "damageDealt", "damageTaken", "damageBlocked"],
        ["playerCoreData"] = ["maxHealth", "currentHealth", "money", "maxMana", "currentMana", "battleTankNum", "maxTankNum"],
        ["battleTankDatas"] = Tank,
        ["inventoryTankDatas"] = Tank,
        ["permanentChangeStats"] = Stat,
        ["baseStats"] = Stat,
        ["currentStats"] = Stat,
        ["attackBuffEffects"] = ["BuffID", "Level"],
        ["gameProgressInfo"] = ["cStage", "cLevel"],
        ["treasureUseCountList"] = ["key", "value"],
        ["eventUseCountList"] = ["key", "value"],
        ["gameConfig"] =
        [
            "ShopPricemultiplier", "TankPriceMultiplier", "FlashShopPriceMultiplier", "restPanelUseCount", "isClearCurseInRestPanel",
            "attackPlusNum", "TankRarityLevel", "ItemRarityLevel", "EnemyLevel", "enemyTimes", "ShopTankSlotNum", "ShopEquipSlotNum",
            "MaxArmor", "MaxAttackSpeedMultiplier", "MaxCritRate", "MaxCritDamageMultiplier", "MaxLevel", "ManaRegenValue", "isShowAd",
            "GameDifficulty", "reviveCount", "populAddCount", "EnemyHealthMultiplier", "EnemyAttackMultiplier", "BossAttackMultiplier",
        ],
        ["gameMetaProgressData"] = ["gameBaseData"],
        ["gameBaseData"] = ["Score", "adsCount", "GameLevel", "tutorialSeen", "mapOpened"],
        ["runState"] = ["seed", "node", "screen", "nodeRow", "nodeIndex", "reward", "shopOffers", "campUsesLeft", "emporiumSold", "streams"],
        ["reward"] = ["gold", "extraGold", "extraOffered", "equipIDs", "extraEquipIDs", "treasureIDs", "extraTreasureIDs", "row", "index"],
        ["shopOffers"] = ["tankID", "price", "sold"],
    };

    /// Every object's keys are exactly its record's, in the designed order; returns how many objects were checked.
    public static int AssertDesigned(JsonElement root)
    {
        // Passed by reference through the whole walk, so nested objects add to the same count. The
        // root counts as one.
        int objects = 0;
        Walk("$", root, ref objects);
        return objects;
    }

    static void Walk(string field, JsonElement element, ref int objects)
    {
        // The elements keep the name of the array: a tank inside "battleTankDatas" is checked
        // against that entry.
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray()) Walk(field, item, ref objects);
            return;
        }
        // Strings, numbers, booleans and null end the walk here, so a record saved as null passes
        // without a check of its keys.
        if (element.ValueKind != JsonValueKind.Object) return;
        Assert.True(ByField.TryGetValue(field, out var expected), $"no designed record for the object under \"{field}\"");
        // Compares whole sequences, so a missing, extra, repeated or swapped key fails.
        Assert.Equal(expected, element.EnumerateObject().Select(p => p.Name).ToArray());
        objects++;
        // Goes down by property name, for example from "pathMapData" to "allMapNodes", "nodes" and
        // then "originalScale".
        foreach (var p in element.EnumerateObject()) Walk(p.Name, p.Value, ref objects);
    }
}
