using System.Text.Json.Serialization;

namespace SteelConvoy.Game.BattleGames;

/// Run statistics, saved with the run and scored at its end.
public sealed class GameStatsData
{
    public int gameStatsScore;
    public int gameStatsAdsCount;
    /// Battles won on Enemy nodes.
    public int gameStatsEnemyNum;
    /// Battles won on Elite nodes. Saved files spell the key as it was first written.
    [JsonPropertyName("gameStatsAliteNum")]
    public int gameStatsEliteNum;
    /// Battles won on Boss nodes.
    public int gameStatsBossNum;
    /// Money earned over the run.
    public int gameStatsMoney;
    /// Enemies the squad destroyed (not those that ran past the convoy); older saves start it at 0.
    public int gameStatsKillNum;
    /// The seed text the run started from, and whether it is a daily challenge.
    public string runSeed = "";
    public bool runDaily;
    public int mostEnemiesInOneBattle;
    /// Game time the run's battles have lasted, in seconds.
    public float runSeconds;
    /// The squad's damage dealt, taken and kept off by armour over the run's battles.
    public long damageDealt;
    public long damageTaken;
    public long damageBlocked;
}
