using System.Globalization;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Sim.Bot;

namespace SteelConvoy.Sim;

/// Plays one whole run headless with the bot, from a seed, and prints its path node by node (kind,
/// outcome, money, squad) and how it ended, or the report as JSON.
public sealed class RunCommand : ISimCommand
{
    public string Name => "run";
    public string Usage => "[--seed N|TEXT] [--difficulty D] [--ads] [--save-every-node | --quit-everywhere] [--content DIR] [--json]";
    public string Summary => "play one whole run headless with the bot and report its path and outcome";
    /// Far above any difficulty the meta progress reaches.
    public const int MaxDifficulty = 100;

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var parsed = SimArgs.Parse(args, ["--json", "--ads", "--save-every-node", "--quit-everywhere"], ["--seed", "--difficulty", "--content"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(this, error);
        // A seed of digits is the scene's seed, as always; any other text starts the run from it as the
        // start panel does.
        string? typed = parsed.Value("--seed") is { } text && !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? text : null;
        int seed = typed == null ? parsed.Int("--seed", 1, int.MinValue, int.MaxValue) : SeedNumber(typed);
        int difficulty = parsed.Int("--difficulty", new ConfigData().GameDifficulty, 0, MaxDifficulty);
        if (parsed.Error != null) return CommandErrors.BadArguments(this, parsed.Error);
        if (parsed.Has("--save-every-node") && parsed.Has("--quit-everywhere"))
            return CommandErrors.BadArguments(this, "--save-every-node and --quit-everywhere are two ways of continuing; give one");
        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;

        var continues = parsed.Has("--quit-everywhere") ? Continues.AfterEveryAction : parsed.Has("--save-every-node") ? Continues.AfterEveryNode : Continues.Never;
        var report = Play(content, seed, difficulty, parsed.Has("--ads"), continues, typed);
        if (parsed.Has("--json")) output.WriteLine(RunJson.Write(report));
        else WriteText(output, report);
        return report.Exception == null && report.Violations.Count == 0 ? 0 : 1;
    }

    /// When a run is thrown away and continued from its file.
    public enum Continues { Never, AfterEveryNode, AfterEveryAction }

    /// A seed text as a whole-number seed for the bot and the soak's numbering.
    public static int SeedNumber(string text) => (int)(RunSeed.FromText(text) & 0x3FFF_FFFF);

    public static RunReport Play(GameContent content, int seed, int difficulty, bool ads, bool saveEveryNode = false, string? typedSeed = null) =>
        Play(content, seed, difficulty, ads, saveEveryNode ? Continues.AfterEveryNode : Continues.Never, typedSeed);

    /// One run of the bot on a new game scene, started from a typed seed as the start panel does when
    /// one is given. After every node the run may be saved into a folder of its own and continued in a
    /// new scene from the file; after every action, the window is closed (the host's save on quit) and
    /// the run continued from what that left.
    public static RunReport Play(GameContent content, int seed, int difficulty, bool ads, Continues continues, string? typedSeed = null)
    {
        string? folder = continues != Continues.Never ? Directory.CreateTempSubdirectory("steelconvoy-run-").FullName : null;
        var setup = new GameSetup { Content = content, Seed = (ulong)seed, DataDir = folder };
        var game = GameSceneBuilder.Build(setup);
        if (typedSeed != null) RunStart.Begin(game.Scene, typedSeed, daily: false, difficulty, content.Difficulties);
        else RunDifficulty.Apply(difficulty, content.Difficulties);
        if (GameConfig.Instance != null) GameConfig.Instance.isShowAd = ads;
        bool everyAction = continues == Continues.AfterEveryAction;
        var bot = new RunBot(game, seed, ads, folder == null ? null : played => SaveAndContinue(played, setup, everyAction), everyAction);
        try { return bot.Play(); }
        finally
        {
            bot.Session.Dispose();
            if (folder != null) Directory.Delete(folder, recursive: true);
        }
    }

    /// Saves the run, throws the scene away and continues the run from the file in a new one, as the
    /// main menu's continue does on the next launch.
    static GameSession SaveAndContinue(GameSession played, GameSetup setup, bool asOnQuit)
    {
        var playedSaves = GameSaveManager.Instance ?? throw new InvalidOperationException("the session has no save manager");
        if (asOnQuit) playedSaves.SaveOnQuit();
        else if (!playedSaves.SaveGameData(false)) throw new InvalidOperationException("the run could not be saved");
        played.Dispose();
        var game = GameSceneBuilder.Build(setup);
        game.Scene.Step(0f);
        var saves = GameSaveManager.Instance ?? throw new InvalidOperationException("the new scene has no save manager");
        if (!saves.LoadGameDataForMainPanel() || !saves.LoadGamingData())
            throw new InvalidOperationException("the saved run could not be continued");
        // The screen the run stood on, as the main menu's continue opens it.
        game.Battle.OpenRunScreen();
        // The restored objects start before the next node's draws begin.
        game.Scene.Step(0f);
        return game;
    }

    static void WriteText(TextWriter output, RunReport report)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"run: seed {report.Seed}");
        foreach (var v in report.Path)
            output.WriteLine($"  {v.Stage}-{v.Level,-2} {v.Kind,-8} {v.Outcome,-7} ${v.Money,-5} {v.Squad}");
        output.WriteLine(report.Won ? "outcome: won" : $"outcome: lost at {report.StageReached}-{report.LevelReached}");
        output.WriteLine($"battles: {report.BattlesWon} won, {report.BattlesLost} lost, {report.RevivesUsed} revives; money {report.FinalMoney}");
        output.WriteLine(string.Create(inv, $"time: {report.SimSeconds:0} s in game, {report.WallSeconds:0.0} s on the wall, slowest frame {report.SlowestFrameMicros} µs"));
        foreach (var v in report.Violations) output.WriteLine($"broken: {v}");
        if (report.Exception != null) output.WriteLine($"exception: {report.Exception}");
    }
}
