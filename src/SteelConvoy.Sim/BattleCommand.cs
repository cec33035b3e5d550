/*
 * Turns a command line into one headless battle and a printed report. Run checks the arguments,
 * loads the content, checks the squad against the tank catalogue, then builds the game scene
 * through a BattleDescription and lets a HeadlessBattle play it. The two writers only read the
 * finished state of the game and the battle, so they must be called after the battle has run and
 * before the game is disposed. The exit code tells whether the simulation could be run, not who
 * won it.
 */
using System.Globalization;
using System.Text.Json;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Sim;

/// Simulates one battle of the game scene headless, from a seed, a run position and a squad, and
/// reports the outcome, how long it took, the enemies killed, each tank's damage and the core's health.
public sealed class BattleCommand : ISimCommand
{
    public string Name => "battle";
    public string Usage =>
        "[--seed N] [--stage N] [--level N] [--node Enemy|Elite|Boss] [--enemy-level N] [--squad ID[:LEVEL],...] [--max-seconds N] [--content DIR] [--json]";
    public string Summary => "simulate one battle headless and report outcome, duration, kills, damage per tank and core health";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        // The first list holds switches that stand alone, the second the options that are followed
        // by a value.
        var parsed = SimArgs.Parse(args, ["--json"],
            ["--seed", "--stage", "--level", "--node", "--enemy-level", "--squad", "--max-seconds", "--content"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(this, error);
        int seed = parsed.Int("--seed", 1, int.MinValue, int.MaxValue);
        int stage = parsed.Int("--stage", 1, 1, SimLimits.MaxStage);
        int level = parsed.Int("--level", 1, 1, SimLimits.MaxLevel);
        int enemyLevel = parsed.Int("--enemy-level", 1, SimLimits.MinEnemyLevel, SimLimits.MaxEnemyLevel);
        int maxSeconds = parsed.Int("--max-seconds", 900, 1, SimLimits.MaxBattleSeconds);
        var node = MapNodeType.Enemy;
        // A bad node name is recorded in parsed rather than returned at once, so the single Error
        // check below covers it.
        if (parsed.Value("--node") is string n && !TryNode(n, out node)) parsed.Fail($"--node: expected Enemy, Elite or Boss, got {n}");
        // Null stays distinct from a given squad: it makes the battle use the catalogue's
        // starters.
        var squad = parsed.Value("--squad") is string s ? SquadText.Parse(s, parsed) : null;
        if (parsed.Error != null) return CommandErrors.BadArguments(this, parsed.Error);

        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;
        // Model ids can only be checked once the content is loaded. Doing it before the scene is
        // built turns a mistyped id into a message and exit code 2, where failed content gives 1.
        if (squad != null)
            foreach (var entry in squad)
                if (content.Tanks.Find(entry.ModelId) == null)
                {
                    Console.Error.WriteLine($"{Name}: --squad: \"{entry.ModelId}\" is not a tank model");
                    return 2;
                }

        // The game lives until Run returns, because the reports still read its core, tanks and
        // progress.
        using var game = GameSceneBuilder.Build(new BattleDescription(seed, node, stage, level, enemyLevel, squad).Setup(content));
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds);

        if (parsed.Has("--json")) WriteJson(output, game, battle);
        else WriteText(output, game, battle, seed, node, enemyLevel);
        // A lost or undecided battle also returns 0; scripts must read the outcome from the
        // report.
        return 0;
    }

    static void WriteText(TextWriter output, GameSession game, HeadlessBattle battle, int seed, MapNodeType node, int enemyLevel)
    {
        // Stage and level are read back from the game's own progress, while seed, node and enemy
        // level are echoed from the arguments.
        var progress = game.Battle.gameProgressInfo;
        output.WriteLine($"battle: seed {seed}, stage {progress.cStage}-{progress.cLevel}, {node} node, enemy level {enemyLevel}");
        // Won counts only once the battle is finished; one cut off by --max-seconds is undecided,
        // neither won nor lost.
        output.WriteLine($"outcome: {(battle.Finished ? battle.Won ? "won" : "lost" : "undecided (time limit)")}");
        // The invariant culture keeps the decimal point on every machine, as in 12.50.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"duration: {battle.DurationSeconds:0.00} s"));
        output.WriteLine($"enemies killed: {battle.EnemiesKilled}");
        output.WriteLine($"core health: {game.Core.currentHealth}/{game.Core.maxHealth}");
        output.WriteLine("damage dealt:");
        foreach (var tank in game.Tanks)
        {
            var stats = tank.GetComponent<CharacterStats>()!;
            output.WriteLine($"  {stats.baseStats.characterID,-16} {stats.baseStats.characterName} Lv{stats.level}: {stats.DamageDealt}");
        }
    }

    static void WriteJson(TextWriter output, GameSession game, HeadlessBattle battle)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream before that could give cut-off JSON.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            // False covers both a loss and a battle out of time, so readers need "finished" to
            // tell them apart.
            json.WriteBoolean("won", battle.Finished && battle.Won);
            json.WriteBoolean("finished", battle.Finished);
            json.WriteNumber("durationSeconds", Math.Round(battle.DurationSeconds, 2));
            json.WriteNumber("enemiesKilled", battle.EnemiesKilled);
            json.WriteNumber("coreHealth", game.Core.currentHealth);
            json.WriteStartArray("damagePerTank");
            foreach (var tank in game.Tanks)
            {
                var stats = tank.GetComponent<CharacterStats>()!;
                json.WriteStartObject();
                json.WriteString("id", stats.baseStats.characterID);
                json.WriteNumber("level", stats.level);
                json.WriteNumber("damage", stats.DamageDealt);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    /// A battle node by its name only: numbers and lists of names would parse as enum values too.
    static bool TryNode(string text, out MapNodeType node)
    {
        // Case is ignored, so "boss" gives Boss, while "Rest" or "2" matches none of the three
        // names and fails.
        foreach (var kind in (ReadOnlySpan<MapNodeType>)[MapNodeType.Enemy, MapNodeType.Elite, MapNodeType.Boss])
            if (string.Equals(text, kind.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                node = kind;
                return true;
            }
        // The out parameter must be set on failure too; the caller then reports the error and
        // never uses this value.
        node = MapNodeType.Enemy;
        return false;
    }
}
