using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.GameSave;

/// What a parsed save must hold before a run is built from it: every record present where the game
/// reads one, numbers in the range a run can reach (not merely the range of their type: a crafted value
/// inside the type can freeze a battle or leave a run that never ends), lists of a size a run can have,
/// ids in the catalogue's form, kinds that exist, a map whose every node leads on. The first problem
/// found is reported as "field: problem". The game's own saves pass the same check before they are
/// written.
public static class SaveDataCheck
{
    /// Room above anything a run reaches for tallies that only grow (scores, counts of kills).
    public const int NumberLimit = 1_000_000_000;
    // What a run reaches, with room to spare: the catalogues bound each gain, and a run has at most a
    // few dozen nodes to collect them on.
    /// The core starts at 200 health; treasures and events add at most a thousand at a time.
    public const int MaxCoreHealth = 20_000;
    public const int MaxMoney = 10_000_000;
    public const int MaxMana = 100_000;
    /// A tank's health, attack, armor and mana, and any gain to them.
    public const int MaxTankStat = 10_000_000;
    /// Targets per shot: the catalogue gives 1 to 8.
    public const int MaxTargets = 16;
    /// Multipliers, rates and intervals, and their gains.
    public const float MaxFactor = 1000f;
    public const int MaxTankLevel = 100;
    /// Times one treasure can be held; a treasure is sold at most 100 times.
    public const int MaxCopies = 100;
    /// Remaining buy counts and trigger counts of the catalogue (at most 100), after gains.
    public const int MaxUses = 1000;
    /// Levels of enemies, difficulty, rarity steps, revives, camp uses and other run-wide tunables.
    public const int MaxTunable = 1000;
    public const int MaxTanks = 32;
    public const int MaxEquipPerTank = 32;
    public const int MaxAffinities = 16;
    public const int MaxListEntries = 1000;
    public const int MaxNameLength = 64;
    public const int MaxTextLength = 4000;
    /// A run has three stages (BattleGameManager.maxStage).
    public const int MaxStage = 3;
    /// The meta progression's level.
    public const int MaxLevel = 1000;
    public const int MaxMapRows = 100;
    /// <summary>
    /// Also bounds the number of links that leave one node.
    /// </summary>
    public const int MaxRowNodes = 100;

    public static string? Problem(GameSaveData data) =>
        Stats(data.gameStatsData)
        ?? (data.pathMapData == null ? null : Map(data.pathMapData, underWay: !data.isNewGame))
        // On the lose screen the core is spent; 复活 brings it back and 结束 ends the run.
        ?? (data.playerCoreData == null ? null : Core(data.playerCoreData, underWay: !data.isNewGame && data.runState?.screen != RunScreen.Lose))
        ?? Tanks("battleTankDatas", data.battleTankDatas, data.gameConfig)
        ?? Tanks("inventoryTankDatas", data.inventoryTankDatas, data.gameConfig)
        ?? Ids("obtainedTreasureIDs", data.obtainedTreasureIDs, MaxListEntries)
        ?? Copies("obtainedTreasureIDs", data.obtainedTreasureIDs)
        ?? Ids("obtainedEquipIDs", data.obtainedEquipIDs, MaxListEntries)
        ?? Progress(data.gameProgressInfo)
        ?? Counters("treasureUseCountList", data.treasureUseCountList)
        ?? Counters("eventUseCountList", data.eventUseCountList)
        ?? Config(data.gameConfig)
        ?? Meta(data.gameMetaProgressData)
        ?? (data.runState == null ? null : RunRecord(data.runState));

