/*
 * Flattens the working save record into one history entry. From copies the run's counters and
 * progress, then has Tank turn each saved tank into a squad entry. The save is only read, and its
 * id and family lists are copied, so later changes to those lists do not reach the entry.
 */
using System.Globalization;
using SteelConvoy.Game.BattleGames;

namespace SteelConvoy.Game.GameSave;

/// Makes the history's record of a run from its save record, gathered as the run ends.
public static class RunRecords
{
    /// <summary>
    /// endedUtc must already be UTC: the format appends a literal Z and converts nothing, so a
    /// local 09:05:07 would be stored as 09:05:07Z.
    /// </summary>
    public static RunRecord From(GameSaveData save, RunResult result, DateTime endedUtc)
    {
        var stats = save.gameStatsData;
        var record = new RunRecord
        {
            endedAt = endedUtc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            seed = stats.runSeed,
            daily = stats.runDaily,
            difficulty = save.gameConfig.GameDifficulty,
            result = result,
            stage = save.gameProgressInfo.cStage,
            level = save.gameProgressInfo.cLevel,
            enemyBattlesWon = stats.gameStatsEnemyNum,
            eliteBattlesWon = stats.gameStatsEliteNum,
            bossBattlesWon = stats.gameStatsBossNum,
            enemiesDefeated = stats.gameStatsKillNum,
            mostEnemiesInOneBattle = stats.mostEnemiesInOneBattle,
            moneyEarned = stats.gameStatsMoney,
            scoreGained = RunRules.Score(stats),
            durationSeconds = stats.runSeconds,
            damageDealt = stats.damageDealt,
            damageTaken = stats.damageTaken,
            damageBlocked = stats.damageBlocked,
            treasureIDs = new List<string>(save.obtainedTreasureIDs),
        };
        // Battle tanks go in before reserves, so two fielded and one reserve give fielded flags
        // true, true, false.
        foreach (var tank in save.battleTankDatas) record.squad.Add(Tank(tank, fielded: true));
        foreach (var tank in save.inventoryTankDatas) record.squad.Add(Tank(tank, fielded: false));
        return record;
    }

    /// <summary>
    /// A tank without currentStats still gets an entry, with empty model and name and no families;
    /// its level and equipment come from the tank itself.
    /// </summary>
    static RunRecordTank Tank(TankSaveData tank, bool fielded) => new()
    {
        model = tank.currentStats?.characterID ?? "",
        name = tank.currentStats?.characterName ?? "",
        level = tank.level,
        families = new(tank.currentStats?.affinityType ?? []),
        equipIDs = new(tank.EquipIDs),
        fielded = fielded,
    };
}
