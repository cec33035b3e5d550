using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Enemies;

/// One enemy kind of the catalogue file: its catalogue entry, its base stats and its look. Health and
/// attack are those of level 1; they grow by 40 % per level, and enemy levels pass 30 late in a run.
public sealed class EnemyRecord
{
    /// Identifier and pool tag ("enemy_…", "elite_…", "boss_…").
    [Key, CatalogueId, JsonRequired, Length(1, 40)] public string name = "";
    [JsonRequired, Length(1, 20)] public string displayName = "";
    [JsonRequired] public EnemyType enemyType;
    [JsonRequired, Length(1, 4)] public List<SpawnAreaType> spawnAreaTypes = new();
    [JsonRequired, Length(1, 2)] public List<SpawnPositionType> spawnPositionTypes = new();
    // A spawn line holds at most 20 enemies.
    [JsonRequired, Range(1, 20)] public int BaseNum;
    /// Copies made when the pool fills; the pool grows past it on demand. Every kind's copies are made
    /// when the scene is built, so a few hundred at most.
    [JsonRequired, Range(1, 200)] public int poolSize;
    [JsonRequired, Range(1, 100_000)] public int maxHealth;
    // At least 2, so that a contact still deals 1 through the heaviest tank armour (80).
    [JsonRequired, Range(2, 10_000)] public int attack;
    // At most 100, so that the weakest tank attack (2) still deals 1 through it.
    [JsonRequired, Range(0, 100)] public int armor;
    /// Units per second: from a crawl to a dash that moves less than a tank is wide (1 unit) in the
    /// longest frame (0.1 s).
    [JsonRequired, Range(0.05, 5)] public float moveSpeed;
    /// Silhouette of the look (one of EnemyLook.Shapes).
    [JsonRequired, Length(1, 20)] public string shape = "";
    /// Body colour, "#RRGGBB".
    [JsonRequired, Length(1, 9)] public string color = "";
    /// Width of the sprite and of the contact circle's diameter, world units.
    [JsonRequired, Range(0.2, 5)] public float size;

    public EnemyInfo ToEnemyInfo() => new()
    {
        name = name,
        enemyType = enemyType,
        spawnAreaTypes = new List<SpawnAreaType>(spawnAreaTypes),
        spawnPositionTypes = new List<SpawnPositionType>(spawnPositionTypes),
        BaseNum = BaseNum,
    };

    public CharacterData ToCharacterData() => new()
    {
        characterID = name,
        characterName = displayName,
        maxHealth = maxHealth,
        currentHealth = maxHealth,
        attack = attack,
        armor = armor,
        moveSpeed = moveSpeed,
    };
}