    /// The screen must be one the game has; streams are four words each (a wrong shape is passed over
    /// at the continue, which then starts the streams afresh).
    static string? RunRecord(RunState r) =>
        (Enum.IsDefined(r.screen) ? null : Kind("runState.screen", (int)r.screen))
        ?? Count("runState.node", r.node)
        ?? Range("runState.nodeRow", r.nodeRow, -1, MaxMapRows)
        ?? Range("runState.nodeIndex", r.nodeIndex, -1, MaxRowNodes)
        ?? (r.reward == null ? null : Reward(r.reward))
        ?? Count("runState.campUsesLeft", r.campUsesLeft)
        ?? Each("runState.emporiumSold", r.emporiumSold, MaxListEntries, (_, _) => null)
        ?? Each("runState.shopOffers", r.shopOffers, MaxListEntries, (f, o) => Id(f + ".tankID", o.tankID) ?? Count(f + ".price", o.price))
        ?? Each("runState.streams", r.streams, MaxListEntries, (f, s) => s.Length == 4 ? null : $"{f}: a stream is 4 words, not {s.Length}");

    static string? Reward(RewardOffer o) =>
        Count("runState.reward.gold", o.gold)
        ?? Count("runState.reward.extraGold", o.extraGold)
        ?? Ids("runState.reward.equipIDs", o.equipIDs, MaxListEntries)
        ?? Ids("runState.reward.extraEquipIDs", o.extraEquipIDs, MaxListEntries)
        ?? Ids("runState.reward.treasureIDs", o.treasureIDs, MaxListEntries)
        ?? Ids("runState.reward.extraTreasureIDs", o.extraTreasureIDs, MaxListEntries)
        ?? Range("runState.reward.row", o.row, -1, MaxMapRows)
        ?? Range("runState.reward.index", o.index, -1, MaxRowNodes);

    static string? Stats(GameStatsData? s) => s == null ? Missing("gameStatsData")
        : Count("gameStatsData.gameStatsScore", s.gameStatsScore)
        ?? Count("gameStatsData.gameStatsAdsCount", s.gameStatsAdsCount)
        ?? Count("gameStatsData.gameStatsEnemyNum", s.gameStatsEnemyNum)
        ?? Count("gameStatsData.gameStatsAliteNum", s.gameStatsEliteNum)
        ?? Count("gameStatsData.gameStatsBossNum", s.gameStatsBossNum)
        ?? Count("gameStatsData.gameStatsMoney", s.gameStatsMoney)
        ?? Count("gameStatsData.gameStatsKillNum", s.gameStatsKillNum);

