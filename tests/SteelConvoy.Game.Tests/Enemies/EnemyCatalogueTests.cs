/*
 * Checks the enemy catalogue from two sides: the shipped content and the validator that guards it.
 * The shipped tests load the repository's content folder through ContentLibrary and test rules of
 * the data, such as family coverage, distinct looks, the speed of kinds from behind and templates
 * that build working enemies. The validator tests start from Complete, a minimal catalogue without
 * errors, spoil one thing in it and look for the expected message. The last test sends a bad file
 * through the library to see that the message names the file.
 */
using System.Runtime.CompilerServices;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Enemies;

namespace SteelConvoy.Game.Tests.Enemies;

public class EnemyCatalogueTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the content folder is found from
    /// there, three folders up, and not from the directory in which the tests run.
    /// </summary>
    static string RepositoryContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    /// <summary>
    /// Fails on a content error before handing out the catalogue, so a broken content file shows up
    /// as its error messages and not as a puzzling failure in a later check.
    /// </summary>
    static EnemyCatalogue LoadShipped()
    {
        var content = ContentLibrary.Check(RepositoryContent(), [new EnemyCatalogue()]);
        Assert.Empty(content.Errors);
        return content.Get<EnemyCatalogue>();
    }

    static EnemyRecord Record(string name, EnemyType type) => new()
    {
        name = name,
        displayName = "测试虫",
        enemyType = type,
        spawnAreaTypes = [SpawnAreaType.UP],
        spawnPositionTypes = [SpawnPositionType.Random],
        BaseNum = 2,
        poolSize = 4,
        maxHealth = 30,
        attack = 5,
        armor = 0,
        moveSpeed = 0.6f,
        shape = "swarmer",
        color = "#B5452F",
        size = 0.6f,
    };

    /// <summary>
    /// One ordinary enemy and one elite per type plus a single boss, the least that the validator
    /// accepts. The lists follow the order of the EnemyType values, and the indexes in Faults
    /// depend on that. A new catalogue is built on each call, so a test may spoil it freely.
    /// </summary>
    static EnemyCatalogue Complete()
    {
        var c = new EnemyCatalogue();
        foreach (var t in Enum.GetValues<EnemyType>())
        {
            c.enemies.Add(Record("enemy_" + t.ToString().ToLowerInvariant(), t));
            c.elites.Add(Record("elite_" + t.ToString().ToLowerInvariant(), t));
        }
        c.bosses.Add(Record("boss_one", EnemyType.Normal));
        return c;
    }

    [Fact]
    public void Shipped_catalogue_loads_with_every_family_covered()
    {
        var c = LoadShipped();
        foreach (var t in Enum.GetValues<EnemyType>())
        {
            Assert.True(c.enemies.Count(e => e.enemyType == t) >= 2, $"two ordinary {t} enemies");
            Assert.Contains(c.elites, e => e.enemyType == t);
        }
        Assert.Equal(3, c.bosses.Count);
        // Display names must be two to five Chinese characters, with no spaces, digits or Latin
        // letters.
        Assert.All(c.enemies.Concat(c.elites).Concat(c.bosses), r => Assert.Matches(@"^\p{IsCJKUnifiedIdeographs}{2,5}$", r.displayName));
        // Every kind has its own look.
        var looks = c.enemies.Select(r => EnemyLook.KeyOf(r, EnemyLevel.Enemy))
            .Concat(c.elites.Select(r => EnemyLook.KeyOf(r, EnemyLevel.Elite)))
            .Concat(c.bosses.Select(r => EnemyLook.KeyOf(r, EnemyLevel.Boss))).ToList();
        // Distinct drops repeated keys, so two kinds with the same look make the second count
        // smaller.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void Only_kinds_clearly_faster_than_the_advancing_convoy_come_from_behind()
    {
        // The convoy rolls forward through the battle; a kind from behind that is not clearly faster
        // would close in only at the catch-up pace and come too late to be a threat.
        float convoy = new BattleGameManager().baseMoveSpeed;
        var c = LoadShipped();
        // A kind that may come from several sides is held to this rule as soon as Down is among
        // them.
        foreach (var r in c.enemies.Concat(c.elites).Concat(c.bosses))
            if (r.spawnAreaTypes.Contains(SpawnAreaType.Down))
                Assert.True(r.moveSpeed >= 2 * convoy, $"{r.name} comes from behind at {r.moveSpeed}");
    }

    [Theory]
    [InlineData(EnemyLevel.Enemy)]
    [InlineData(EnemyLevel.Elite)]
    [InlineData(EnemyLevel.Boss)]
    public void Every_shipped_template_builds_an_enemy_that_returns_to_its_own_pool(EnemyLevel rank)
    {
        var c = LoadShipped();
        var records = rank switch { EnemyLevel.Elite => c.elites, EnemyLevel.Boss => c.bosses, _ => c.enemies };
        using var scene = new SteelConvoy.Engine.Scene(3);
        // Each pool template is built once, and the object must carry what the rest of the game
        // looks for: the tag of its own pool, the component class of its rank, the flash property
        // and a health bar.
        foreach (var pool in EnemyTemplates.PoolsOf(records, rank))
        {
            var o = pool.templateObject!.Create(scene);
            var enemy = o.GetComponent<Enemy>()!;
            Assert.Equal(pool.tag, enemy.enemyData.enemyTag);
            Assert.Equal(rank switch { EnemyLevel.Elite => typeof(EnemyElite), EnemyLevel.Boss => typeof(EnemyBoss), _ => typeof(Enemy) }, enemy.GetType());
            Assert.Equal("Enemy", o.Tag);
            Assert.True(o.GetComponent<SteelConvoy.Engine.SpriteRenderer>()!.Material.HasFloat(Enemy.FlashProperty));
            Assert.NotNull(enemy.healthBar);
            // Matching name and health together shows that the template took its stats from the
            // record it is named after.
            Assert.Contains(records, r => r.name == pool.tag && r.maxHealth == enemy.stats.currentStats.maxHealth);
        }
    }

    [Fact]
    public void A_complete_catalogue_passes()
    {
        Assert.Empty(EnemyCatalogueValidator.Validate(Complete(), "content/enemies.json"));
    }

    /// <summary>
    /// Each row holds a label, the change that spoils the catalogue and a part of the expected
    /// message. The indexes follow the type order in Complete: 0 is Normal, 1 is Fast and 3 is
    /// Armor, so enemies.RemoveAt(3) leaves no ordinary Armor enemy.
    /// </summary>
    public static TheoryData<string, Action<EnemyCatalogue>, string> Faults => new()
    {
        { "duplicate tag", c => c.elites[1].name = c.elites[0].name, "content/enemies.json: \"elite_normal\": name: is defined twice" },
        { "wrong rank prefix", c => c.bosses[0].name = "enemy_boss", "\"enemy_boss\": name: must start with \"boss_\"" },
        { "bad colour", c => c.bosses[0].color = "red", "\"boss_one\": color:" },
        { "family missing", c => c.enemies.RemoveAt(3), "enemies: no ordinary enemy of type Armor" },
        { "elite family missing", c => c.elites.RemoveAt(1), "elites: no elite of type Fast" },
        { "no boss", c => c.bosses.Clear(), "bosses: no boss is defined" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_are_reported_by_file_record_and_field(string fault, Action<EnemyCatalogue> spoil, string expected)
    {
        var c = Complete();
        spoil(c);
        var errors = EnemyCatalogueValidator.Validate(c, "content/enemies.json");
        // One matching error is enough, since a single change may break more than one rule. The
        // failure text lists the errors that were found.
        Assert.True(errors.Any(e => e.ToString().Contains(expected, StringComparison.Ordinal)),
            $"{fault}: expected \"{expected}\" among: {string.Join(" | ", errors)}");
    }

    [Fact]
    public void A_broken_file_is_reported_by_its_name()
    {
        var dir = Directory.CreateTempSubdirectory("sc-enemies-").FullName;
        try
        {
            // The file is valid JSON with empty lists, so it parses and the error comes from
            // validation, not from reading.
            File.WriteAllText(Path.Combine(dir, EnemyCatalogue.FileName), "{ \"enemies\": [], \"elites\": [], \"bosses\": [] }");
            var content = ContentLibrary.Check(dir, [new EnemyCatalogue()]);
            Assert.Contains(content.Errors, e => e.ToString().EndsWith("enemies.json: bosses: no boss is defined", StringComparison.Ordinal));
        }
        finally { Directory.Delete(dir, true); }
    }
}
