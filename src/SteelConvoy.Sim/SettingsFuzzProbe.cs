using System.Diagnostics;
using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Scenes;
using Outcome = SteelConvoy.Sim.FuzzReport.Outcome;

namespace SteelConvoy.Sim;

/// Starts the game's readers on one damaged settings.json or accounts.json, alone in a data folder, as
/// a launch does. A settings file is read, a scene starts on what was read, the player's choices are
/// written back; an accounts file is read for the login list and an account is made. Nothing may throw,
/// and every file of a family that must be reported is reported (a problem of the settings, a warning
/// or the file moved aside for the accounts), every good one is not. The read never changes the file,
/// and the write-back never replaces one the reader could not use as a whole.
public sealed class SettingsFuzzProbe(GameContent content, string folder)
{
    public static readonly TimeSpan SlowRead = TimeSpan.FromSeconds(1);

    public (Outcome Outcome, string Text) Settings(FileMutant file, bool mustReport)
    {
        try
        {
            string path = Fresh(SettingsFile.FileName, file);
            var before = Snapshot(path);
            var loaded = SettingsFile.Load(folder, _ => null);
            if (Snapshot(path) != before) return (Outcome.Failed, "the read changed the file");
            if (mustReport && loaded.Problems.Count == 0) return (Outcome.Failed, "read without a report");
            if (!mustReport && loaded.Problems.Count > 0) return (Outcome.Failed, "a good file reported: " + loaded.Problems[0]);
            using (var game = GameSceneBuilder.Build(new GameSetup { Content = content, DataDir = folder, Settings = loaded.Settings, Parts = SceneParts.Convoy | SceneParts.Interface, Seed = 3 }))
                for (int i = 0; i < 3; i++) game.Scene.Step(0.02f);
            string? refused = SettingsWriter.Write(folder, loaded.Settings);
            if (refused != null && Snapshot(path) != before) return (Outcome.Failed, "the write-back refused and still changed the file: " + refused);
            return mustReport ? (Outcome.Refused, loaded.Problems[0]) : (Outcome.Accepted, "");
        }
        catch (Exception e)
        {
            return (Outcome.Failed, e.GetType().Name + ": " + e.Message);
        }
    }

    public (Outcome Outcome, string Text) Accounts(FileMutant file, bool mustReport)
    {
        var warnings = new List<string>();
        var sink = Log.Sink;
        Log.Sink = m => { if (m.StartsWith("[warn]", StringComparison.Ordinal)) warnings.Add(m); };
        try
        {
            Fresh(LocalAccountStore.FileName, file);
            var clock = Stopwatch.StartNew();
            var store = new LocalAccountStore(folder);
            if (clock.Elapsed > SlowRead) return (Outcome.Failed, $"the read took {clock.ElapsedMilliseconds} ms");
            if (Unusable(store) is string problem) return (Outcome.Failed, problem);
            bool reported = warnings.Count > 0 || Directory.GetFiles(folder, LocalAccountStore.FileName + ".corrupt-*").Length > 0;
            if (mustReport && !reported) return (Outcome.Failed, "read without a warning");
            if (!mustReport && reported) return (Outcome.Failed, "good accounts reported: " + warnings.FirstOrDefault());
            store.Create("新车长", out _);
            return mustReport ? (Outcome.Refused, warnings.FirstOrDefault() ?? "moved aside") : (Outcome.Accepted, "");
        }
        catch (Exception e)
        {
            return (Outcome.Failed, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    /// What the login list shows must be what 新建账号 could have made.
    static string? Unusable(LocalAccountStore store)
    {
        if (store.Accounts.Count > LocalAccountStore.MaxAccounts) return $"{store.Accounts.Count} accounts kept";
        var ids = new HashSet<string>();
        foreach (var a in store.Accounts)
        {
            if (!UnionId.IsValid(a.unionId) || !ids.Add(a.unionId)) return "an identifier of the wrong form, or twice";
            if (a.name.Length == 0 || a.name != a.name.Trim() || a.name.Any(char.IsControl)
                || new StringInfo(a.name).LengthInTextElements > LocalAccountStore.MaxNameLength)
                return "a name 新建账号 would refuse";
        }
        return null;
    }

    string Fresh(string fileName, FileMutant file)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, fileName);
        file.WriteTo(path);
        return path;
    }

    // The file's bytes, or where it links to: a link is never read here.
    static string Snapshot(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link:" + info.LinkTarget;
        return info.Exists ? Convert.ToBase64String(File.ReadAllBytes(path)) : "";
    }
}