    /// Sizes, numbers and each node at the place it names here; kinds and the places links name are the
    /// map's own check.
    static string? Map(PathMapData map, bool underWay)
    {
        var problem = Each("pathMapData.allMapNodes", map.allMapNodes, MaxMapRows,
            (row, r) => Each(row + ".nodes", r.nodes, MaxRowNodes, MapNode));
        if (problem != null) return problem;
        // The game writes every node at its own place; links name nodes by place, so a node elsewhere
        // would take another node's links.
        for (int r = 0; r < map.allMapNodes.Count; r++)
            for (int p = 0; p < map.allMapNodes[r].nodes.Count; p++)
            {
                var n = map.allMapNodes[r].nodes[p];
                if (n.layerIndex != r || n.nodeIndex != p)
                    return $"pathMapData.allMapNodes[{r}].nodes[{p}]: names its place ({n.layerIndex}, {n.nodeIndex}), it stands at ({r}, {p})";
            }
        // A run under way stands before the nodes it may choose next; with none, it could not go on.
        if (underWay && !map.allMapNodes.Exists(r => r.nodes.Exists(n => n.isCurrentCanChoose)))
            return "pathMapData.allMapNodes: no node is open to choose, so the run could not go on";
        try
        {
            PathMapDataValidator.Check(map);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// An empty eventId passes as a node without an event, while a null one is reported as missing.
    /// The links are checked here only for a present list, its length and null entries; their
    /// targets are left to the validator that Map calls.
    /// </summary>
    static string? MapNode(string field, MapNodeData n) =>
        Finite(field + ".originalScale.x", n.originalScale.X)
        ?? Finite(field + ".originalScale.y", n.originalScale.Y)
        ?? Finite(field + ".originalScale.z", n.originalScale.Z)
        ?? Finite(field + ".posX", n.posX)
        ?? Finite(field + ".posY", n.posY)
        ?? (n.eventId == "" ? null : Id(field + ".eventId", n.eventId))
        ?? Each(field + ".nextNodeIndexes", n.nextNodeIndexes, MaxRowNodes, (_, _) => null);

    /// A run under way (not on the lose screen) has a living core: one at 0 would never lose again.
    static string? Core(PlayerCoreData c, bool underWay) =>
        Range("playerCoreData.maxHealth", c.maxHealth, 1, MaxCoreHealth)
        ?? Range("playerCoreData.currentHealth", c.currentHealth, underWay ? 1 : 0, c.maxHealth)
        ?? Range("playerCoreData.money", c.money, 0, MaxMoney)
        ?? Range("playerCoreData.maxMana", c.maxMana, 0, MaxMana)
        ?? Range("playerCoreData.currentMana", c.currentMana, 0, MaxMana)
        ?? Range("playerCoreData.battleTankNum", c.battleTankNum, 0, MaxTanks)
        ?? Range("playerCoreData.maxTankNum", c.maxTankNum, 0, MaxTanks);

    static string? Tanks(string field, List<TankSaveData>? tanks, ConfigData? config) =>
        Each(field, tanks, MaxTanks, (f, t) => Tank(f, t, config?.MaxArmor ?? MaxTankStat));

    static string? Tank(string field, TankSaveData t, int maxArmor)
    {
        if (t.currentStats == null) return Missing(field + ".currentStats");
        if (t.permanentChangeStats == null) return Missing(field + ".permanentChangeStats");
        // baseStats is never read, so whatever it holds is harmless.
        return Name(field + ".TankSlotName", t.TankSlotName)
            ?? Id(field + ".currentStats.characterID", t.currentStats.characterID)
            ?? Stats(field + ".currentStats", t.currentStats)
            ?? Stats(field + ".permanentChangeStats", t.permanentChangeStats)
            ?? Range(field + ".currentStats.attackTargetCount", t.currentStats.attackTargetCount, 0, MaxTargets)
            // The game holds armor to the run's cap.
            ?? Range(field + ".currentStats.armor", t.currentStats.armor, -MaxTankStat, maxArmor)
            ?? Ids(field + ".EquipIDs", t.EquipIDs, MaxEquipPerTank)
            ?? Effects(field + ".attackBuffEffects", t.attackBuffEffects)
            ?? Range(field + ".MaxLevel", t.MaxLevel, 1, MaxTankLevel)
            ?? Range(field + ".level", t.level, 0, MaxTankLevel);
    }

    // Change records hold gains, so stat numbers may be negative; working stats and gains alike stay
    // within what the catalogue's values and a run's gains reach.
    static string? Stats(string field, SaveCharacterData s) =>
        Text(field + ".characterID", s.characterID)
        ?? Text(field + ".characterName", s.characterName)
        ?? Text(field + ".description", s.description)
        ?? Gain(field + ".maxHealth", s.maxHealth, MaxTankStat)
        ?? Gain(field + ".currentHealth", s.currentHealth, MaxTankStat)
        ?? Gain(field + ".maxMana", s.maxMana, MaxTankStat)
        ?? Gain(field + ".currentMana", s.currentMana, MaxTankStat)
        ?? Gain(field + ".attack", s.attack, MaxTankStat)
        ?? Factor(field + ".attackSpeedMultiplier", s.attackSpeedMultiplier)
        ?? Factor(field + ".AttackInterval", s.AttackInterval)
        ?? Factor(field + ".critRate", s.critRate)
        ?? Factor(field + ".critDamageMultiplier", s.critDamageMultiplier)
        ?? Gain(field + ".attackTargetCount", s.attackTargetCount, MaxTargets)
        ?? Factor(field + ".blockDamagePercentage", s.blockDamagePercentage)
        ?? Affinities(field + ".affinityType", s.affinityType)
        ?? Gain(field + ".armor", s.armor, MaxTankStat);

    /// <summary>
    /// An enum variable can hold any integer, so a number without a named member is caught here and
    /// shown as that number.
    /// </summary>
    static string? Affinities(string field, List<AffinityType>? families) =>
        Each(field, families, MaxAffinities, (f, family) => Enum.IsDefined(family) ? null : Kind(f, (int)family));

    /// <summary>
    /// The kind is tested before the level, and levels run from 1 to 3: a known BuffID with Level 4
    /// gives "4 is out of range (1 to 3)".
    /// </summary>
    static string? Effects(string field, List<BuffLevelInfo>? effects) =>
        Each(field, effects, MaxListEntries, (f, e) => Enum.IsDefined(e.BuffID) ? Range(f + ".Level", e.Level, 1, 3) : Kind(f + ".BuffID", (int)e.BuffID));

    static string? Progress(GameProgressInfo? p) => p == null ? Missing("gameProgressInfo")
        : Range("gameProgressInfo.cStage", p.cStage, 1, MaxStage) ?? Range("gameProgressInfo.cLevel", p.cLevel, 1, MaxMapRows);

    // Counters may run below zero (a treasure picked up more often than its buy count), so only the
    // size of the number is bounded.
    static string? Counters(string field, List<StringIntPair>? pairs) =>
        Each(field, pairs, MaxListEntries, (f, pair) => Id(f + ".key", pair.key) ?? Gain(f + ".value", pair.value, MaxUses));

    static string? Copies(string field, List<string> ids)
    {
        var held = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string id in ids)
            if ((held[id] = held.GetValueOrDefault(id) + 1) > MaxCopies) return $"{field}: \"{id}\" is held more than {MaxCopies} times";
        return null;
    }

    static string? Config(ConfigData? c) => c == null ? Missing("gameConfig")
        : Fraction("gameConfig.ShopPricemultiplier", c.ShopPriceMultiplier)
        ?? Fraction("gameConfig.TankPriceMultiplier", c.TankPriceMultiplier)
        ?? Fraction("gameConfig.FlashShopPriceMultiplier", c.FlashShopPriceMultiplier)
        ?? Tunable("gameConfig.restPanelUseCount", c.restPanelUseCount)
        ?? Range("gameConfig.attackPlusNum", c.attackPlusNum, 0, MaxTankStat)
        ?? Tunable("gameConfig.TankRarityLevel", c.TankRarityLevel)
        ?? Tunable("gameConfig.ItemRarityLevel", c.ItemRarityLevel)
        ?? Tunable("gameConfig.EnemyLevel", c.EnemyLevel)
        ?? Count("gameConfig.enemyTimes", c.enemyTimes)
        ?? Range("gameConfig.ShopTankSlotNum", c.ShopTankSlotNum, 0, MaxListEntries)
        ?? Range("gameConfig.ShopEquipSlotNum", c.ShopEquipSlotNum, 0, MaxListEntries)
        ?? Range("gameConfig.MaxArmor", c.MaxArmor, 0, MaxTankStat)
        ?? Fraction("gameConfig.MaxAttackSpeedMultiplier", c.MaxAttackSpeedMultiplier)
        ?? Fraction("gameConfig.MaxCritRate", c.MaxCritRate)
        ?? Fraction("gameConfig.MaxCritDamageMultiplier", c.MaxCritDamageMultiplier)
        ?? Range("gameConfig.MaxLevel", c.MaxLevel, 1, MaxTankLevel)
        ?? Range("gameConfig.ManaRegenValue", c.ManaRegenValue, 0, MaxMana)
        ?? Tunable("gameConfig.GameDifficulty", c.GameDifficulty)
        ?? Tunable("gameConfig.reviveCount", c.reviveCount)
        ?? Tunable("gameConfig.populAddCount", c.populAddCount)
        ?? Fraction("gameConfig.EnemyHealthMultiplier", c.EnemyHealthMultiplier)
        ?? Fraction("gameConfig.EnemyAttackMultiplier", c.EnemyAttackMultiplier)
        ?? Fraction("gameConfig.BossAttackMultiplier", c.BossAttackMultiplier);

    static string? Meta(GameMetaProgressData? m)
    {
        // Each level of nesting gets its own null test, so the text names the outermost record
        // that is absent.
        if (m == null) return Missing("gameMetaProgressData");
        var b = m.gameBaseData;
        if (b == null) return Missing("gameMetaProgressData.gameBaseData");
        return Count("gameMetaProgressData.gameBaseData.Score", b.Score)
            ?? Count("gameMetaProgressData.gameBaseData.adsCount", b.adsCount)
            ?? Range("gameMetaProgressData.gameBaseData.GameLevel", b.GameLevel, 1, MaxLevel);
    }

    /// <summary>
    /// Looks at the form of each id only; whether the catalogue holds it is not looked up here.
    /// </summary>
    static string? Ids(string field, List<string>? ids, int max) => Each(field, ids, max, Id);

    /// The list is there, not longer than max, and every entry is there and passes its check.
    static string? Each<T>(string field, List<T>? list, int max, Func<string, T, string?> entry)
    {
        if (list == null) return Missing(field);
        // Tested before the loop, so an overlong list is refused without visiting its entries.
        if (list.Count > max) return TooMany(field, list.Count, max);
        for (int i = 0; i < list.Count; i++)
        {
            // The index becomes part of the path handed to the entry check, so nested lists give
            // paths such as battleTankDatas[2].EquipIDs[0].
            string at = $"{field}[{i}]";
            // A null entry is reported here and never reaches the entry check, which may therefore
            // dereference its argument freely.
            if ((list[i] is null ? Missing(at) : entry(at, list[i])) is string problem) return problem;
        }
        return null;
    }

    /// Catalogue ids follow the rule the content check applies to them.
    static string? Id(string field, string? id) =>
        id == null ? Missing(field) : CatalogueId.Problem(id) is string problem ? $"{field}: {problem}" : null;

    static string? Name(string field, string? name)
    {
        if (name == null) return Missing(field);
        if (name.Length > MaxNameLength) return $"{field}: a name has at most {MaxNameLength} characters, not {name.Length}";
        foreach (char c in name)
            if (char.IsControl(c)) return $"{field}: holds a control character";
        return null;
    }

    /// <summary>
    /// Empty texts and line breaks pass; only null and excess length are refused.
    /// </summary>
    static string? Text(string field, string? text) =>
        text == null ? Missing(field)
        : text.Length > MaxTextLength ? $"{field}: a text has at most {MaxTextLength} characters, not {text.Length}"
        : null;

    /// <summary>
    /// For amounts that cannot go below zero; zero itself passes.
    /// </summary>
    static string? Count(string field, int value) => Range(field, value, 0, NumberLimit);

    static string? Gain(string field, int value, int limit) => Range(field, value, -limit, limit);

    static string? Tunable(string field, int value) => Range(field, value, 0, MaxTunable);

    /// <summary>
    /// Both ends are inclusive.
    /// </summary>
    static string? Range(string field, int value, int min, int max) =>
        value < min || value > max ? $"{field}: {value} is out of range ({min} to {max})" : null;

    /// <summary>
    /// Refuses NaN, the infinities and any magnitude above NumberLimit; negative values pass.
    /// </summary>
    static string? Finite(string field, float value) =>
        float.IsFinite(value) && MathF.Abs(value) <= NumberLimit ? null : $"{field}: {value} is not a usable number";

    static string? Factor(string field, float value) =>
        float.IsFinite(value) && MathF.Abs(value) <= MaxFactor ? null : $"{field}: {value} is not a usable number (-{MaxFactor} to {MaxFactor})";

    static string? Fraction(string field, float value) =>
        Factor(field, value) ?? (value < 0 ? $"{field}: {value} is below 0" : null);

    static string Missing(string field) => $"{field}: is missing (null)";

    static string TooMany(string field, int count, int max) => $"{field}: {count} entries, at most {max} can be saved";

    static string Kind(string field, int value) => $"{field}: {value} is not a known kind";
}
