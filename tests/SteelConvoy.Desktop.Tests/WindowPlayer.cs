using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

/// Plays the real game in its window as a player would, by real X pointer and key events sent with
/// xdotool: a press is held for a few frames, a drag moves in steps. Pictures come from the game's own
/// F12 screenshot key, so what is checked is what the window drew.
public sealed class WindowPlayer : IDisposable
{
    public const int WindowWidth = 540, WindowHeight = 960;
    /// Longer than three frames at 60 frames a second, so the game sees the press.
    const int HoldMs = 80;

    readonly Process game;
    readonly string display;
    readonly string screenshots;
    readonly ITestOutputHelper output;
    readonly string window;
    readonly Letterbox box = Letterbox.For(WindowWidth, WindowHeight);
    int pictures;

    public static string? Unavailable() =>
        DisplayServer.Unavailable() ?? (Which("xdotool") == null ? "xdotool is not installed (apt-get install xdotool)" : null);

    public WindowPlayer(ITestOutputHelper output, string dataDir, params string[] args)
    {
        this.output = output;
        display = DisplayServer.Get();
        screenshots = Path.Combine(dataDir, GameHost.ScreenshotsFolder);
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } d ? d : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = DesktopProcess.OutputDirectory,
        };
        psi.ArgumentList.Add(Path.Combine(DesktopProcess.OutputDirectory, DesktopProcess.AssemblyFile));
        foreach (var a in new[] { "--data-dir", dataDir, "--window", $"{WindowWidth}x{WindowHeight}" }.Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        game = Process.Start(psi)!;
        game.OutputDataReceived += (_, e) => { if (e.Data != null) output.WriteLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) output.WriteLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        window = Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Xdotool("windowmove", window, "0", "0");
        Thread.Sleep(1500);   // the first frames: font, content, the scene
    }

    /// A press and release at a point of the 1080×1920 canvas.
    public void Tap(Vector2 canvas)
    {
        MoveTo(canvas);
        Xdotool("mousedown", "1");
        Thread.Sleep(HoldMs);
        Xdotool("mouseup", "1");
        Thread.Sleep(HoldMs);
    }

    /// Presses at one canvas point, moves to the other in steps and lets go there.
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        MoveTo(from);
        Xdotool("mousedown", "1");
        Thread.Sleep(HoldMs);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(30);
        }
        Thread.Sleep(HoldMs);
        Xdotool("mouseup", "1");
        Thread.Sleep(HoldMs);
    }

    public void Key(string name)
    {
        Xdotool("keydown", name);
        Thread.Sleep(HoldMs);
        Xdotool("keyup", name);
        Thread.Sleep(HoldMs);
    }

    /// Waits, then asks the game for a picture of its window with F12 and returns it.
    public PngImage Picture(string name, int waitMs = 400)
    {
        Thread.Sleep(waitMs);
        Key("F12");
        var sw = Stopwatch.StartNew();
        string[] files;
        while ((files = Directory.Exists(screenshots) ? Directory.GetFiles(screenshots, "*.png") : []).Length <= pictures)
        {
            if (game.HasExited) throw new InvalidOperationException($"the game exited with {game.ExitCode} before the picture {name}");
            if (sw.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException($"no picture for {name}");
            Thread.Sleep(50);
        }
        pictures++;
        Thread.Sleep(200);   // let the file be written whole
        var newest = files.OrderBy(f => f, StringComparer.Ordinal).Last();
        var kept = Path.Combine(screenshots, $"{pictures:00}-{name}.png");
        File.Move(newest, kept);
        output.WriteLine($"picture {kept}");
        return PngImage.Load(kept);
    }

    public bool HasExited => game.HasExited;

    void MoveTo(Vector2 canvas)
    {
        var at = box.ToWindow(canvas);
        Xdotool("mousemove", "--window", window, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
    }

    string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20000)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return text;
    }

    static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        try { if (!game.HasExited) game.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        game.WaitForExit(5000);
        game.Dispose();
    }
}
