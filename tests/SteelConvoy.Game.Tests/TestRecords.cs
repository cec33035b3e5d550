/*
 * Builds small, complete data records with defaults for whatever a test does not care about. Tier
 * and TankModel make single records, and the list helpers combine them into ready sets of affinity
 * tiers and shop tanks. Each call creates new records, so a test can alter one without touching
 * those of another.
 */
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests;

/// Small inline records for tests, so balance changes to the shipped content never break them.
static class TestRecords
{
    /// <summary>
    /// One health value fills both the maximum and the current health, so the unit starts unhurt:
    /// health 40 gives 40 of 40. Fields not named here keep their class defaults, and callers set
    /// them afterwards.
    /// </summary>
    public static CharacterData Unit(int health = 100, int armor = 0, int attack = 10, string id = "unit_test") => new()
    {
        characterID = id,
        maxHealth = health,
        currentHealth = health,
        armor = armor,
        attack = attack,
    };

    /// <summary>
    /// BaseNum and poolSize are separate arguments that both default to 2, so a test can set the
    /// wave size and the pool apart from each other. Armor is fixed at 0.
    /// </summary>
    public static EnemyRecord EnemyKind(string name, EnemyType type = EnemyType.Normal, int health = 30, int attack = 5,
        float speed = 0.5f, int baseNum = 2, int poolSize = 2) => new()
        {
            name = name,
            displayName = "测试虫",
            enemyType = type,
            spawnAreaTypes = [SpawnAreaType.UP, SpawnAreaType.Down, SpawnAreaType.Left, SpawnAreaType.Right],
            spawnPositionTypes = [SpawnPositionType.Random, SpawnPositionType.Fixed],
            BaseNum = baseNum,
            poolSize = poolSize,
            maxHealth = health,
            attack = attack,
            armor = 0,
            moveSpeed = speed,
            shape = "swarmer",
            color = "#B5452F",
            size = 0.6f,
        };

    /// <summary>
    /// Makes a tier with one additive modifier whose source is Affinity, the mark by which such
    /// bonuses can be told from others. An empty description falls back to the name: Tier(panshi,
    /// 2, "坚壁", Armor, 5) adds 5 armor and is described as "坚壁".
    /// </summary>
    public static AffinityData Tier(AffinityType type, int required, string name, CharacterStatType stat, float value,
        AffinityEffectTriggerTime trigger = AffinityEffectTriggerTime.obtain, int interval = 0, string description = "") => new()
        {
            affinityName = name,
            affinityType = type,
            requiredCharacters = required,
            triggerTime = trigger,
            effectIntervalInBattle = interval,
            description = description.Length > 0 ? description : name,
            modifiers = [new StatModifier(stat, value, ModifierType.Additive, name, ModifierSourceType.Affinity)],
        };

    /// <summary>
    /// The panshi family has two steps, at 2 and 4 characters, for tests that cross a threshold.
    /// The other two need only 1, and kuangbao is also the default family of TankModel, so a single
    /// default tank meets its requirement.
    /// </summary>
    public static AffinityData[] DefaultTiers() =>
    [
        Tier(AffinityType.panshi, 2, "坚壁", CharacterStatType.Armor, 5),
        Tier(AffinityType.panshi, 4, "铁壁", CharacterStatType.Armor, 10),
        Tier(AffinityType.kuangbao, 1, "狂暴", CharacterStatType.Attack, 1),
        Tier(AffinityType.huimiezhe, 1, "毁灭", CharacterStatType.Attack, 2),
    ];

    /// A valid tank model of the catalogue's shape, in the given families (暴徒 by default).
    public static ShopTankData TankModel(string id, TankRarity rarity, int price = 30, params AffinityType[] families) => new()
    {
        ID = id,
        Name = id,
        Rarity = rarity,
        Description = id,
        Price = price,
        bulletType = BulletType.NormalBullet,
        CharacterData = new CharacterData
        {
            characterID = id,
            characterName = id,
            maxHealth = 120,
            currentHealth = 120,
            attack = 12,
            affinityType = families.Length > 0 ? [.. families] : [AffinityType.kuangbao],
        },
    };

    /// <summary>
    /// IDs and prices differ for each rarity (30, 70, 140), so a test can tell from either which
    /// tank it got.
    /// </summary>
    public static ShopTankData[] OneTankOfEachRarity() =>
        [TankModel("common", TankRarity.Common), TankModel("rare", TankRarity.Rare, 70), TankModel("legend", TankRarity.Legendary, 140)];

    /// Eight common models and a rare one: every draw of the first rarity row gives a tank, and a redraw
    /// rarely offers the same two again.
    public static ShopTankData[] TankAssortment() =>
        [.. Enumerable.Range(1, 8).Select(i => TankModel("common" + i, TankRarity.Common, 30 + i)), TankModel("rare", TankRarity.Rare, 70)];

    /// <summary>
    /// Shorthand for a Common, Positive treasure; it passes the effects array straight on to the
    /// longer overload.
    /// </summary>
    public static TreasureData Treasure(string id, TreasureEffectTriggerTime trigger, params TreasureEffect[] effects) =>
        Treasure(id, trigger, ItemRarity.Common, EffectCategory.Positive, effects);

    /// <summary>
    /// The effects go into a new collection, but the effect objects themselves are the caller's, so
    /// changing one later also changes the record. Calling it without effects gives an empty
    /// collection.
    /// </summary>
    public static TreasureData Treasure(string id, TreasureEffectTriggerTime trigger, ItemRarity rarity, EffectCategory category,
        params TreasureEffect[] effects) => new()
        {
            treasureID = id,
            treasureName = "宝物" + id,
            triggerTime = trigger,
            rarity = rarity,
            effectCategory = category,
            price = 60,
            buyCount = 1,
            treasureEffects = [.. effects],
        };
}
