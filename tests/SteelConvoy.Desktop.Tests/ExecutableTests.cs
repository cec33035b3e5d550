/*
 * Runs the desktop executable end to end and judges it by its exit code, its error output and the
 * pixels of the screenshot it saves. Refused options and paths need no display and must end with
 * exit code 2, while the tests that draw get a display from DisplayServer. Letterbox maps areas
 * known in canvas units to window pixels, and Count tallies the pixels there that fall in an
 * expected colour range. The headline test also steps the same scene headless to learn where a
 * label lies and what colour it has. Test files live in a temporary folder that Dispose removes.
 */
using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class ExecutableTests(ITestOutputHelper output) : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("sc-desktop-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>
    /// The cases are an unknown option, a seed that is not a number, and --screenshot without the
    /// --frames it has to come with.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--screenshot", "a.png")]
    public void A_bad_option_prints_the_usage_line_and_exits_2(params string[] args)
    {
        var r = DesktopProcess.Run(display: null, args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(HostOptions.Usage, r.StdErr);
    }

    [Fact]
    public void An_unknown_screen_name_prints_the_screens_there_are_and_exits_2()
    {
        var r = DesktopProcess.Run(display: null, "--screen", "nowhere");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown screen \"nowhere\"", r.StdErr);
        // Goes through the live preset list, so a newly added screen has to appear in the message
        // too.
        Assert.All(ScreenPresets.All, p => Assert.Contains(p.Name, r.StdErr));
    }

    [DisplayFact]
    public void Screen_prep_screenshot_shows_the_hud_the_map_button_and_the_shop_cards_with_their_prices()
    {
        var png = Path.Combine(temp, "prep.png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--screen", "prep", "--seed", "3", "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", png, "--frames", "30");
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);

        var image = PngImage.Load(png);
        var box = Letterbox.For(image.Width, image.Height);
        // The HUD is looked for in the top 112 canvas units, across the full width.
        var hud = box.ToWindow(new Rect(0, 0, Canvas.ReferenceWidth, 112));
        var shop = box.ToWindow(PreparationScreen.ShopArea);
        var column = RightColumn.Area;
        var mapButton = box.ToWindow(new Rect(column.X, column.Y, column.Width, Theme.TouchTarget));
        int health = Count(image, hud, p => p.R > 200 && p.G is > 80 and < 150 && p.B is > 90 and < 160);
        // The map button and the buy buttons are counted with the same accent range; only the area
        // searched tells them apart.
        int accent = Count(image, mapButton, p => p.R > 230 && p.G is > 140 and < 190 && p.B < 60);
        int buy = Count(image, shop, p => p.R > 230 && p.G is > 140 and < 190 && p.B < 60);
        int money = Count(image, shop, p => p.R is > 90 and < 160 && p.G > 210 && p.B is > 130 and < 190);
        output.WriteLine($"{health} health pixels in the HUD, {accent} accent pixels where the map button is, {buy} accent and {money} money pixels in the shop region");
        Assert.True(health > 80, "no core health in the HUD");
        // The round face, a quarter of the canvas area at this window size, less its caption.
        Assert.True(accent > 1800, "no map button at the top of the right column");
        Assert.True(buy > 5000, "no buy buttons in the shop region");
        Assert.True(money > 150, "no prices in the shop region");
    }

    [Fact]
    public void A_data_folder_that_names_a_file_is_refused_with_exit_2()
    {
        var file = Path.Combine(temp, "saves.txt");
        File.WriteAllText(file, "not a folder");
        // Runs as a plain Fact, so the refusal has to come before a window is needed, or it would
        // fail on a machine without a display.
        var r = DesktopProcess.Run(display: null, "--data-dir", file);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"--data-dir: \"{file}\" is a file, not a folder", r.StdErr);
        Assert.DoesNotContain("Unhandled exception", r.StdErr);
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_cannot_be_made_is_refused_with_exit_2()
    {
        // A file stands where the folder would have to be.
        var blocker = Path.Combine(temp, "shots");
        File.WriteAllText(blocker, "");
        var r = DesktopProcess.Run(display: null, "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", Path.Combine(blocker, "day1", "scene.png"), "--frames", "3");
        Assert.Equal(2, r.ExitCode);
        // The folder named is the picture's direct parent, day1, although the file in the way is
        // one level higher.
        Assert.Contains($"--screenshot: cannot make the folder \"{Path.Combine(blocker, "day1")}\"", r.StdErr);
        Assert.DoesNotContain("Unhandled exception", r.StdErr);
    }

    [DisplayFact]
    public void Screenshot_shows_the_scene_with_its_Chinese_headline()
    {
        // Used for the executable and the headless scene alike; with different counts the label
        // could have moved or changed between them.
        const int frames = 90;
        // Nothing here creates the shots folder, so the executable has to make it before it can
        // save the picture.
        var png = Path.Combine(temp, "shots", "scene.png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--seed", "7", "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", png, "--frames", frames.ToString(CultureInfo.InvariantCulture));
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);
        // The executable measures this itself and reports it on its error stream; a single byte
        // allocated while drawing fails the test.
        Assert.Contains("drawing allocated 0 bytes", r.StdErr);
        // With a sound device or without one, the log says which once, and the sound library's own chatter stays out.
        Assert.Single(r.StdErr.Split('\n'), l => l.Contains("no audio device: sound is off") || l.Contains("clips and the music made"));
        Assert.DoesNotContain("ALSA lib", r.StdErr);
        Assert.True(Directory.Exists(Path.Combine(temp, "data")), "the data folder was not created");

        var image = PngImage.Load(png);
        // No --window is passed, so this is the default window size.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Distinct(image) > 64, "the picture is nearly blank");

        // The same scene stepped headless tells where its biggest Chinese label is and in which colour.
        var (rect, colour, text) = Headline(7, frames, Path.Combine(temp, "headless-data"));
        output.WriteLine($"headline \"{text}\" at {rect}");
        var box = Letterbox.For(image.Width, image.Height).ToWindow(rect);
        // Cut to the picture's edges, since a label's rectangle may reach past them and pixels
        // exist only inside.
        int x0 = Math.Max(0, (int)box.X), y0 = Math.Max(0, (int)box.Y);
        int x1 = Math.Min(image.Width, (int)(box.X + box.Width)), y1 = Math.Min(image.Height, (int)(box.Y + box.Height));
        int area = Math.Max(1, (x1 - x0) * (y1 - y0));
        int ink = Count(image, x0, y0, x1, y1, p => Near(p.R, colour.R) && Near(p.G, colour.G) && Near(p.B, colour.B));
        output.WriteLine($"{ink} of {area} pixels in the label's colour");
        // A hanzi of body size leaves at least this many pixels in the full colour at this window size.
        int hanzi = text.Count(IsHanzi);
        // The ink is bounded from both sides, as too much of it means a filled block. Four hanzi
        // in an area of 1000 pixels need from 32 to 599 pixels in the label's colour.
        Assert.True(ink >= 8 * hanzi, $"only {ink} pixels of \"{text}\" are on screen");
        Assert.True(ink < area * 6 / 10, "the label's rectangle is a solid block, not text");
    }

    /// <summary>
    /// Covers U+4E00 to U+9FFF only; rarer characters from the extension blocks are not counted.
    /// </summary>
    static bool IsHanzi(char c) => c >= 0x4E00 && c <= 0x9FFF;

    /// <summary>
    /// Picture channels run from 0 to 255 and label colours from 0 to 1, hence the scaling. A value
    /// of 0.5 becomes 127.5 and accepts bytes 80 to 175.
    /// </summary>
    static bool Near(byte channel, float value) => Math.Abs(channel - value * 255f) < 48;

    /// The largest fully opaque label with hanzi in it after the scene has run the given frames; of equal
    /// sizes, the one with the most hanzi.
    static (Rect Rect, Color Colour, string Text) Headline(ulong seed, int frames, string dataDir)
    {
        // As the window does: the launch's platform services, so the game opens at the login screen.
        var platform = new PlatformServices(new GameSettings(), dataDir);
        using var scene = GameSceneFactory.Create(new SceneStart(seed, dataDir, ContentLibrary.LoadAll(), new SilentAudioBackend(), false, Platform: platform));
        // A fixed step of a sixtieth of a second keeps the headless run independent of the
        // machine's speed.
        for (int i = 0; i < frames; i++) scene.Step(1f / 60f);
        var labels = new List<Label>();
        foreach (var canvas in scene.Canvases) canvas.gameObject.GetComponentsInChildren(labels);
        // See-through labels are left out because they blend with what lies behind them, and their
        // own colour would not be found in the picture. First throws when no label qualifies,
        // which fails the test.
        var best = labels
            .Where(l => l.Enabled && l.PlainText.Any(IsHanzi) && CanvasGroup.EffectiveAlpha(l.gameObject) > 0.95f && l.Color.A > 0.95f)
            .OrderByDescending(l => l.FontSize)
            .ThenByDescending(l => l.PlainText.Count(IsHanzi))
            .First();
        return (best.GetComponent<RectTransform>()!.WorldRect, best.Color, best.PlainText);
    }

    [DisplayFact]
    public void Broken_content_is_shown_in_the_window_and_exits_non_zero_without_a_stack_trace()
    {
        // The build is copied first, so that breaking a content file leaves the output folder the
        // other tests run from untouched.
        var copy = Path.Combine(temp, "app");
        CopyDirectory(DesktopProcess.OutputDirectory, copy);
        // The file system returns files in no promised order; sorting by ordinal makes the same
        // file the victim on every run.
        var victim = Directory.GetFiles(Path.Combine(copy, "content"), "*.json").OrderBy(f => f, StringComparer.Ordinal).First();
        File.WriteAllText(victim, "{ \"broken\": ");
        var png = Path.Combine(temp, "error.png");

        var r = DesktopProcess.RunIn(copy, DisplayServer.Get(), "--data-dir", Path.Combine(temp, "data"), "--screenshot", png, "--frames", "3");
        output.WriteLine(r.StdErr);

        // Broken content has its own exit code, yet the screenshot must still be written, because
        // the error is drawn in the window.
        Assert.Equal(GameHost.ContentFailureExitCode, r.ExitCode);
        Assert.Contains("content/" + Path.GetFileName(victim), r.StdErr);
        Assert.DoesNotContain("Unhandled exception", r.StdErr);
        var image = PngImage.Load(png);
        // Searches the top 80 rows in window pixels, with no letterbox mapping.
        int red = Count(image, 0, 0, image.Width, 80, p => p.R > 200 && p.G < 140 && p.B < 140);
        Assert.True(red > 300, "the error title is not on screen");
    }

    static int Distinct(PngImage image)
    {
        // Samples every third pixel both ways, 57600 of them at 540x960, which is enough to tell a
        // drawn scene from a blank one.
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
            {
                var (r, g, b) = image.Pixel(x, y);
                // Packs the three bytes into one int, so equal colours collide in the set: (1, 2,
                // 3) becomes 66051.
                colours.Add(r << 16 | g << 8 | b);
            }
        return colours.Count;
    }

    /// <summary>
    /// Truncates the area to whole pixels and cuts it to the picture. An area from x -4.5 with
    /// width 20 covers columns 0 to 14.
    /// </summary>
    static int Count(PngImage image, Rect area, Func<(byte R, byte G, byte B), bool> match) =>
        Count(image, Math.Max(0, (int)area.X), Math.Max(0, (int)area.Y),
            Math.Min(image.Width, (int)(area.X + area.Width)), Math.Min(image.Height, (int)(area.Y + area.Height)), match);

    /// <summary>
    /// The end coordinates are exclusive, and a range that is empty or reversed counts as 0.
    /// </summary>
    static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(image.Pixel(x, y))) n++;
        return n;
    }

    static void CopyDirectory(string from, string to)
    {
        // Folders are made before files because File.Copy does not create the folder it writes
        // into.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Needed when the source has no subfolders; otherwise the target exists by now and the
        // call changes nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
