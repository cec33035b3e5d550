/*
 * Checks how the spawner plans a battle and how it puts enemies on the field. Planning tests read
 * the groups from CreateSpawnQueue or a single line from CreateEnemyLineByPattern without running
 * time. Placement tests run SpawnEnemiesByLine through StartSequence, start a whole battle, or
 * hand a pooled object to SetEnemyAliveNew. Each fixture gets its own small catalogues of ordinary
 * enemies, elites and bosses, so the expected IDs and counts follow from the records above the
 * tests.
 */
using System.Numerics;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Stats;
using static SteelConvoy.Game.Tests.TestRecords;

namespace SteelConvoy.Game.Tests.Enemies;

public class EnemySpawnerTests
{
    static EnemyRecord[] OnePerType(int baseNum = 2) =>
    [
        EnemyKind("enemy_n", EnemyType.Normal, baseNum: baseNum),
        EnemyKind("enemy_f", EnemyType.Fast, baseNum: baseNum),
        EnemyKind("enemy_t", EnemyType.Tower, baseNum: baseNum),
        EnemyKind("enemy_a", EnemyType.Armor, baseNum: baseNum),
    ];

    /// <summary>
    /// Built anew on each access, so a test that changes a record cannot affect another test.
    /// </summary>
    static EnemyRecord[] Elites => [EnemyKind("elite_n", EnemyType.Normal, baseNum: 1), EnemyKind("elite_a", EnemyType.Armor, baseNum: 1)];
    static EnemyRecord[] Bosses => [EnemyKind("boss_x", EnemyType.Tower, health: 500, baseNum: 1, poolSize: 1)];

    /// <summary>
    /// Base 5 stays at 5 through level 4 and becomes 7 at level 5. Earlier stages count as
    /// progress: base 4 at stage 2 level 1 has gained 6, which is three steps. At stage 3 level 16
    /// base 2 has gained 18 and reaches 20; the same gain would take base 6 to 24, so the limit
    /// holds it at 20.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 5)]
    [InlineData(5, 1, 4, 5)]
    [InlineData(5, 1, 5, 7)]
    [InlineData(4, 2, 1, 10)]
    [InlineData(2, 3, 16, 20)]
    [InlineData(6, 3, 16, 20)]
    public void Ordinary_lines_grow_two_per_five_levels_of_progress_up_to_twenty(int baseNum, int stage, int level, int expected)
    {
        var spawner = new EnemySpawner();
        Assert.Equal(expected, spawner.LineSpawnNum(baseNum, stage, level));
    }

    [Fact]
    public void At_stage_3_level_9_with_enemy_level_11_lines_place_ordinary_at_24_elites_at_5_and_the_boss_at_3()
    {
        using var f = GameFixture.SpawnerSlice(OnePerType(), Elites, Bosses, enemyLevel: 11);
        f.Battle.ChangeStage(3, 9);
        // Each line has one enemy, and a line places its first enemy as soon as its sequence
        // starts, so the levels can be read below without running the scene.
        foreach (var (id, rank) in new[] { ("enemy_a", EnemyLevel.Enemy), ("elite_a", EnemyLevel.Elite), ("boss_x", EnemyLevel.Boss) })
            f.Spawner.StartSequence(f.Spawner.SpawnEnemiesByLine(new EnemyLineData { EnemyID = id, enemyLevel = rank, spawnNum = 1 }, 11));

        // Object names equal the enemy IDs here. ToDictionary throws on a repeated key, so a
        // second copy of one ID would also fail the test.
        var levels = f.Spawner.aliveEnemies.ToDictionary(o => o.Name, o => o.GetComponent<Enemy>()!.stats.level);
        Assert.Equal(new Dictionary<string, int> { ["enemy_a"] = 24, ["elite_a"] = 5, ["boss_x"] = 3 }, levels);
    }

