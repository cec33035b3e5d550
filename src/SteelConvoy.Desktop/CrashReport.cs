using System.Text;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Desktop;

/// A crash report: logs/crash-<UTC time>.txt in the data folder, with the version, the seed, the
/// screen on show, the stack and the last lines of the log, so a player can send one file. The report
/// also leaves a note that it waits to be told about at the next start.
public static class CrashReport
{
    public const string FilePrefix = "crash-";
    /// Names the newest report nobody has been told about yet.
    public const string WaitingNote = "crash-waiting";

    /// What the game was doing when it failed.
    public sealed record Facts(ulong? Seed, string Screen);

    /// Writes the report and the waiting note into the folder; returns the report's path.
    public static string Write(string folder, Exception error, Facts facts, IReadOnlyList<string> lastLines, DateTime utcNow)
    {
        Directory.CreateDirectory(folder);
        LaunchLog.KeepNewest(folder, FilePrefix + "*.txt", LaunchLog.KeptFiles - 1);
        string path = Path.Combine(folder, FilePrefix + LaunchLog.Stamp(utcNow) + ".txt");
        File.WriteAllText(path, Text(error, facts, lastLines, utcNow));
        File.WriteAllText(Path.Combine(folder, WaitingNote), Path.GetFileName(path));
        return path;
    }

    public static string Text(Exception error, Facts facts, IReadOnlyList<string> lastLines, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine("钢铁车队 crash report");
        text.AppendLine($"version: {GameVersion.Text}");
        text.AppendLine($"time: {utcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine($"seed: {facts.Seed?.ToString() ?? "none"}");
        text.AppendLine($"screen: {facts.Screen}");
        text.AppendLine($"system: {Environment.OSVersion}, .NET {Environment.Version}, {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine($"last {lastLines.Count} log lines:");
        foreach (var line in lastLines) text.AppendLine(line);
        return text.ToString();
    }

    /// What the next start tells the player about a report an earlier launch left.
    public static string WaitingNotice(string reportPath) =>
        $"上次游戏意外退出，错误报告已保存在数据文件夹的 {LaunchLog.FolderName}/{Path.GetFileName(reportPath)}";

    /// The report a crash of an earlier launch left untold, taking its note away; none when there is none.
    public static string? TakeWaiting(string folder)
    {
        string note = Path.Combine(folder, WaitingNote);
        try
        {
            if (!File.Exists(note)) return null;
            string name = Path.GetFileName(File.ReadAllText(note).Trim());
            File.Delete(note);
            string report = Path.Combine(folder, name);
            return name.StartsWith(FilePrefix, StringComparison.Ordinal) && File.Exists(report) ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
