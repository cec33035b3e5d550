/*
 * Tests what happens when a frame throws, once inside the test process and once through the real
 * program. The first test drives a CrashGuard by hand around a headless scene, plants a component
 * that throws, and checks the report, the crash page and the save file. The second starts the
 * desktop program twice on one data folder: the first run crashes on request, the next must
 * mention the report. Both share the temporary data folder, which is made anew for each test and
 * deleted after it.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class CrashReportTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// An uncommon value, looked for again in the text of the report.
    /// </summary>
    const ulong Seed = 11;
    readonly string data = Directory.CreateTempSubdirectory("sc-crash-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// Steps the game as the window does, without drawing.
    sealed class Headless(SceneHost host) : IFrame
    {
        public void Update(float dt, Letterbox letterbox) => host.Step(dt);
        public void Draw(Letterbox letterbox) { }
    }

    /// <summary>
    /// Stands in for the crash page's frame, as the test inspects the paragraphs and draws nothing.
    /// </summary>
    sealed class Blank : IFrame
    {
        public void Update(float dt, Letterbox letterbox) { }
        public void Draw(Letterbox letterbox) { }
    }

    /// Spends the run's money, then throws before the frame is over.
    sealed class HalfDone : Behaviour
    {
        protected override void Update()
        {
            // The change comes before the throw, so the frame leaves state half altered and a save
            // made afterwards would not pass unnoticed.
            MoneyManager.Instance!.money -= 7;
            throw new InvalidOperationException("half-way through the frame");
        }
    }

    [Fact]
    public void A_frame_that_throws_writes_the_report_shows_the_crash_page_and_leaves_the_save_from_before_it()
    {
        using var host = GameSceneFactory.Open(new SceneStart(Seed, data, ContentLibrary.LoadAll(), new SilentAudioBackend(), false, "prep"));
        var saves = GameSaveManager.Instance!;
        // Saves once while the game is sound; these bytes are the ones the file must still hold at
        // the end.
        Assert.True(saves.SaveGameData(false));
        string saveFile = saves.store!.PathOf(saves.GetTrueSaveFileName());
        byte[] before = File.ReadAllBytes(saveFile);

        using var log = LaunchLog.Start(data, new DateTime(2027, 1, 4, 6, 0, 0, DateTimeKind.Utc));
        // Logged after the log has started, so that the report can be checked for lines from
        // before the fault.
        Log.Info("a line before the fault");
        var reporter = new CrashReporter(log) { Game = host };
        List<(string Text, float Size, Color Color)>? page = null;
        // The guard calls this with the exception and goes on with the frame it returns. The
        // report is written here, so page stays null if no fault was caught.
        var guard = new CrashGuard(new Headless(host), e =>
        {
            page = CrashScreen.Paragraphs(reporter.Report(e), e);
            return new Blank();
        });
        var box = Letterbox.For(540, 960);
        // One healthy frame first, to show that the guard does not trip without a fault.
        guard.Update(1f / 60f, box);
        Assert.False(guard.Crashed);
        host.Session.Scene.CreateObject("fault").AddComponent<HalfDone>();
        guard.Update(1f / 60f, box);
        // A further frame after the fault must neither throw nor write another report;
        // Assert.Single below relies on that.
        guard.Update(1f / 60f, box);
        // The window closes as GameHost closes it.
        guard.Close(saves.SaveOnQuit);

        Assert.True(guard.Crashed);
        string report = Assert.Single(Directory.GetFiles(Path.Combine(data, LaunchLog.FolderName), CrashReport.FilePrefix + "*.txt"));
        string text = File.ReadAllText(report);
        Assert.Contains("version: " + GameVersion.Text, text);
        Assert.Contains("seed: " + Seed, text);
        Assert.Contains("screen: ", text);
        Assert.Contains("PreparationPanel", text);
        Assert.Contains("InvalidOperationException: half-way through the frame", text);
        Assert.Contains(nameof(HalfDone) + ".Update()", text);
        Assert.Contains("a line before the fault", text);

        Assert.NotNull(page);
        Assert.Contains(page, p => p.Text == CrashScreen.SaveIsSafe);
        Assert.Contains(page, p => p.Text == Path.GetFileName(report));
        Assert.Equal(before, File.ReadAllBytes(saveFile));
        // A waiting report is handed out once: the first call returns its path, the second null.
        Assert.Equal(report, CrashReport.TakeWaiting(log.Folder));
        Assert.Null(CrashReport.TakeWaiting(log.Folder));
    }

    [DisplayFact]
    public void The_window_shows_the_crash_page_exits_4_and_the_next_start_tells_of_the_report()
    {
        var png = Path.Combine(data, "crash.png");
        // The crash is asked for well before the 20 frames are up, so the crash page is what the
        // screenshot shows.
        var r = DesktopProcess.Run(DisplayServer.Get(), "--screen", "menu", "--data-dir", data, "--crash-after", "5", "--screenshot", png, "--frames", "20");
        output.WriteLine(r.StdErr);
        Assert.Equal(GameHost.CrashExitCode, r.ExitCode);
        string report = Assert.Single(Directory.GetFiles(Path.Combine(data, LaunchLog.FolderName), CrashReport.FilePrefix + "*.txt"));
        Assert.Contains(nameof(CrashDrill), File.ReadAllText(report));
        var image = PngImage.Load(png);
        // The band is given in canvas units and mapped to the picture's own size, so the check
        // does not depend on the window's dimensions.
        var titleBand = Letterbox.For(image.Width, image.Height).ToWindow(new Rect(0, 380, Canvas.ReferenceWidth, 140));
        // Counts clearly red pixels; the loose limits let in softened letter edges, and the bar of
        // 150 keeps a few stray ones from passing for a title.
        int title = image.Count(titleBand, p => p.R > 200 && p.G < 140 && p.B < 140);
        output.WriteLine($"{title} title pixels");
        Assert.True(title > 150, "the crash page's title is not on screen");

        // Uses the same data folder, since that is where this launch finds the report left by the
        // last one.
        var next = DesktopProcess.Run(DisplayServer.Get(), "--screen", "login", "--data-dir", data, "--screenshot", png, "--frames", "3");
        Assert.Equal(0, next.ExitCode);
        Assert.Contains("the last launch stopped on an exception; its report: " + report, next.StdErr);
    }
}
