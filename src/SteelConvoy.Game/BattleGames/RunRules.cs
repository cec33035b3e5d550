using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.BattleGames;

/// The run's fixed schedule by position (stage and level, both from 1): what leaving a node and
/// reaching a level change, the level each rank of enemy is placed at, the award level of a won
/// battle and the score of the battles won.
public static class RunRules
{
    /// Leaving a node at these levels raises the enemy level by one.
    public static bool RaisesEnemyLevel(int level) => level is 3 or 7 or 11 or 15 or 17;

    /// Leaving a node at these levels raises the tank rarity level by one.
    public static bool RaisesTankRarity(int level) => level is 9 or 16;

    /// Arriving at these levels opens one more battle slot; later stages open none.
    public static bool OpensBattleSlot(int stage, int level) =>
        (stage == 1 && level is 5 or 10 or 15) || (stage is 2 or 3 && level is 8 or 16);

    /// The level an enemy of a rank is placed at, from the run's enemy level and position.
    public static int EnemyUnitLevel(EnemyLevel rank, int enemyLevel, int stage, int level) => rank switch
    {
        EnemyLevel.Elite => enemyLevel > 1 ? enemyLevel / 2 : 1,
        EnemyLevel.Boss => stage,
        _ => enemyLevel + OrdinaryLevelBonus(stage, level),
    };

    /// Extra levels of ordinary enemies by progress within the run.
    static int OrdinaryLevelBonus(int stage, int level) => stage switch
    {
        1 => level / 5,
        2 => level / 4 + 4,
        3 => level / 3 + 10,
        _ => 0,
    };

    /// The victory panel's award level for a battle won on a node; none for battles that other
    /// kinds of node start (events).
    public static int? AwardLevel(MapNodeType node) => node switch
    {
        MapNodeType.Enemy => 0,
        MapNodeType.Elite => 1,
        MapNodeType.Boss => 2,
        _ => null,
    };

    /// What the battles won add to the meta record's score at the end of a run.
    public static int Score(GameStatsData stats) =>
        stats.gameStatsEnemyNum * 5 + stats.gameStatsEliteNum * 20 + stats.gameStatsBossNum * 50;
}
