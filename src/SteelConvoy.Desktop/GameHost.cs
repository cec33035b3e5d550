using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SteelConvoy.Desktop.Art;
using SteelConvoy.Engine;
using SteelConvoy.Game.Audios;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using Color = Raylib_cs.Color;

namespace SteelConvoy.Desktop;

/// Opens the window, loads the font and content, builds the game scene and runs the frame loop.
/// With --screenshot it renders a fixed number of frames at 1/60 s, writes the PNG and returns. F12 saves
/// a picture of the window in the data folder's screenshots/ at any time. The launch logs into the data
/// folder's logs/; an exception anywhere writes a crash report there and, once the window is open,
/// shows the crash page instead of the game.
public static class GameHost
{
    public const string WindowTitle = "钢铁车队";
    /// Exit code when the content does not load (2 is a bad command line, 1 a missing window or screenshot).
    public const int ContentFailureExitCode = 3;
    /// Exit code after the game stopped on an exception (its crash report is in the data folder's logs/).
    public const int CrashExitCode = 4;
    const float ScreenshotFrameTime = 1f / 60f;
    /// Where F12 puts its pictures, under the data folder.
    public const string ScreenshotsFolder = "screenshots";

    public static int Run(HostOptions options)
    {
        // Program made the data folder before the window opened.
        string dataDir = DataFolder.Resolve(options.DataDir);
        using var log = LaunchLog.Start(dataDir, DateTime.UtcNow);
        var reporter = new CrashReporter(log);
        // Threads of the game's own other than this one (a background load) end the process when they throw;
        // the report is written first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => { if (e.ExceptionObject is Exception error) reporter.Report(error); };
        string? waiting = CrashReport.TakeWaiting(log.Folder);
        if (waiting != null) Log.Warn("the last launch stopped on an exception; its report: " + waiting);
        try
        {
            return RunWindow(options, dataDir, reporter, waiting);
        }
        catch (Exception e)
        {
            // Before the window could show anything: the report and standard error must do.
            string? report = reporter.Report(e);
            Console.Error.WriteLine($"the game stopped on an exception; the crash report is {report ?? "not written"}");
            return CrashExitCode;
        }
    }

