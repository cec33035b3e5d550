/*
 * Holds the settings that other code reads through the singleton, such as the reward panels'
 * price, camp and video checks. Each property forwards straight to one shared record, with no
 * range check or change notice, so a write shows at the next read and limits are up to the reader.
 * Saving and loading copy that whole record, so the save and the live settings never share an
 * object.
 */
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Run;

/// The run-wide tunables, kept in one ConfigData record. Starts at its defaults (or the scene's values)
/// on every scene load; a continued run replaces the record with the saved one.
public sealed class GameConfig : SingletonBehaviour<GameConfig>
{
    /// <summary>
    /// Setters change this object in place, so it must not be handed out directly; a new setting
    /// needs a field in ConfigData to be saved.
    /// </summary>
    ConfigData data = new();

    /// <summary>
    /// Scales the emporium's cleansing price: base 100 at 1.25 gives 125.
    /// </summary>
    public float ShopPriceMultiplier { get => data.ShopPriceMultiplier; set => data.ShopPriceMultiplier = value; }
    public float TankPriceMultiplier { get => data.TankPriceMultiplier; set => data.TankPriceMultiplier = value; }
    public float FlashShopPriceMultiplier { get => data.FlashShopPriceMultiplier; set => data.FlashShopPriceMultiplier = value; }
    /// <summary>
    /// RestPanel raises this to at least 1, so 0 still gives one service per visit.
    /// </summary>
    public int restPanelUseCount { get => data.restPanelUseCount; set => data.restPanelUseCount = value; }
    public bool isClearCurseInRestPanel { get => data.isClearCurseInRestPanel; set => data.isClearCurseInRestPanel = value; }
    public int attackPlusNum { get => data.attackPlusNum; set => data.attackPlusNum = value; }
    public int TankRarityLevel { get => data.TankRarityLevel; set => data.TankRarityLevel = value; }
    public int ItemRarityLevel { get => data.ItemRarityLevel; set => data.ItemRarityLevel = value; }
    public int EnemyLevel { get => data.EnemyLevel; set => data.EnemyLevel = value; }
    public int enemyTimes { get => data.enemyTimes; set => data.enemyTimes = value; }
    public int ShopTankSlotNum { get => data.ShopTankSlotNum; set => data.ShopTankSlotNum = value; }
    public int ShopEquipSlotNum { get => data.ShopEquipSlotNum; set => data.ShopEquipSlotNum = value; }
    public int MaxArmor { get => data.MaxArmor; set => data.MaxArmor = value; }
    public float MaxAttackSpeedMultiplier { get => data.MaxAttackSpeedMultiplier; set => data.MaxAttackSpeedMultiplier = value; }
    public float MaxCritRate { get => data.MaxCritRate; set => data.MaxCritRate = value; }
    public float MaxCritDamageMultiplier { get => data.MaxCritDamageMultiplier; set => data.MaxCritDamageMultiplier = value; }
    public int MaxLevel { get => data.MaxLevel; set => data.MaxLevel = value; }
    public int ManaRegenValue { get => data.ManaRegenValue; set => data.ManaRegenValue = value; }
    /// <summary>
    /// LevelWinPanel tests this for true, so with no GameConfig instance it offers no video,
    /// despite the record's default of true.
    /// </summary>
    public bool isShowAd { get => data.isShowAd; set => data.isShowAd = value; }
    public int GameDifficulty { get => data.GameDifficulty; set => data.GameDifficulty = value; }
    public int reviveCount { get => data.reviveCount; set => data.reviveCount = value; }
    public int populAddCount { get => data.populAddCount; set => data.populAddCount = value; }
    public float EnemyHealthMultiplier { get => data.EnemyHealthMultiplier; set => data.EnemyHealthMultiplier = value; }
    public float EnemyAttackMultiplier { get => data.EnemyAttackMultiplier; set => data.EnemyAttackMultiplier = value; }
    public float BossAttackMultiplier { get => data.BossAttackMultiplier; set => data.BossAttackMultiplier = value; }

    /// A copy of the configuration for the save file.
    public ConfigData GetConfigData() => data with { };

    /// Replaces the configuration with a copy of a saved record; no record leaves it as it is.
    public void LoadConfigData(ConfigData? saved)
    {
        // The copy is shallow, which is enough because the fields are all numbers and booleans; a
        // list added there would be shared.
        if (saved != null) data = saved with { };
    }
}
