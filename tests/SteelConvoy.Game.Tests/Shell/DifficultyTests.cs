/*
 * Checks what difficulty levels do to a run. Describe starts a fresh game, applies a level, places
 * one enemy and one boss, and turns the values a difficulty may touch into labelled lines. The
 * first test compares the lines of level 1 and level 2, so a modifier that reaches beyond its own
 * part shows up as an extra changed line. The second checks with the shipped levels that modifiers
 * add up and that a level past the end is capped.
 */
using System.Numerics;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Shell;

public class DifficultyTests
{
    /// What a level 2 of each kind changes in the run, next to level 1.
    public static TheoryData<DifficultyModifierKind, float, string[]> Modifiers => new()
    {
        { DifficultyModifierKind.EnemyHealth, 0.5f, ["enemy health 150 %", "boss health 150 %"] },
        { DifficultyModifierKind.EnemyAttack, 0.4f, ["enemy attack 140 %", "boss attack"] },
        { DifficultyModifierKind.BossAttack, 1f, ["boss attack 200 %"] },
        { DifficultyModifierKind.Prices, 0.1f, ["prices 110 %/110 %/110 %"] },
        { DifficultyModifierKind.ManaRegen, 4, ["mana per node 6"] },
        { DifficultyModifierKind.StartMoney, 40, ["money 60"] },
        { DifficultyModifierKind.Revives, 5, ["revives 0"] },
        { DifficultyModifierKind.StartCurse, 2, ["curses 2"] },
    };

    [Theory]
    [MemberData(nameof(Modifiers))]
    public void Each_modifier_changes_only_its_own_part_of_the_run(DifficultyModifierKind kind, float value, string[] changed)
    {
        // Level 1 changes nothing and level 2 carries only the modifier under test, so a
        // difference between the two comes from that modifier or from the level number.
        var levels = new DifficultyCatalogue([
            new DifficultyData { level = 1, name = "一", description = "一", modifier = DifficultyModifierKind.None },
            new DifficultyData { level = 2, name = "二", description = "二", modifier = kind, value = value },
        ]);
        var easy = Describe(levels, 1);
        var hard = Describe(levels, 2);

        // An entry without a number only has to change.
        var differ = hard.Except(easy).ToList();
        // The level number itself differs in each case, hence the added "difficulty". Both sides
        // are sorted because the lines come from sets. For EnemyHealth the changed lines reduce to
        // "boss health", "difficulty" and "enemy health".
        Assert.Equal(changed.Select(Part).Append("difficulty").Order(), differ.Select(Part).Order());
        // An entry with a number differs from its own Part and must match a line in full. "boss
        // attack" equals its Part and is left out here.
        Assert.All(changed.Where(c => c != Part(c)), c => Assert.Contains(c, differ));
    }

    [Fact]
    public void A_level_beyond_the_last_plays_the_last_and_each_level_keeps_the_ones_below()
    {
        var levels = ShippedContent.Value.Difficulties;
        Assert.True(levels.MaxLevel >= 8);
        // The session must exist before Apply, since the test goes through GameConfig.Instance,
        // and it stays alive until the assertions are done.
        using var game = Game();
        RunDifficulty.Apply(levels.MaxLevel + 5, levels);
        Assert.Equal(levels.MaxLevel, GameConfig.Instance!.GameDifficulty);
        // The values of the levels are added, not multiplied: two levels of 0.5 would give 2, not
        // 2.25.
        float health = 1 + levels.levels.Where(l => l.modifier == DifficultyModifierKind.EnemyHealth).Sum(l => l.value);
        Assert.Equal(health, GameConfig.Instance.EnemyHealthMultiplier, 4);
    }

    /// What a line is about: its text before the first digit, trimmed.
    static string Part(string line) => line[..(line.IndexOfAny("0123456789".ToCharArray()) is int i and >= 0 ? i : line.Length)].Trim();

    /// <summary>
    /// Steps the new session once before handing it over. The caller owns it and must dispose it.
    /// </summary>
    static GameSession Game()
    {
        var game = GameSceneBuilder.Build(new GameSetup { Content = ShippedContent.Value });
        game.Scene.Step(0.02f);
        return game;
    }

    /// The parts of a run a difficulty may change, one text each.
    static HashSet<string> Describe(DifficultyCatalogue levels, int level)
    {
        using var game = Game();
        // Applied before the enemies are placed, so that the stats they receive when set alive
        // already include the difficulty.
        RunDifficulty.Apply(level, levels);
        var config = GameConfig.Instance!;
        var enemy = Placed(game, EnemyPoolManager.Instance!, "enemy_rustbeetle");
        var boss = Placed(game, BossPool.Instance!, ShippedContent.Value.Enemies.bosses[0].name);
        // The authored stats are the divisor, so the lines read as percentages of the content's
        // values and stay valid when those are rebalanced.
        var authored = ShippedContent.Value.Enemies.enemies.First(e => e.name == "enemy_rustbeetle");
        var authoredBoss = ShippedContent.Value.Enemies.bosses[0];
        // Each line is a label followed by its number. Part cuts at the first digit, so a label
        // must not contain one.
        return
        [
            $"enemy health {100f * enemy.stats.currentStats.maxHealth / authored.maxHealth:0} %",
            $"enemy attack {100f * enemy.stats.currentStats.attack / authored.attack:0} %",
            $"boss health {100f * boss.stats.currentStats.maxHealth / authoredBoss.maxHealth:0} %",
            $"boss attack {100f * boss.stats.currentStats.attack / authoredBoss.attack:0} %",
            $"difficulty {config.GameDifficulty}",
            $"prices {100 * config.TankPriceMultiplier:0} %/{100 * config.ShopPriceMultiplier:0} %/{100 * config.FlashShopPriceMultiplier:0} %",
            $"mana per node {config.ManaRegenValue}",
            $"money {MoneyManager.Instance!.money}",
            $"revives {config.reviveCount}",
            $"curses {TreasureManager.Instance!.obtainedTreasures.Count(t => t.treasureData?.effectCategory == EffectCategory.Negative)}",
        ];
    }

    /// <summary>
    /// Takes an enemy from its pool and has the session's spawner set it alive before its stats are
    /// read. Normal enemies and bosses come through the same path, differing only in pool. A tag
    /// the pool does not know fails here.
    /// </summary>
    static Enemy Placed(GameSession game, IEnemyPool pool, string tag)
    {
        var obj = pool.GetPooledObject(tag)!;
        game.Spawner.SetEnemyAliveNew(obj, Vector2.Zero, 1);
        return obj.GetComponent<Enemy>()!;
    }
}
