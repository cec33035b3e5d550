using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Desktop;

/// The launch's log. Every line still goes where it went (standard error); it also goes to a file of its
/// own in the data folder's logs/ ("steelconvoy-<UTC time>.log", flushed line by line so a crash loses
/// nothing), whose first line names the version, and the last lines are kept in memory for a crash
/// report; without a usable folder the log goes on without its file. The folder keeps the newest ten log
/// files and the newest ten crash reports.
public sealed class LaunchLog : IDisposable
{
    public const string FolderName = "logs";
    public const string FilePrefix = "steelconvoy-";
    public const int KeptFiles = 10;
    /// Lines a crash report quotes.
    public const int RememberedLines = 100;

    readonly Lock gate = new();
    readonly Queue<string> last = new();
    readonly Action<string> previous;
    StreamWriter? file;

    LaunchLog(string folder, Action<string> previous)
    {
        Folder = folder;
        this.previous = previous;
    }

    /// The folder of the log files and crash reports.
    public string Folder { get; }

    /// Opens this launch's file and puts it between the engine log and its sink until disposed.
    public static LaunchLog Start(string dataDir, DateTime utcNow)
    {
        var log = new LaunchLog(Path.Combine(dataDir, FolderName), Log.Sink);
        string? problem = log.Open(utcNow);
        Log.Sink = log.Write;
        Log.Info($"钢铁车队 {GameVersion.Text} on {Environment.OSVersion}, .NET {Environment.Version}");
        if (problem != null) Log.Warn($"no log file: {problem}");
        return log;
    }

    string? Open(DateTime utcNow)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            KeepNewest(Folder, FilePrefix + "*.log", KeptFiles - 1);
            string path = Path.Combine(Folder, FilePrefix + Stamp(utcNow) + ".log");
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    void Write(string line)
    {
        previous(line);
        string stamped = DateTime.UtcNow.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
        lock (gate)
        {
            last.Enqueue(stamped);
            if (last.Count > RememberedLines) last.Dequeue();
            try { file?.WriteLine(stamped); }
            catch (IOException) { file = null; }
        }
    }

    /// The newest lines, oldest first.
    public IReadOnlyList<string> LastLines()
    {
        lock (gate) return last.ToArray();
    }

    public void Dispose()
    {
        Log.Sink = previous;
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// A UTC time as file names carry it: sortable, no characters any system refuses.
    public static string Stamp(DateTime utc) => utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// Deletes the oldest files of the pattern (their names sort by time) until keep are left.
    public static void KeepNewest(string folder, string pattern, int keep)
    {
        var files = Directory.GetFiles(folder, pattern);
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - keep; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
