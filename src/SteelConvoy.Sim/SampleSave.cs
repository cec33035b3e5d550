/*
 * Builds a save record in memory from fixed values and one generation number. Build fills the
 * record, calling Map for the path map and Tank for each battle and reserve tank. Both helpers
 * make new objects on every call and no state is kept between calls. Counts and ids are matched by
 * hand across Build and Map, so a change to one may need the same change in another.
 */
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Sim;

/// A save of a run under way, with every kind of field filled, for the soak writer and the fuzzer.
/// Its numbers that say which save it is (money, money earned, score, the first tank's attack) all
/// equal the generation, so a file that mixes two saves is seen at once.
public static class SampleSave
{
    /// <summary>
    /// Reads no clock or random source, so a generation maps to one set of values. The soak writer
    /// passes a rising number, the short SaveFuzzer constructor 1234.
    /// </summary>
    public static GameSaveData Build(int generation)
    {
        var data = new GameSaveData { isNewGame = false };
        data.gameStatsData.gameStatsEnemyNum = 4;
        data.gameStatsData.gameStatsEliteNum = 1;
        data.gameStatsData.gameStatsMoney = generation;
        data.pathMapData = Map();
        // battleTankNum has to match the three battle tanks added by the loop below.
        data.playerCoreData = new PlayerCoreData { maxHealth = 220, currentHealth = 143, money = generation, currentMana = 40, battleTankNum = 3, maxTankNum = 4 };
        // Slot 0 carries the generation as its attack; slots 1 and 2 get 13 and 14.
        for (int i = 0; i < 3; i++) data.battleTankDatas.Add(Tank("BattleSlot" + i, "tank_scout", i == 0 ? generation : 12 + i));
        data.inventoryTankDatas.Add(Tank("ReserveSlot0", "tank_torch", 9));
        // Skips ReserveSlot1, so this tank's list index (1) differs from its slot number (2) and
        // only TankSlotName tells where it belongs.
        data.inventoryTankDatas.Add(Tank("ReserveSlot2", "tank_warden", 11));
        data.obtainedTreasureIDs.AddRange(["treasure_scrap_plating", "curse_rusted_gears"]);
        data.obtainedEquipIDs.AddRange(["equip_barrel_1", "equip_armor_2"]);
        data.gameProgressInfo.cStage = 2;
        data.gameProgressInfo.cLevel = 7;
        // Uses the same ids as obtainedTreasureIDs above; keep the two lists in step.
        data.treasureUseCountList.AddRange([new("treasure_scrap_plating", 0), new("curse_rusted_gears", -1)]);
        data.eventUseCountList.AddRange([new("Event201", 1), new("Event214", 0)]);
        data.gameConfig.EnemyLevel = 3;
        data.gameConfig.TankPriceMultiplier = 0.85f;
        data.gameMetaProgressData.gameBaseData.Score = generation;
        data.gameMetaProgressData.gameBaseData.GameLevel = 2;
        return data;
    }

    /// Four rows of three nodes, each linked to the node ahead and the one beside it, a boss at the end.
    static PathMapData Map()
    {
        // Indexed by row plus node, which peaks at 5 (row 3, node 2), so the modulo never wraps
        // here. "Event" falls where the sum is 1: row 0 node 1 and row 1 node 0.
        string[] kinds = ["Enemy", "Event", "Merchant", "Elite", "Rest", "Treasure"];
        var map = new PathMapData();
        for (int r = 0; r < 5; r++)
        {
            var row = new PathMapNodeRowData();
            for (int p = 0; p < (r == 4 ? 1 : 3); p++)
            {
                var node = new MapNodeData
                {
                    originalScale = new(1.2f, 1.2f, 1f),
                    nodeType = r == 4 ? "Boss" : kinds[(r + p) % kinds.Length],
                    layerIndex = r,
                    nodeIndex = p,
                    posX = -1.5f + 1.5f * p,
                    posY = 2.25f * r,
                    isChosen = r == 0 && p == 1,
                    isReachable = r == 1,
                    isCurrentCanChoose = r == 1 && p < 2,
                    eventId = kinds[(r + p) % kinds.Length] == "Event" ? "Event214" : "",
                };
                // A link is (row, node). The modulo joins the last node to the first: row 0 node 2
                // leads to (1, 2) and (1, 0). Row 3 leads only to the boss at (4, 0), which gets
                // no links.
                if (r < 3) node.nextNodeIndexes.AddRange([new Vector2Int(r + 1, p), new Vector2Int(r + 1, (p + 1) % 3)]);
                else if (r == 3) node.nextNodeIndexes.Add(new Vector2Int(4, 0));
                row.nodes.Add(node);
            }
            map.allMapNodes.Add(row);
        }
        return map;
    }

    /// <summary>
    /// Only slot, model and attack differ between tanks. The attack goes into currentStats; the
    /// permanent gains are a separate record with a fixed attack of 5.
    /// </summary>
    static TankSaveData Tank(string slot, string model, int attack) => new()
    {
        TankSlotName = slot,
        currentStats = new SaveCharacterData(new CharacterData
        {
            characterID = model,
            characterName = "侦察车",
            description = "轻快的侦察战车，攻速(1.2)",
            maxHealth = 140,
            currentHealth = 96,
            attack = attack,
            critRate = 0.15f,
            affinityType = [AffinityType.lueduozhe, AffinityType.haidaotuan],
        }),
        permanentChangeStats = new SaveCharacterData(new CharacterData { attack = 5, maxHealth = 20, critRate = 0.05f }),
        EquipIDs = ["equip_barrel_1"],
        attackBuffEffects = [new BuffLevelInfo(BuffType.Fire, 2)],
        level = 3,
        MaxLevel = 12,
    };
}
