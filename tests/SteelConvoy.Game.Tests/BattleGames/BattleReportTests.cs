/*
 * Runs a short battle with two tanks and one enemy, and checks that the report counts per tank
 * from the start of the battle and that the battle's totals are booked once.
 */
using System.Numerics;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Tests.BattleGames;

public class BattleReportTests
{
    [Fact]
    public void The_report_counts_each_tanks_own_hits_kills_and_armour_for_this_battle_only()
    {
        using var f = GameFixture.BattleSlice();
        var gunner = f.BattleTank("gunner", default);
        var idle = f.BattleTank("idle", new Vector3(1, 0, 0));
        var enemy = f.Unit(TestRecords.Unit(health: 30));
        f.Scene.Step(GameFixture.Dt);
        // Counts from before the battle are not this battle's.
        gunner.stats.RecordDealt(999, killed: true);

        f.Battle.StartBattle(MapNodeType.Enemy);
        // With 30 health, the first hit leaves 10 and the second kills. The third still adds its
        // 20, which makes 60 dealt and one kill.
        Projectile.Hit(enemy, 20, false, gunner.stats);
        Projectile.Hit(enemy, 20, false, gunner.stats);
        // A hit on an enemy already down deals damage but is no second kill.
        Projectile.Hit(enemy, 20, false, gunner.stats);
        // Armour of 100 halves the hit of 40: 20 taken and 20 blocked.
        gunner.stats.currentStats.armor = 100;
        gunner.TakeDamage(40, false, BuffType.None);

        var rows = f.Battle.lastBattleReport.Rows();
        Assert.Equal([("gunner", 60L, 1, 20L, 20L), ("idle", 0L, 0, 0L, 0L)],
            rows.Select(r => (f.Battle.GetBattleTankList()[rows.IndexOf(r)].Name, r.Dealt, r.Kills, r.Taken, r.Blocked)));
        Assert.Equal([1f, 0f], rows.Select(r => BattleReport.Share(r, rows)));

        f.Battle.EndBattle();
        // A second call must leave the totals alone; added twice, they would read 120, 40 and 40.
        f.Battle.EndBattle();
        Assert.Equal((60L, 20L, 20L), (f.Battle.gameStatsData.damageDealt, f.Battle.gameStatsData.damageTaken, f.Battle.gameStatsData.damageBlocked));
    }
}
