using System.ComponentModel;

namespace SteelConvoy.Game.Stats;

/// Rarity of a tank model, set on the tank when it is bought; the description is its display name.
public enum TankRarity
{
    [Description("普通")] Common = 0,
    [Description("稀有")] Rare = 1,
    [Description("传说")] Legendary = 2,
}
