using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Sim;

/// A save of a run under way, with every kind of field filled, for the soak writer and the fuzzer.
/// Its numbers that say which save it is (money, money earned, score, the first tank's attack) all
/// equal the generation, so a file that mixes two saves is seen at once.
public static class SampleSave
{
    public static GameSaveData Build(int generation)
    {
        var data = new GameSaveData { isNewGame = false };
        data.gameStatsData.gameStatsEnemyNum = 4;
        data.gameStatsData.gameStatsEliteNum = 1;
        data.gameStatsData.gameStatsMoney = generation;
        data.playerCoreData = new PlayerCoreData { maxHealth = 220, currentHealth = 143, money = generation, currentMana = 40, battleTankNum = 3, maxTankNum = 4 };
        for (int i = 0; i < 3; i++) data.battleTankDatas.Add(Tank("BattleSlot" + i, "tank_scout", i == 0 ? generation : 12 + i));
        data.inventoryTankDatas.Add(Tank("ReserveSlot0", "tank_torch", 9));
        data.inventoryTankDatas.Add(Tank("ReserveSlot2", "tank_warden", 11));
        data.obtainedTreasureIDs.AddRange(["treasure_scrap_plating", "curse_rusted_gears"]);
        data.obtainedEquipIDs.AddRange(["equip_barrel_1", "equip_armor_2"]);
        data.gameProgressInfo.cStage = 2;
        data.gameProgressInfo.cLevel = 7;
        data.treasureUseCountList.AddRange([new("treasure_scrap_plating", 0), new("curse_rusted_gears", -1)]);
        data.eventUseCountList.AddRange([new("Event201", 1), new("Event214", 0)]);
        data.gameConfig.EnemyLevel = 3;
        data.gameConfig.TankPriceMultiplier = 0.85f;
        data.gameMetaProgressData.gameBaseData.Score = generation;
        data.gameMetaProgressData.gameBaseData.GameLevel = 2;
        return data;
    }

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
