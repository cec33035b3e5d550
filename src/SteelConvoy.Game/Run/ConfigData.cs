using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Run;

/// The run configuration with its defaults, as it goes into the save file. GameConfig keeps its values
/// in one of these.
public sealed record ConfigData
{
    // Prices
    [JsonPropertyName("ShopPricemultiplier")] public float ShopPriceMultiplier = 1f;
    public float TankPriceMultiplier = 1f;
    public float FlashShopPriceMultiplier = 1f;
    // Rest camp
    public int restPanelUseCount = 1;
    public bool isClearCurseInRestPanel;
    public int attackPlusNum = 5;
    // Rarity levels of tanks and items
    public int TankRarityLevel;
    public int ItemRarityLevel;
    // Enemy level
    public int EnemyLevel = 1;
    // Run scoring
    public int enemyTimes;
    // Shop
    public int ShopTankSlotNum = 2;
    public int ShopEquipSlotNum;
    // Caps on tank stats
    public int MaxArmor = 80;
    public float MaxAttackSpeedMultiplier = 2f;
    public float MaxCritRate = 0.6f;
    public float MaxCritDamageMultiplier = 1.8f;
    public int MaxLevel = 12;
    // Mana regained per node
    public int ManaRegenValue = 10;
    // Rewarded ads
    public bool isShowAd = true;
    // Difficulty and revives
    public int GameDifficulty = 1;
    public int reviveCount = 2;
    public int populAddCount = 1;
    // What the difficulty adds to the enemies: 1 is as authored
    public float EnemyHealthMultiplier = 1f;
    public float EnemyAttackMultiplier = 1f;
    public float BossAttackMultiplier = 1f;
}
