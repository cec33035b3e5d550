/*
 * Checks that a finished battle leaves the enemy pool as it was authored, however the battle
 * ended. Fight plays one battle on a shared fixture up to the requested ending, and the tests then
 * compare the pool's created and waiting copies. The fixture is reused across battles on purpose,
 * so a copy lost in one battle shows up in the counts after it.
 */
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.PathMaps;
using static SteelConvoy.Game.Tests.TestRecords;

namespace SteelConvoy.Game.Tests.Enemies;

public class EnemyPoolReturnTests
{
    // Stage 1 level 1: two groups of one line of three, so a battle never has more than six alive.
    const int Copies = 6;
    /// <summary>
    /// Seconds into the battle at which the second group's line is still placing enemies; the lost
    /// case asserts this through isSpawning.
    /// </summary>
    const float SecondLineRunning = 8.6f;

    public enum Ending { Won, LostWhileALineRuns, DeathArea, EndedWhileALineRuns }

    [Fact]
    public void However_a_battle_ends_every_enemy_goes_back_so_a_pool_sized_for_the_battle_never_grows()
    {
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", baseNum: 3, poolSize: Copies)]);
        var pool = f.Enemies.poolDictionary["enemy_n"];
        var endings = Enum.GetValues<Ending>();
        // Twelve battles run the four endings in turn, three times over: index 5 gives 5 % 4 = 1,
        // LostWhileALineRuns.
        for (int battle = 0; battle < 3 * endings.Length; battle++)
        {
            var ending = endings[battle % endings.Length];
            Fight(f, ending);

            // Created above six means the pool grew; Count below six means a copy never came back.
            Assert.True((Copies, Copies) == (pool.Created, pool.Count), $"battle {battle + 1} ({ending}): {pool.Created} copies, {pool.Count} back");
            Assert.Empty(f.Spawner.aliveEnemies);
        }
    }

    [Fact]
    public void Copies_grown_for_a_crowded_battle_go_when_it_ends_so_the_pool_keeps_its_authored_size()
    {
        // Smaller than one line of three, so the pool has to grow when a line stands complete with
        // nobody killed.
        const int authored = 2;
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", baseNum: 3, poolSize: authored)]);
        var pool = f.Enemies.poolDictionary["enemy_n"];
        foreach (var ending in Enum.GetValues<Ending>())
        {
            Fight(f, ending);
            Assert.True((authored, authored) == (pool.Created, pool.Count), $"{ending}: {pool.Created} copies, {pool.Count} back");
        }
    }

    static void Fight(GameFixture f, Ending ending)
    {
        // A win moves the run on, so the stage is set again each time; the six copies hold only
        // for stage 1 level 1.
        f.Battle.ChangeStage(1, 1);
        float start = f.Scene.Time.Now;
        f.Battle.StartBattle(MapNodeType.Enemy);
        switch (ending)
        {
            case Ending.Won:
                f.RunUntil(() => !f.Spawner.isBattleStart, 30f, f.KillAllAlive);
                break;
            case Ending.LostWhileALineRuns:
                // The condition is never true, which makes this a plain wait of the given length.
                f.RunUntil(() => false, SecondLineRunning);
                Assert.True(f.Spawner.isSpawning);
                // Damage equal to the remaining health loses the battle in the middle of a line.
                // Revive follows because the next battle uses the same core.
                f.Core.TakeDamage(f.Core.currentHealth, false);
                f.Battle.Revive();
                break;
            case Ending.DeathArea:
                f.RunUntil(() => false, SecondLineRunning + 1f);
                var area = f.Convoy.GetComponentInChildren<EnemyDeathArea>()!.transform.Position;
                // Moves the living enemies onto the death area, so the battle has to end through
                // their deaths there, without KillAllAlive.
                foreach (var enemy in f.Spawner.aliveEnemies) enemy.transform.Position = area;
                f.RunUntil(() => !f.Spawner.isBattleStart, 30f);
                break;
            case Ending.EndedWhileALineRuns:
                f.RunUntil(() => false, SecondLineRunning);
                f.Battle.EndBattle();
                break;
        }
        Assert.False(f.Spawner.isBattleStart, $"{ending}: the battle is over after {f.Scene.Time.Now - start:0.0} s");
        // The win sequence moves on a second after the win.
        f.Run(1.2f);
    }
}
