namespace SteelConvoy.Game.Events;

/// What one effect of an event option does; Param1Num is how many, Param2Value how much, Param4 an ID.
public enum EventEffectType
{
    /// The core heals (or loses) Param2Value, never above its maximum.
    playerHealth = 0,
    /// The core's maximum and current health both grow by Param2Value.
    playerMaxHealth = 1,
    /// Money changes by Param2Value.
    playerMoney = 2,
    /// Param1Num battle tanks: current health changes by Param2Value.
    activeTankHealth = 3,
    /// Param1Num battle tanks: a lasting gain of Param2Value maximum health.
    activeTankMaxHealth = 4,
    /// Param1Num battle tanks: a lasting gain of Param2Value attack.
    activeTankAttack = 5,
    /// Param1Num battle tanks: a lasting gain of Param2Value percent attack speed.
    activeTankAttackSpeedMultiplier = 6,
    /// Param1Num battle tanks: a lasting gain of Param2Value percent blocked damage.
    activeTankBlockDamagePercentage = 7,
    /// Param1Num battle tanks: a lasting gain of Param2Value percent critical rate.
    activeTankCritRate = 8,
    /// Param1Num drawn items of equipment into the bag.
    EquipAllRandom = 9,
    EquipCommon = 10,
    EquipRare = 11,
    EquipLegendary = 12,
    /// Param1Num times the item of equipment Param4.
    EquipWithID = 13,
    /// Param1Num times the treasure Param4.
    TreasureWithID = 14,
    /// Param1Num treasures drawn as the rewards draw them.
    TreasureAllRandom = 15,
    TreasureCommon = 16,
    TreasureRare = 17,
    TreasureLegendary = 18,
    /// Param1Num Common curses.
    TreasureNegative = 19,
}
