using SteelConvoy.Game.Affinity;

namespace SteelConvoy.Game.Enemies;

/// One enemy kind of the catalogue file: its catalogue entry, its base stats and its look.
public sealed class EnemyRecord
{
    /// Identifier and pool tag ("enemy_…", "elite_…", "boss_…").
    public string name = "";
    public string displayName = "";
    public EnemyType enemyType;
    public List<SpawnAreaType> spawnAreaTypes = new();
    public List<SpawnPositionType> spawnPositionTypes = new();
    public int BaseNum;
    /// Copies made when the pool fills; the pool grows past it on demand.
    public int poolSize;
    public int maxHealth;
    public int attack;
    public int armor;
    public float moveSpeed;
    /// Silhouette of the look (one of EnemyLook.Shapes).
    public string shape = "";
    /// Body colour, "#RRGGBB".
    public string color = "";
    /// Width of the sprite and of the contact circle's diameter, world units.
    public float size;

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
