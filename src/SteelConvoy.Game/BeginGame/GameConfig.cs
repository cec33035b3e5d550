using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.BeginGame;

/// The run-wide tunables. Starts at these defaults (or the scene's values) on every scene load;
/// a continued run overwrites them from the save.
public sealed class GameConfig : SingletonBehaviour<GameConfig>
{
    // Prices
    public float ShopPricemultiplier = 1f;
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

    public ConfigData GetConfigData() => new()
    {
        ShopPricemultiplier = ShopPricemultiplier,
        TankPriceMultiplier = TankPriceMultiplier,
        FlashShopPriceMultiplier = FlashShopPriceMultiplier,
        restPanelUseCount = restPanelUseCount,
        isClearCurseInRestPanel = isClearCurseInRestPanel,
        attackPlusNum = attackPlusNum,
        TankRarityLevel = TankRarityLevel,
        ItemRarityLevel = ItemRarityLevel,
        EnemyLevel = EnemyLevel,
        enemyTimes = enemyTimes,
        ShopTankSlotNum = ShopTankSlotNum,
        ShopEquipSlotNum = ShopEquipSlotNum,
        MaxArmor = MaxArmor,
        MaxAttackSpeedMultiplier = MaxAttackSpeedMultiplier,
        MaxCritRate = MaxCritRate,
        MaxCritDamageMultiplier = MaxCritDamageMultiplier,
        MaxLevel = MaxLevel,
        ManaRegenValue = ManaRegenValue,
        isShowAd = isShowAd,
        GameDifficulty = GameDifficulty,
        reviveCount = reviveCount,
        populAddCount = populAddCount,
    };

    /// Overwrites every field from a saved record; no record leaves the configuration as it is.
    public void LoadConfigData(ConfigData? data)
    {
        if (data == null) return;
        ShopPricemultiplier = data.ShopPricemultiplier;
        TankPriceMultiplier = data.TankPriceMultiplier;
        FlashShopPriceMultiplier = data.FlashShopPriceMultiplier;
        restPanelUseCount = data.restPanelUseCount;
        isClearCurseInRestPanel = data.isClearCurseInRestPanel;
        attackPlusNum = data.attackPlusNum;
        TankRarityLevel = data.TankRarityLevel;
        ItemRarityLevel = data.ItemRarityLevel;
        EnemyLevel = data.EnemyLevel;
        enemyTimes = data.enemyTimes;
        ShopTankSlotNum = data.ShopTankSlotNum;
        ShopEquipSlotNum = data.ShopEquipSlotNum;
        MaxArmor = data.MaxArmor;
        MaxAttackSpeedMultiplier = data.MaxAttackSpeedMultiplier;
        MaxCritRate = data.MaxCritRate;
        MaxCritDamageMultiplier = data.MaxCritDamageMultiplier;
        MaxLevel = data.MaxLevel;
        ManaRegenValue = data.ManaRegenValue;
        isShowAd = data.isShowAd;
        GameDifficulty = data.GameDifficulty;
        reviveCount = data.reviveCount;
        populAddCount = data.populAddCount;
    }
}
