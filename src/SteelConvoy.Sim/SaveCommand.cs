using System.Diagnostics;
using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Sim;

/// Looks into save files and makes them: prints the deciphered JSON, says whether a file reads and
/// what run it holds, enciphers a JSON file, and runs the read-side fuzz. The cipher's key and IV are
/// the settings' (settings.json of --data-dir, then the environment).
public sealed class SaveCommand : ISimCommand
{
    public string Name => "save";
    public string Usage => "dump FILE | check FILE | pack JSON OUT | fuzz [--count N] [--seed N] [--content DIR]   [--data-dir DIR]";
    public string Summary => "print a save's JSON, check what a save holds, encipher a JSON file, or fuzz the save reader and the continue";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        string action = args.Count > 0 ? args[0] : "";
        int positionals = action switch { "dump" or "check" or "soak-writer" => 1, "pack" => 2, "fuzz" => 0, _ => -1 };
        if (positionals < 0) return CommandErrors.BadArguments(this, action == "" ? "name what to do" : $"unknown action '{action}'");
        if (args.Count < 1 + positionals || HasOptionOrNothing(args, 1, positionals))
            return CommandErrors.BadArguments(this, $"{action} needs {positionals} file name(s)");
        var files = args.Skip(1).Take(positionals).ToList();
        var parsed = SimArgs.Parse(args.Skip(1 + positionals).ToList(), [], ["--data-dir", "--count", "--seed", "--start", "--content"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(this, error);

        var settings = SettingsFile.Load(parsed.Value("--data-dir"), Environment.GetEnvironmentVariable);
        foreach (var problem in settings.Problems) Console.Error.WriteLine("settings: " + problem);
        var cipher = AesEncryptUtil.From(settings.Settings);
        try
        {
            return action switch
            {
                "dump" => Dump(files[0], cipher, output),
                "check" => Check(files[0], cipher, output),
                "pack" => Pack(files[0], files[1], cipher, output),
                "soak-writer" => SoakWriter(files[0], parsed, cipher, output),
                _ => Fuzz(parsed, settings.Settings, cipher, output),
            };
        }
        catch (SaveFormatException e)
        {
            Console.Error.WriteLine($"{Name} {action}: {files[0]}: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Name} {action}: {e.Message}");
            return 1;
        }
    }

    static bool HasOptionOrNothing(IReadOnlyList<string> args, int from, int count)
    {
        for (int i = from; i < from + count && i < args.Count; i++)
            if (args[i].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i])) return true;
        return false;
    }

    /// The JSON as it is in the file, indented, even when it holds values the game would refuse.
    static int Dump(string file, AesEncryptUtil cipher, TextWriter output)
    {
        output.WriteLine(SaveJson.Indent(SaveFormat.Decipher(SaveFormat.ReadText(file), cipher)));
        return 0;
    }

    static int Check(string file, AesEncryptUtil cipher, TextWriter output)
    {
        var data = SaveFormat.ReadFile(file, cipher);
        var core = data.playerCoreData;
        var meta = data.gameMetaProgressData.gameBaseData;
        output.WriteLine($"{file}: reads");
        output.WriteLine($"  run: {(data.isNewGame ? "finished (no continue)" : "in progress")}, stage {data.gameProgressInfo.cStage}, level {data.gameProgressInfo.cLevel}");
        output.WriteLine(core == null
            ? "  core: none saved"
            : $"  money {core.money}, core health {core.currentHealth}/{core.maxHealth}, mana {core.currentMana}/{core.maxMana}");
        output.WriteLine($"  tanks: {data.battleTankDatas.Count} in battle slots, {data.inventoryTankDatas.Count} in reserve");
        foreach (var tank in data.battleTankDatas.Concat(data.inventoryTankDatas))
            output.WriteLine($"    {tank.TankSlotName}: {tank.currentStats!.characterID} level {tank.level}");
        output.WriteLine($"  treasures {data.obtainedTreasureIDs.Count}, equipment in bag {data.obtainedEquipIDs.Count}");
        output.WriteLine($"  meta: score {meta.Score}, ads {meta.adsCount}, level {meta.GameLevel}");
        return 0;
    }

    /// Enciphers a JSON save (a dump, perhaps edited) in the file's compact form. The JSON must be a
    /// record the game would accept.
    static int Pack(string json, string outFile, AesEncryptUtil cipher, TextWriter output)
    {
        string text = SaveFormat.Encode(SaveJson.FromJson(File.ReadAllText(json)), cipher);
        AtomicFile.WriteAllText(outFile, text);
        output.WriteLine($"{outFile}: written");
        return 0;
    }

    /// Writes saves to DIR through the game's store, one generation after another, until killed;
    /// prints each generation once its write is complete. The crash-safety test runs it.
    static int SoakWriter(string folder, SimArgs parsed, AesEncryptUtil cipher, TextWriter output)
    {
        if (!parsed.TryInt("--start", 1, out int generation)) throw new SaveFormatException("--start takes a whole number");
        var store = new SaveFileStore(folder, cipher);
        for (; ; generation++)
        {
            store.Write(SaveFileName.Plain, SampleSave.Build(generation));
            output.WriteLine(generation);
            output.Flush();
        }
    }

    /// Continues many damaged saves in new scenes: each must either continue into a run that agrees
    /// with the file (or load as a finished run) or be refused with a notice to the player; anything
    /// else (an exception, a half-restored run, a slow continue) fails.
    static int Fuzz(SimArgs parsed, GameSettings settings, AesEncryptUtil cipher, TextWriter output)
    {
        // A damaged save takes a few milliseconds to make and continue; a million take about an hour and a half.
        int count = parsed.Int("--count", 10_000, 1, 1_000_000);
        int seed = parsed.Int("--seed", 1, int.MinValue, int.MaxValue);
        if (parsed.Error != null)
        {
            Console.Error.WriteLine("save fuzz: " + parsed.Error);
            return 2;
        }
        var content = CommandErrors.LoadContent(parsed.Value("--content"));
        if (content == null) return 1;
        string folder = Directory.CreateTempSubdirectory("steelconvoy-fuzz-").FullName;
        try
        {
            var probe = new SaveRestoreProbe(content, Path.Combine(folder, "data"), settings);
            var report = new FuzzReport(SaveFuzzer.KindNames);
            var fuzzer = new SaveFuzzer(cipher, probe.GoodRecord());
            var random = new SeededRandom((ulong)seed);
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < count; i++)
            {
                int kind = i % SaveFuzzer.Kinds;
                var file = fuzzer.Mutate(random, kind);
                long start = clock.ElapsedTicks;
                report.Add(kind, probe.Continue(file), clock.ElapsedTicks - start);
            }
            report.Write(output, "save fuzz", seed, clock.Elapsed);
            output.WriteLine($"  battles after a continue: {probe.BattlesFought} fought, {probe.BattlesEnded} ended within {SaveRestoreProbe.BattleSeconds} s of play, none past {SaveRestoreProbe.BattleBudget.TotalSeconds} s or with a frame over {SaveRestoreProbe.SlowFrame.TotalMilliseconds} ms unless listed above");
            return report.Failures == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
