using SteelConvoy.Game.Scene;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

public sealed class ExecutableTests(ITestOutputHelper output) : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("sc-desktop-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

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

    [DisplayFact]
    public void Screenshot_shows_the_demo_with_its_Chinese_title_and_start_button()
    {
        var png = Path.Combine(temp, "shots", "demo.png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--seed", "7", "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", png, "--frames", "90");
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);

        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Distinct(image) > 64, "the picture is nearly blank");

        // The title is light text on the dark ground, centred near the top (canvas y 80..260 is window y 40..130).
        int bright = Count(image, 70, 40, 470, 130, p => p.R > 200 && p.G > 200 && p.B > 200);
        output.WriteLine($"bright title pixels: {bright}");
        Assert.True(bright > 2500, $"only {bright} bright pixels where the title {DemoScene.Title} should be");

        // The orange start button near the bottom.
        int orange = Count(image, 170, 820, 370, 900, p => p.R > 220 && p.G is > 120 and < 190 && p.B < 80);
        Assert.True(orange > 3000, $"only {orange} orange pixels where the start button should be");
        Assert.True(Directory.Exists(Path.Combine(temp, "data")), "the data folder was not created");
        Assert.Contains("drawing allocated 0 bytes", r.StdErr);
    }

    [DisplayFact]
    public void Broken_content_is_shown_in_the_window_and_exits_non_zero_without_a_stack_trace()
    {
        var copy = Path.Combine(temp, "app");
        CopyDirectory(DesktopProcess.OutputDirectory, copy);
        var victim = Directory.GetFiles(Path.Combine(copy, "content"), "*.json").OrderBy(f => f, StringComparer.Ordinal).First();
        File.WriteAllText(victim, "{ \"broken\": ");
        var png = Path.Combine(temp, "error.png");

        var r = DesktopProcess.RunIn(copy, DisplayServer.Get(), "--screenshot", png, "--frames", "3");
        output.WriteLine(r.StdErr);

        Assert.Equal(GameHost.ContentFailureExitCode, r.ExitCode);
        Assert.Contains("content/" + Path.GetFileName(victim), r.StdErr);
        Assert.DoesNotContain("Unhandled exception", r.StdErr);
        var image = PngImage.Load(png);
        int red = Count(image, 0, 0, image.Width, 80, p => p.R > 200 && p.G < 140 && p.B < 140);
        Assert.True(red > 300, "the error title is not on screen");
    }

    static int Distinct(PngImage image)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
            {
                var (r, g, b) = image.Pixel(x, y);
                colours.Add(r << 16 | g << 8 | b);
            }
        return colours.Count;
    }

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
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
