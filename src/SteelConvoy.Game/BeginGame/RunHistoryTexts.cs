/*
 * Builds the history screen's strings from run records without keeping state. Row and Card share
 * Date, Result and Duration, so a run reads the same in the list and on its card. RunHistoryPanel
 * writes Records over the list, Row on each row button and Card when a row is pressed.
 */
using System.Globalization;
using System.Text;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.BeginGame;

/// The history screen's words for a run and for the records.
public static class RunHistoryTexts
{
    /// <summary>
    /// Only Won and Lost are matched, so any other result value reads as abandoned at its stage and
    /// level.
    /// </summary>
    public static string Result(RunRecord run) => run.result switch
    {
        RunResult.Won => "胜利",
        RunResult.Lost => $"败于 {run.stage}-{run.level}",
        _ => $"放弃于 {run.stage}-{run.level}",
    };

    /// "mm:ss", or "h:mm:ss" past an hour.
    public static string Duration(float seconds)
    {
        // Rounding comes before the split into parts, so 59.6 seconds shows as "01:00" and never
        // as "00:60"; negative input counts as 0.
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Round(seconds)));
        // Hours come from the total, so they run past a day: 3725 seconds gives "1:02:05" and
        // 90000 gives "25:00:00".
        return t.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)t.TotalMinutes, t.Seconds);
    }

    /// The date part of the stored UTC time, as the list shows it.
    public static string Date(RunRecord run) =>
        DateTime.TryParse(run.endedAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            ? at.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : run.endedAt;

    /// One line of the list.
    public static string Row(RunRecord run) => string.Format(CultureInfo.InvariantCulture,
        "{0}  {1}{2}  难度{3}  {4}  积分+{5}", Date(run), run.daily ? "[每日] " : "", Result(run), run.difficulty, Duration(run.durationSeconds), run.scoreGained);

    /// The whole card of one run; names turns a treasure or equipment id into its Chinese name.
    public static string Card(RunRecord run, Func<string, string> names)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Date(run)}    {Result(run)}\n");
        text.Append(CultureInfo.InvariantCulture, $"种子 {run.seed}{(run.daily ? "（每日挑战）" : "")}    难度 {run.difficulty}\n");
        text.Append(CultureInfo.InvariantCulture, $"战斗用时 {Duration(run.durationSeconds)}    积分 +{run.scoreGained}    金币 {run.moneyEarned}\n");
        text.Append(CultureInfo.InvariantCulture, $"胜利战斗：普通 {run.enemyBattlesWon}  精英 {run.eliteBattlesWon}  首领 {run.bossBattlesWon}\n");
        text.Append(CultureInfo.InvariantCulture, $"击毁敌人 {run.enemiesDefeated}（单场最多 {run.mostEnemiesInOneBattle}）\n");
        // The second line break leaves the blank line above the squad.
        text.Append(CultureInfo.InvariantCulture, $"造成伤害 {run.damageDealt}  承受 {run.damageTaken}  抵挡 {run.damageBlocked}\n\n");
        text.Append("最终车队\n");
        foreach (var tank in run.squad)
        {
            string families = string.Join("、", tank.families.Select(f => f.ToDescriptionString()));
            // Joining an empty list would give an empty string, so a tank without equipment gets
            // its own word. Ids go through names, and a lookup that returns its argument, like the
            // panel's default, shows them raw.
            string equips = tank.equipIDs.Count == 0 ? "无装备" : string.Join("、", tank.equipIDs.Select(names));
            text.Append(CultureInfo.InvariantCulture, $"{(tank.fielded ? "出战" : "后备")}  {tank.name} Lv{tank.level}  {families}  {equips}\n");
        }
        // The last tank line already ended with a break, so this one makes a blank line before the
        // treasures.
        text.Append('\n').Append("宝物  ").Append(run.treasureIDs.Count == 0 ? "无" : string.Join("、", run.treasureIDs.Select(names)));
        return text.ToString();
    }

    public static string Records(RunHistorySummary s)
    {
        // Without runs the records would be only zeros and dashes, so one inviting sentence
        // replaces them.
        if (s.Runs == 0) return "还没有结束的对局。出发吧，指挥官！";
        var text = new StringBuilder();
        // WinRate is a fraction: 0.456 prints as 46%.
        text.Append(CultureInfo.InvariantCulture, $"对局 {s.Runs}    胜利 {s.Wins}    胜率 {s.WinRate * 100:0}%\n");
        // A missing best run or fastest win, or an empty win table, prints a dash, so the text
        // keeps its five lines even when no run was won.
        text.Append("最佳战绩 ").Append(s.Best == null ? "—" : $"{Result(s.Best)}（难度 {s.Best.difficulty}）").Append('\n');
        text.Append("最快通关 ").Append(s.FastestWin == null ? "—" : $"{Duration(s.FastestWin.durationSeconds)}（难度 {s.FastestWin.difficulty}）").Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"单场最多击毁 {s.MostEnemiesInOneBattle}\n");
        // Each pair is difficulty and number of wins, so key 3 with value 2 reads 难度3×2, in the
        // order the summary yields them.
        text.Append("各难度胜场 ").Append(s.WinsByDifficulty.Count == 0 ? "—" : string.Join("  ", s.WinsByDifficulty.Select(p => $"难度{p.Key}×{p.Value}")));
        return text.ToString();
    }
}