    static int RunWindow(HostOptions options, string dataDir, CrashReporter reporter, string? waitingReport)
    {
        bool screenshot = options.ScreenshotPath != null;
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine($"could not open a window: {noDisplay}");
            return 1;
        }
        // The data folder's settings are read before the window opens, which they shape.
        var settings = SettingsFile.Load(dataDir, Environment.GetEnvironmentVariable);
        foreach (var problem in settings.Problems) Log.Warn("settings: " + problem);
        // The content and the font's glyph list are read off the main thread while the window opens.
        var loading = Task.Run(LoadContent);
        // So is the font, rasterised for those glyphs: only its texture needs the window.
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansSC-Regular.otf");
        var rasterised = Task.Run(() => GameFont.Prepare(fontPath,
            GlyphSet.Collect(ContentFolder.Find(), [typeof(GameHost).Assembly, typeof(BenchBattle).Assembly, typeof(Scene).Assembly])));
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Settings.antialiasing && !screenshot) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (no display?)");
            return 1;
        }
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(screenshot ? 0 : 60);
        // Escape belongs to the game (it closes the map); raylib would otherwise close the window on it.
        Raylib.SetExitKey(KeyboardKey.Null);

        var clock = Stopwatch.StartNew();
        var font = new GameFont(rasterised.Result);
        Log.Info($"font: {font.GlyphCount} glyphs, {clock.ElapsedMilliseconds} ms waited for and uploaded after the window opened");
        var sprites = new SpriteCache(SpriteArtRegistry.Discover());
        AppIcon.SetWindowIcon(sprites.Registry);

        IFrame Crash(Exception e)
        {
            EndDrawingModes();
            return new CrashScreen(font, reporter.Report(e), e);
        }

        int code = 0;
        SceneHost? host = null;
        IAudioBackend? audio = null;
        IFrame first;
        try
        {
            var (content, failure) = loading.Result;
            if (failure != null)
            {
                Console.Error.WriteLine("content could not be loaded:");
                Console.Error.WriteLine(failure.Message);
                first = new ContentErrorScreen(font, failure);
                code = ContentFailureExitCode;
            }
            else
            {
                audio = SynthAudioBackend.Open(content!.Get<SoundLibrary>());
                ulong seed = options.Seed ?? (options.Bench ? BenchBattle.DefaultSeed : (ulong)DateTime.UtcNow.Ticks);
                var window = new RaylibGameWindow();
                var chosen = settings.Settings;
                // A size on the command line wins over the one the player chose.
                if (!options.WindowSizeGiven) window.Apply(chosen.windowWidth, chosen.windowHeight, chosen.fullScreen);
                else if (chosen.fullScreen) window.Apply(options.WindowWidth, options.WindowHeight, fullScreen: true);
                var platform = new PlatformServices(chosen, dataDir);
                host = GameSceneFactory.Open(new SceneStart(seed, dataDir, content!, audio, options.Autostart, options.Screen, chosen, window,
                    options.Bench, options.Enemies, platform));
                reporter.Game = host;
                if (options.CrashAfter > 0) CrashDrill.Arm(host.Session.Scene, options.CrashAfter);
                if (waitingReport != null) NotificationManager.Instance?.ShowNotification(CrashReport.WaitingNotice(waitingReport));
                first = new GameFrame(host, new WorldRenderer(sprites, font, chosen), new UiRenderer(sprites, font, chosen), feedInput: !screenshot);
            }
        }
        catch (Exception e)
        {
            // A game that failed while being built is neither run nor saved.
            host = null;
            first = Crash(e);
            code = CrashExitCode;
        }

        var guard = new CrashGuard(first, Crash);
        bool written = RunFrames(options, guard, host != null ? Path.Combine(dataDir, ScreenshotsFolder) : null, settings.Settings);
        if (host != null)
            guard.Close(() =>
            {
                if (!screenshot) GameSaveManager.Instance?.SaveOnQuit();
                host.Dispose();
            });
        if (guard.Crashed) code = CrashExitCode;
        else if (code == 0 && screenshot && !written) code = 1;
        (audio as IDisposable)?.Dispose();
        sprites.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
        return code;
    }

    /// Ends whatever drawing a frame that threw left open, so the crash page draws on the whole window.
    static void EndDrawingModes()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    static (ContentLibrary? Content, ContentException? Failure) LoadContent()
    {
        try { return (ContentLibrary.LoadAll(), null); }
        catch (ContentException e) { return (null, e); }
    }

    /// Runs frames until the window closes; in screenshot mode until the frame count, then writes the
    /// PNG. Returns whether a screenshot was written.
    static bool RunFrames(HostOptions options, IFrame frame, string? screenshotsDir, GameSettings settings)
    {
        string? shot = options.ScreenshotPath;
        int frames = 0;
        long drawBytes = 0, frameTicks = 0;
        int measured = 0;
        bool presented = false;
        while (!Raylib.WindowShouldClose())
        {
            long frameStart = Stopwatch.GetTimestamp();
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            frame.Update(shot != null ? ScreenshotFrameTime : Raylib.GetFrameTime(), box);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // The second half of a screenshot run measures what drawing allocates once caches are warm.
            bool measure = shot != null && frames >= options.Frames / 2;
            long before = measure ? GC.GetAllocatedBytesForCurrentThread() : 0;
            frame.Draw(box);
            if (measure) { drawBytes += GC.GetAllocatedBytesForCurrentThread() - before; measured++; }
            DrawBars(box);
            if (shot != null && ++frames >= options.Frames)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
                Log.Info($"drawing allocated {drawBytes} bytes over the last {measured} frames");
                if (measured > 1)
                    Log.Info(string.Create(CultureInfo.InvariantCulture,
                        $"frame time over the last {measured - 1} frames: mean {frameTicks * 1000.0 / Stopwatch.Frequency / (measured - 1):0.00} ms"));
                return Save(image, shot);
            }
            if (screenshotsDir != null && Raylib.IsKeyPressed(InputFeed.ToRaylib(settings.KeyFor(KeyBindings.Screenshot)))) SaveF12Picture(screenshotsDir);
            Raylib.EndDrawing();
            if (!presented)
            {
                presented = true;
                Log.Info($"first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
            }
            if (measure) frameTicks += Stopwatch.GetTimestamp() - frameStart;
        }
        return false;
    }

    static void SaveF12Picture(string folder)
    {
        Rlgl.DrawRenderBatchActive();
        string path = Path.Combine(folder, $"steelconvoy-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png");
        if (Save(Raylib.LoadImageFromScreen(), path)) Log.Info("screenshot saved: " + path);
    }

    static bool Save(Raylib_cs.Image image, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"could not write {full}");
        return ok;
    }

    /// Black bars over whatever the world drew outside the canvas.
    static void DrawBars(Letterbox box)
    {
        var vp = box.Viewport;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (vp.X > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, vp.X, h), Color.Black);
            Raylib.DrawRectangleRec(new Rectangle(vp.X + vp.Width, 0, w - vp.X - vp.Width, h), Color.Black);
        }
        if (vp.Y > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, w, vp.Y), Color.Black);
            Raylib.DrawRectangleRec(new Rectangle(0, vp.Y + vp.Height, w, h - vp.Y - vp.Height), Color.Black);
        }
    }
}
