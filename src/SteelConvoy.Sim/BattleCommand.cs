using System.Globalization;
using System.Text.Json;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Manager;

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
        var parsed = SimArgs.Parse(args, ["--json"],
            ["--seed", "--stage", "--level", "--node", "--enemy-level", "--squad", "--max-seconds", "--content"], out string error);
        int seed = 1, stage = 1, level = 1, enemyLevel = 1, maxSeconds = 900;
        var node = MapNodeType.Enemy;
        List<SquadEntry>? squad = null;
        if (parsed != null)
        {
            if (!parsed.TryInt("--seed", 1, out seed) || !parsed.TryInt("--stage", 1, out stage) || !parsed.TryInt("--level", 1, out level)
                || !parsed.TryInt("--enemy-level", 1, out enemyLevel) || !parsed.TryInt("--max-seconds", 900, out maxSeconds))
                (parsed, error) = (null, "--seed, --stage, --level, --enemy-level and --max-seconds take whole numbers");
            else if (stage < 1 || level < 1 || enemyLevel < 1 || maxSeconds < 1)
                (parsed, error) = (null, "--stage, --level, --enemy-level and --max-seconds must be at least 1");
            else if (parsed.Value("--node") is string n && !TryNode(n, out node))
                (parsed, error) = (null, $"--node: expected Enemy, Elite or Boss, got {n}");
            else if (parsed.Value("--squad") is string s && !TryParseSquad(s, out squad, out error))
                parsed = null;
        }
        if (parsed == null) return CommandErrors.BadArguments(this, error);

        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;
        if (squad != null)
            foreach (var entry in squad)
                if (content.Tanks.Find(entry.ModelId) == null)
                {
                    Console.Error.WriteLine($"{Name}: --squad: \"{entry.ModelId}\" is not a tank model");
                    return 2;
                }
        if (squad is { Count: > 11 })
        {
            Console.Error.WriteLine($"{Name}: --squad: at most 11 tanks fit the battle slots");
            return 2;
        }

        using var game = GameSceneBuilder.Build(new GameSetup
        {
            Content = content,
            Seed = (ulong)seed,
            Squad = squad,
            Stage = stage,
            Level = level,
            EnemyLevel = enemyLevel,
            NodeType = node,
        });
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds);

        var ledger = DamageLedger.Instance;
        if (parsed.Has("--json")) WriteJson(output, game, battle, ledger);
        else WriteText(output, game, battle, ledger, seed, node, enemyLevel);
        return 0;
    }

    static void WriteText(TextWriter output, GameSession game, HeadlessBattle battle, DamageLedger? ledger, int seed, MapNodeType node, int enemyLevel)
    {
        var progress = game.Battle.gameProgressInfo;
        output.WriteLine($"battle: seed {seed}, stage {progress.cStage}-{progress.cLevel}, {node} node, enemy level {enemyLevel}");
        output.WriteLine($"outcome: {(battle.Finished ? battle.Won ? "won" : "lost" : "undecided (time limit)")}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"duration: {battle.DurationSeconds:0.00} s"));
        output.WriteLine($"enemies killed: {battle.EnemiesKilled}");
        output.WriteLine($"core health: {game.Core.currentHealth}/{game.Core.maxHealth}");
        output.WriteLine("damage dealt:");
        foreach (var tank in game.Tanks)
        {
            var stats = tank.GetComponent<CharacterStats>()!;
            long dealt = ledger?.DealtBy(stats) ?? 0;
            output.WriteLine($"  {stats.baseStats.characterID,-16} {stats.baseStats.characterName} Lv{stats.level}: {dealt}");
        }
    }

    static void WriteJson(TextWriter output, GameSession game, HeadlessBattle battle, DamageLedger? ledger)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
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
                json.WriteNumber("damage", ledger?.DealtBy(stats) ?? 0);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    static bool TryNode(string text, out MapNodeType node) =>
        Enum.TryParse(text, ignoreCase: true, out node) && node is MapNodeType.Enemy or MapNodeType.Elite or MapNodeType.Boss;

    /// "tank_a:3,tank_b" — model IDs with optional levels (1 when left out).
    static bool TryParseSquad(string text, out List<SquadEntry>? squad, out string error)
    {
        squad = new List<SquadEntry>();
        error = "";
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = part.IndexOf(':');
            string id = colon < 0 ? part : part[..colon];
            int level = 1;
            if (colon >= 0 && (!int.TryParse(part.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1))
            {
                error = $"--squad: \"{part}\" needs a level of at least 1 after the colon";
                return false;
            }
            squad.Add(new SquadEntry(id, level));
        }
        if (squad.Count == 0) { error = "--squad: no tanks given"; return false; }
        return true;
    }
}
