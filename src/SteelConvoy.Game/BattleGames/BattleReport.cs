using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.BattleGames;

/// What each fielded tank did in one battle: the stat block's own counts at the end, less those at
/// the start.
public sealed class BattleReport
{
    readonly List<(CharacterStats Tank, long Dealt, int Kills, long Taken, long Blocked)> start = new();

    /// Between Begin and Close: the battle is being fought.
    public bool Open { get; private set; }

    /// Notes the squad's counts as the battle begins.
    public void Begin(IEnumerable<CharacterStats> squad)
    {
        Open = true;
        start.Clear();
        foreach (var t in squad) start.Add((t, t.DamageDealt, t.Kills, t.DamageTaken, t.DamageBlocked));
    }

    /// The battle is over: its squad's totals go into the run's statistics, once.
    public void Close(GameStatsData stats)
    {
        if (!Open) return;
        Open = false;
        foreach (var (t, dealt, _, taken, blocked) in start)
        {
            stats.damageDealt += t.DamageDealt - dealt;
            stats.damageTaken += t.DamageTaken - taken;
            stats.damageBlocked += t.DamageBlocked - blocked;
        }
    }

    /// One row per tank fielded at the start, in battle-list order.
    public List<BattleReportRow> Rows()
    {
        var rows = new List<BattleReportRow>(start.Count);
        foreach (var (t, dealt, kills, taken, blocked) in start)
            rows.Add(new BattleReportRow(t.currentStats.characterName, t.level,
                t.DamageDealt - dealt, t.Kills - kills, t.DamageTaken - taken, t.DamageBlocked - blocked));
        return rows;
    }

    /// Each row's part of the squad's damage, 0 to 1 (all 0 when nobody dealt any).
    public static float Share(BattleReportRow row, IReadOnlyList<BattleReportRow> rows)
    {
        long total = 0;
        foreach (var r in rows) total += r.Dealt;
        return total == 0 ? 0f : (float)row.Dealt / total;
    }
}

public sealed record BattleReportRow(string Name, int Level, long Dealt, int Kills, long Taken, long Blocked);
