using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.GameSave;

/// One finished or abandoned run as the history keeps it.
public sealed class RunRecord
{
    /// When the run ended, UTC, as "yyyy-MM-ddTHH:mm:ssZ".
    public string endedAt = "";
    /// The seed text the run started from (digits, a typed text or the daily date).
    public string seed = "";
    public bool daily;
    public int difficulty = 1;
    public RunResult result;
    /// Where the run stood when it ended (a lost run's stage and level).
    public int stage = 1;
    public int level = 1;
    public int enemyBattlesWon;
    public int eliteBattlesWon;
    public int bossBattlesWon;
    public int enemiesDefeated;
    /// The most enemies defeated in a single battle of the run.
    public int mostEnemiesInOneBattle;
    public int moneyEarned;
    public int scoreGained;
    public float durationSeconds;
    public long damageDealt;
    public long damageTaken;
    public long damageBlocked;
    public List<RunRecordTank> squad = new();
    public List<string> treasureIDs = new();
}

/// A tank of the run's final squad.
public sealed class RunRecordTank
{
    public string model = "";
    public string name = "";
    public int level;
    public List<AffinityType> families = new();
    public List<string> equipIDs = new();
    public bool fielded;
}
