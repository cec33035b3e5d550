using SteelConvoy.Engine;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.ShopItems;

/// The fixed odds of each tank rarity by the run's tank-rarity level: a weight per rarity, each row
/// summing to 100. A level above the last row uses the last row, one below 0 the first.
public static class TankRarityLevel
{
    static readonly (int Common, int Rare, int Legendary)[] Rows =
    [
        (80, 20, 0),
        (73, 25, 2),
        (65, 30, 5),
        (55, 37, 8),
        (50, 40, 10),
        (45, 42, 13),
        (40, 45, 15),
        (30, 50, 20),
        (25, 50, 25),
        (25, 45, 30),
    ];

    public const int MaxLevel = 9;

    public static (int Common, int Rare, int Legendary) Weights(int level) => Rows[Math.Clamp(level, 0, MaxLevel)];

    /// The chance of one rarity at the level, in whole percent.
    public static int Percent(int level, TankRarity rarity)
    {
        var row = Weights(level);
        int weight = rarity switch
        {
            TankRarity.Legendary => row.Legendary,
            TankRarity.Rare => row.Rare,
            _ => row.Common,
        };
        return weight * 100 / (row.Common + row.Rare + row.Legendary);
    }

    /// A rarity drawn with the level's weights: one integer in [0, total).
    public static TankRarity Draw(IRandom random, int level)
    {
        var (common, rare, legendary) = Weights(level);
        int x = random.Range(0, common + rare + legendary);
        if (x < common) return TankRarity.Common;
        return x < common + rare ? TankRarity.Rare : TankRarity.Legendary;
    }
}
