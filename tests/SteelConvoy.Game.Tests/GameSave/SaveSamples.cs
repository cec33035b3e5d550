/*
 * Builds the sample run, tanks and temporary folders for the save tests, along with one cipher
 * they share. Run assembles a record that the save checker accepts, using Node for the map and
 * Tank for both tank lists. Its values are picked to strain the format, and several tests expect
 * them literally, so a change here can break assertions elsewhere.
 */
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.GameSave;

/// Records and ciphers the save tests share.
static class SaveSamples
{
    /// <summary>
    /// One shared instance, so text enciphered in one place can be deciphered in another.
    /// </summary>
    public static readonly AesEncryptUtil Cipher = AesEncryptUtil.From(new GameSettings());

    /// A run under way with every list filled; generation marks which save it is.
    public static GameSaveData Run(int generation = 1)
    {
        var data = new GameSaveData { isNewGame = false };
        data.gameStatsData.gameStatsEliteNum = 2;
        // The generation goes here, into the core's money and, plus 40, into the score. The store
        // tests read it from the money.
        data.gameStatsData.gameStatsMoney = generation;
        // Two rows of two nodes. The chosen node (0, 0) links to both nodes of row 1, which are
        // the ones open to choose, so the run has a way forward.
        data.pathMapData = new PathMapData
        {
            allMapNodes =
            [
                new PathMapNodeRowData { nodes = [Node(0, 0, "Enemy", true, [new(1, 0), new(1, 1)]), Node(0, 1, "Rest", false, [new(1, 1)])] },
                new PathMapNodeRowData { nodes = [Node(1, 0, "Event", false, []), Node(1, 1, "Boss", false, [])] },
            ],
        };
        // battleTankNum matches the single tank added to the battle list below.
        data.playerCoreData = new PlayerCoreData { currentHealth = 57, money = generation, currentMana = 30, battleTankNum = 1, maxTankNum = 4 };
        data.battleTankDatas.Add(Tank("BattleSlot0", "tank_scout"));
        data.inventoryTankDatas.Add(Tank("ReserveSlot1", "tank_torch"));
        data.obtainedTreasureIDs.Add("treasure_scrap_plating");
        data.obtainedEquipIDs.Add("equip_barrel_2");
        data.gameProgressInfo.cStage = 2;
        data.gameProgressInfo.cLevel = 9;
        data.treasureUseCountList.Add(new StringIntPair("treasure_scrap_plating", -1));
        data.eventUseCountList.Add(new StringIntPair("Event201", 1));
        data.gameConfig.TankPriceMultiplier = 0.1f;
        data.gameConfig.reviveCount = 1;
        data.gameMetaProgressData.gameBaseData.Score = 40 + generation;
        return data;
    }

    /// <summary>
    /// Places the node by its indexes: positions 0 and 1 give x of -0.7 and 0.7, and rows 0 and 1
    /// give y of 0 and 2.3. Row and position must match the node's place in the lists, or the
    /// checker refuses the map.
    /// </summary>
    static MapNodeData Node(int row, int position, string kind, bool chosen, List<Vector2Int> links) => new()
    {
        originalScale = new(1.15f, 1.15f, 1f),
        nodeType = kind,
        layerIndex = row,
        nodeIndex = position,
        posX = -0.7f + 1.4f * position,
        posY = 2.3f * row,
        isChosen = chosen,
        isReachable = row == 1,
        isCurrentCanChoose = row == 1,
        eventId = kind == "Event" ? "Event230" : "",
        nextNodeIndexes = links,
    };

    /// <summary>
    /// The name holds quotes, a backslash and a line break to exercise escaping, and 1/3 and 1e-45
    /// exercise exact float text. Permanent changes may be negative, as the attack of -3 shows.
    /// </summary>
    public static TankSaveData Tank(string slot, string model) => new()
    {
        TankSlotName = slot,
        currentStats = new SaveCharacterData(new CharacterData
        {
            characterID = model,
            characterName = "侦察车 \"甲\"\\\n",
            maxHealth = 150,
            currentHealth = 77,
            attack = 12,
            attackSpeedMultiplier = 1f / 3f,
            AttackInterval = 0.1f,
            critRate = 1e-45f,
            critDamageMultiplier = 9.8765432f,
            blockDamagePercentage = 0.3f,
            affinityType = [AffinityType.panshi, AffinityType.huimiezhe],
        }),
        permanentChangeStats = new SaveCharacterData(new CharacterData { attack = -3, critRate = 0.05f }),
        EquipIDs = ["equip_barrel_2", "equip_armor_1"],
        attackBuffEffects = [new BuffLevelInfo(BuffType.ArmorDown, 3)],
        level = 4,
        MaxLevel = 12,
    };

    /// <summary>
    /// The GUID keeps tests that run at the same time apart. The caller has to delete the folder.
    /// </summary>
    public static string TempFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "steelconvoy-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
