/*
 * Measures, in simulated time, when a battle stops placing enemies and when its win is declared. A
 * test builds a spawner fixture with one enemy kind, starts an ordinary battle and steps the scene
 * through RunUntil, which returns the time at which it stopped. The clock is read before
 * StartBattle, so the times count from the start of the battle.
 */
using SteelConvoy.Game.PathMaps;
using static SteelConvoy.Game.Tests.TestRecords;

namespace SteelConvoy.Game.Tests.Enemies;

public class BattleTimingTests
{
    [Fact]
    public void With_two_groups_of_short_lines_the_win_comes_at_the_first_check_after_16_seconds()
    {
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", baseNum: 2)]);
        float start = f.Scene.Time.Now;
        f.Battle.StartBattle(MapNodeType.Enemy);
        int placed = 0;
        // The callback counts the living enemies and then kills them, so an enemy is counted once:
        // two groups of one line of 2 give the 4 checked below.
        float wonAt = f.RunUntil(() => f.Won, 30f, () =>
        {
            placed += f.Spawner.aliveEnemies.Count;
            f.KillAllAlive();
        }) - start;

        Assert.True(f.Won);
        Assert.Equal(4, placed);
        Assert.InRange(wonAt, 16f - 1e-3f, 17f + 2 * GameFixture.Dt);
        Assert.False(f.Spawner.isBattleStart);
    }

    [Fact]
    public void Spawning_lasts_until_a_long_last_line_has_placed_its_last_enemy()
    {
        // Stage 1 level 1 adds nothing: the second group's line of 20 runs from 8 s to 18.5 s.
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", baseNum: 20, poolSize: 4)]);
        float start = f.Scene.Time.Now;
        f.Battle.StartBattle(MapNodeType.Enemy);
        int placed = 0;
        float wonAt = f.RunUntil(() => f.Won, 40f, () =>
        {
            placed += f.Spawner.aliveEnemies.Count;
            f.KillAllAlive();
        }) - start;

        Assert.Equal(40, placed);
        Assert.InRange(wonAt, 18.5f - 1e-3f, 19.5f + 2 * GameFixture.Dt);
    }

    [Fact]
    public void A_battle_that_ends_while_lines_run_places_nothing_afterwards()
    {
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", baseNum: 20, poolSize: 30)]);
        f.Battle.StartBattle(MapNodeType.Enemy);
        // 9 s lies inside the run of the second line, which starts at 8 s, so EndBattle has to cut
        // off a line that is still placing enemies.
        f.RunUntil(() => false, 9f);
        Assert.NotEmpty(f.Spawner.aliveEnemies);

        f.Battle.EndBattle();
        Assert.Empty(f.Spawner.aliveEnemies);
        Assert.False(f.Spawner.isSpawning);
        int queued = f.Enemies.poolDictionary["enemy_n"].Count;

        f.RunUntil(() => false, 20f);
        Assert.Empty(f.Spawner.aliveEnemies);
        Assert.Equal(queued, f.Enemies.poolDictionary["enemy_n"].Count);
        Assert.False(f.Won);
        // The scene is searched too, because an active enemy missing from aliveEnemies would slip
        // past the checks above.
        Assert.DoesNotContain(f.Scene.Roots.SelectMany(r => r.transform.Children).Select(t => t.gameObject), o => o.Name == "enemy_n" && o.ActiveInHierarchy);
    }
}
