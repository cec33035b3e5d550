using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Desktop;

/// Writes the crash report of an exception, with the seed and the screen of the game running then (if
/// one has started) and the launch log's last lines, and logs where it went.
public sealed class CrashReporter(LaunchLog log)
{
    /// The game the window runs; none before it is built.
    public SceneHost? Game { get; set; }

    /// The report's path; none when even it cannot be written (the exception is then in the log only).
    public string? Report(Exception error)
    {
        // A background load's exception comes wrapped by its task.
        if (error is AggregateException { InnerExceptions.Count: 1 } wrapped) error = wrapped.InnerExceptions[0];
        // The report quotes the log before the exception, which it gives in full itself.
        var lastLines = log.LastLines();
        Log.Error("the game stopped on an exception: " + error);
        try
        {
            string path = CrashReport.Write(log.Folder, error, new CrashReport.Facts(Game?.Seed, Screen()), lastLines, DateTime.UtcNow);
            Log.Error("crash report written: " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("the crash report could not be written: " + e.Message);
            return null;
        }
    }

    /// The panels on show, by canvas; a scene the exception left unreadable says so instead.
    string Screen()
    {
        if (Game == null) return "none (the game had not started)";
        try { return ShownPanels.Describe(Game.Session.Scene); }
        catch (Exception e) { return $"unknown ({e.GetType().Name} while reading it)"; }
    }
}
