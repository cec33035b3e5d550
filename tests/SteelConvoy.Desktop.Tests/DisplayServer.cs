using System.Diagnostics;

namespace SteelConvoy.Desktop.Tests;

/// Provides an X display for tests that open the real window: the current DISPLAY, else a private
/// Xvfb started on a free display number and stopped when the test run ends.
public static class DisplayServer
{
    static readonly object gate = new();
    static Process? xvfb;
    static string? display;

    /// Null when a display can be had; otherwise why not (the reason a test is skipped with).
    public static string? Unavailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (FindXvfb() != null) return null;
        return "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)";
    }

    /// The display to run the game on, starting Xvfb the first time when needed.
    public static string Get()
    {
        lock (gate)
        {
            if (display != null) return display;
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(current)) return display = current;
            var exe = FindXvfb() ?? throw new InvalidOperationException(Unavailable());
            for (int n = 90; n < 190; n++)
            {
                if (Taken(n)) continue;
                var p = Process.Start(new ProcessStartInfo(exe, $":{n} -screen 0 1280x1024x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                })!;
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                var sw = Stopwatch.StartNew();
                while (!p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}") && sw.ElapsedMilliseconds < 10000) Thread.Sleep(50);
                if (p.HasExited) continue;
                xvfb = p;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                return display = $":{n}";
            }
            throw new InvalidOperationException("could not start Xvfb on any display from :90 to :189");
        }
    }

    /// A display number is taken while a server holds it. A server killed outright (as Stop kills this
    /// one) leaves its lock and socket behind; those name a process that is gone and are cleared, or over
    /// many runs every number would look taken.
    static bool Taken(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}")) return true;
            File.Delete(lockFile);
            File.Delete(socket);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    static void Stop()
    {
        try { if (xvfb is { HasExited: false }) xvfb.Kill(); }
        catch (InvalidOperationException) { }
    }

    static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, "Xvfb");
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