    [Fact]
    public void Level_1_gives_two_groups_of_one_ordinary_line_from_the_top_placed_at_random()
    {
        using var f = GameFixture.SpawnerSlice(OnePerType(), Elites, Bosses);
        // The queue involves random draws, so it is built five times to show that none of these
        // values varies at level 1.
        for (int battle = 0; battle < 5; battle++)
        {
            var queue = f.Spawner.CreateSpawnQueue(MapNodeType.Enemy);
            Assert.Equal([0, 1], queue.Select(g => g.groupNum));
            Assert.All(queue, g =>
            {
                var line = Assert.Single(g.enemyLineDatas);
                // The last value is the line size: the base of 2 from OnePerType with no growth
                // step yet at stage 1 level 1.
                Assert.Equal(("enemy_n", SpawnAreaType.UP, SpawnPositionType.Random, EnemyLevel.Enemy, 2),
                    (line.EnemyID, line.spawnAreaType, line.spawnPositionType, line.enemyLevel, line.spawnNum));
            });
        }
    }

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(6, 4, 3)]
    public void A_boss_battle_leads_every_group_with_an_elite_and_adds_one_boss_line_to_group_1(int enemyLevel, int groups, int lines)
    {
        using var f = GameFixture.SpawnerSlice(OnePerType(), Elites, Bosses, enemyLevel);
        var queue = f.Spawner.CreateSpawnQueue(MapNodeType.Boss);
        Assert.Equal(groups, queue.Count);
        // The extra 1 is the boss line: 2 * 1 + 1 = 3 lines at enemy level 1, and 4 * 3 + 1 = 13
        // at enemy level 6.
        Assert.Equal(groups * lines + 1, queue.Sum(g => g.enemyLineDatas.Count));
        for (int i = 0; i < groups; i++)
        {
            var ranks = queue[i].enemyLineDatas.Select(l => l.enemyLevel).ToList();
            var expected = new List<EnemyLevel> { EnemyLevel.Elite };
            expected.AddRange(Enumerable.Repeat(EnemyLevel.Enemy, lines - 1));
            // Groups count from 0, so the boss belongs to the second group and comes after its
            // elite and ordinary lines.
            if (i == 1) expected.Add(EnemyLevel.Boss);
            Assert.Equal(expected, ranks);
        }
        Assert.Equal("boss_x", queue[1].enemyLineDatas[^1].EnemyID);
    }

    [Fact]
    public void Lines_draw_only_allowed_families_and_shared_sides_and_fall_back_when_none_is_shared()
    {
        // This record allows only Down and Fixed while the pattern below asks for Left and Random,
        // so they share neither a side nor a placement. It is also the only Armor record, which
        // makes the drawn ID certain.
        var topOnly = EnemyKind("enemy_top", EnemyType.Armor);
        topOnly.spawnAreaTypes = [SpawnAreaType.Down];
        topOnly.spawnPositionTypes = [SpawnPositionType.Fixed];
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", EnemyType.Normal), topOnly]);
        var pattern = new EnemySpawnRandomPattern
        {
            spawnNum = 1,
            lineNum = 1,
            enemyTypes = [EnemyType.Armor],
            spawnAreaTypes = [SpawnAreaType.Left],
            spawnPositionTypes = [SpawnPositionType.Random],
        };
        var line = f.Spawner.CreateEnemyLineByPattern(pattern, MapNodeType.Enemy)!;
        // UP is listed by neither the record nor the pattern, so it can only come from the
        // fallback.
        Assert.Equal(("enemy_top", SpawnAreaType.UP, SpawnPositionType.Random), (line.EnemyID, line.spawnAreaType, line.spawnPositionType));
        // No elite catalogue entry fits: no line.
        Assert.Null(f.Spawner.CreateEnemyLineByPattern(pattern, MapNodeType.Elite));
    }

    [Fact]
    public void Each_line_places_its_first_enemy_when_its_group_starts_and_the_boss_comes_8_seconds_in()
    {
        using var f = GameFixture.SpawnerSlice(OnePerType(baseNum: 3), Elites, Bosses, enemyLevel: 1);
        float start = f.Scene.Time.Now;
        f.Battle.StartBattle(MapNodeType.Boss);
        // Group 0 is one elite line; its first elite stands at once.
        Assert.Single(f.Spawner.aliveEnemies);
        Assert.Contains("elite_", f.Spawner.aliveEnemies[0].Name);

        // RunUntil returns the scene time at which the condition came true, so subtracting start
        // gives seconds into the battle.
        float bossAt = f.RunUntil(() => f.Spawner.aliveEnemies.Any(o => o.Name == "boss_x"), 20f) - start;
        // The lower bound allows for float rounding; the upper one allows two frames, because the
        // wait can only end on a frame.
        Assert.InRange(bossAt, 8f - 1e-3f, 8f + 2 * GameFixture.Dt);
        // The second group's elite line started in the same frame as the boss line.
        Assert.Equal(2, f.Spawner.aliveEnemies.Count(o => o.Name.StartsWith("elite_")));
        var boss = f.Spawner.aliveEnemies.Single(o => o.Name == "boss_x").GetComponent<Enemy>()!;
        Assert.Equal(1, boss.stats.level);
        Assert.Same(f.Core.gameObject, boss.playerTarget);
    }

    [Fact]
    public void Fixed_lines_use_one_point_and_random_lines_a_new_point_per_enemy_inside_their_side()
    {
        // Eight copies cover both lines of four without the pool having to grow.
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", baseNum: 4, poolSize: 8)]);
        // Without a player unit the enemies stand where they were placed.
        f.Core.gameObject.SetActive(false);
        var points = new Dictionary<SpawnPositionType, List<Vector2>>();
        foreach (var placement in new[] { SpawnPositionType.Fixed, SpawnPositionType.Random })
        {
            var line = new EnemyLineData { EnemyID = "enemy_n", spawnAreaType = SpawnAreaType.Left, spawnPositionType = placement, spawnNum = 4 };
            f.Spawner.StartSequence(f.Spawner.SpawnEnemiesByLine(line, 1));
            // A line places its enemies one after another, so the test waits until all four stand
            // before it reads their points.
            f.RunUntil(() => f.Spawner.aliveEnemies.Count == 4, 3f);
            points[placement] = f.Spawner.aliveEnemies.Select(o => o.transform.Position2D).ToList();
            // Empties aliveEnemies, so that the count of four and the points of the next placement
            // cover only its own line.
            f.KillAllAlive();
        }
        // Distinct compares the coordinates exactly: one fixed point must be reused unchanged, not
        // merely approached.
        Assert.Single(points[SpawnPositionType.Fixed].Distinct());
        Assert.Equal(4, points[SpawnPositionType.Random].Distinct().Count());
        var box = f.Spawner.spawnAreaLeft!.Bounds;
        Assert.All(points[SpawnPositionType.Random].Concat(points[SpawnPositionType.Fixed]), p => Assert.True(box.Contains(p), $"{p} inside the left area"));
    }

    [Fact]
    public void A_placed_enemy_starts_at_its_level_at_full_health_unslowed_and_aimed_at_the_closest_unit()
    {
        // With a single copy the second request has to return the same object, which is how
        // leftovers from its first life would show.
        using var f = GameFixture.SpawnerSlice([EnemyKind("enemy_n", health: 50, speed: 0.6f, poolSize: 1)]);
        var obj = f.Enemies.GetPooledObject("enemy_n")!;
        f.Spawner.SetEnemyAliveNew(obj, new Vector2(0, 11), 1);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.buffManager.AddBuff(enemy, BuffType.SpeedDown, 1);
        // Proves that the slow took hold; otherwise the speed check after the second placement
        // would pass without a reset.
        Assert.True(enemy.stats.currentStats.moveSpeed < 0.6f);
        enemy.TakeDamage(500, false, BuffType.None);
        Assert.DoesNotContain(obj, f.Spawner.aliveEnemies);

        var again = f.Enemies.GetPooledObject("enemy_n")!;
        Assert.Same(obj, again);
        f.Spawner.SetEnemyAliveNew(again, new Vector2(0, 11), 3);
        var s = enemy.stats.currentStats;
        // Base health 50 becomes 90 at level 3, and current health must match the new maximum
        // instead of the 0 it died with. Speed does not grow with level, so anything below 0.6
        // would be the old slow.
        Assert.Equal((90, 90, 0.6f), (s.maxHealth, s.currentHealth, s.moveSpeed));
        Assert.Empty(enemy.buffManager.Buffs);
        Assert.Same(f.Core.gameObject, enemy.playerTarget);
        Assert.Contains(again, f.Spawner.aliveEnemies);
    }

    [Fact]
    public void An_elite_placed_again_ticks_its_effects_on_the_beat_of_a_fresh_one()
    {
        // One elite copy, so the second placement reuses the object whose effect tick was already
        // partly run down.
        using var f = GameFixture.SpawnerSlice(OnePerType(), [EnemyKind("elite_one", baseNum: 1, poolSize: 1)]);
        var obj = f.Elites.GetPooledObject("elite_one")!;
        f.Spawner.SetEnemyAliveNew(obj, new Vector2(0, 11), 1);
        var elite = obj.GetComponent<Enemy>()!;
        f.Run(0.1f);                                    // half an effect tick
        elite.TakeDamage(100_000, false, BuffType.None);

        Assert.Same(obj, f.Elites.GetPooledObject("elite_one"));
        f.Spawner.SetEnemyAliveNew(obj, new Vector2(0, 11), 1);
        elite.buffManager.AddBuff(elite, BuffType.SpeedDown, 1);
        float full = elite.buffManager.Buffs[0].Timer;
        // With the old beat kept, 0.1 + 0.15 = 0.25 s would pass the 0.2 s tick and lower the
        // timer. On a fresh beat only 0.15 s has passed, so the timer is still full.
        f.Run(0.15f);

        Assert.Equal(full, elite.buffManager.Buffs[0].Timer);   // the first tick is 0.2 s away, not 0.1
    }
}
