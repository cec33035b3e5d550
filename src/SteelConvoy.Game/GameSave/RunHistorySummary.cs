namespace SteelConvoy.Game.GameSave;

/// The records the history screen shows over all of an account's runs.
public sealed record RunHistorySummary(int Runs, int Wins, RunRecord? Best, RunRecord? FastestWin, int MostEnemiesInOneBattle,
    IReadOnlyDictionary<int, int> WinsByDifficulty)
{
    public float WinRate => Runs == 0 ? 0f : (float)Wins / Runs;

    public static RunHistorySummary Of(IReadOnlyList<RunRecord> runs)
    {
        RunRecord? best = null, fastest = null;
        int wins = 0, most = 0;
        var byDifficulty = new SortedDictionary<int, int>();
        foreach (var run in runs)
        {
            most = Math.Max(most, run.mostEnemiesInOneBattle);
            if (best == null || Rank(run).CompareTo(Rank(best)) > 0) best = run;
            if (run.result != RunResult.Won) continue;
            wins++;
            byDifficulty[run.difficulty] = byDifficulty.GetValueOrDefault(run.difficulty) + 1;
            if (fastest == null || run.durationSeconds < fastest.durationSeconds) fastest = run;
        }
        return new RunHistorySummary(runs.Count, wins, best, fastest, most, byDifficulty);
    }

    /// A win beats any loss, a harder win an easier one; otherwise the farther run is the better.
    static (int Won, int Difficulty, int Stage, int Level, int Score) Rank(RunRecord run) =>
        (run.result == RunResult.Won ? 1 : 0, run.difficulty, run.stage, run.level, run.scoreGained);
}
