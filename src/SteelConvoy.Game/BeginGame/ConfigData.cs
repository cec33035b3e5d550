namespace SteelConvoy.Game.BeginGame;

/// The run configuration as it goes into the save file: the same fields, types, order and defaults as GameConfig.
public sealed class ConfigData
{
    public float ShopPricemultiplier = 1f;
    public float TankPriceMultiplier = 1f;
    public float FlashShopPriceMultiplier = 1f;
    public int restPanelUseCount = 1;
    public bool isClearCurseInRestPanel;
    public int attackPlusNum = 5;
    public int TankRarityLevel;
    public int ItemRarityLevel;
    public int EnemyLevel = 1;
    public int enemyTimes;
    public int ShopTankSlotNum = 2;
    public int ShopEquipSlotNum;
    public int MaxArmor = 80;
    public float MaxAttackSpeedMultiplier = 2f;
    public float MaxCritRate = 0.6f;
    public float MaxCritDamageMultiplier = 1.8f;
    public int MaxLevel = 12;
    public int ManaRegenValue = 10;
    public bool isShowAd = true;
    public int GameDifficulty = 1;
    public int reviveCount = 2;
    public int populAddCount = 1;
}
