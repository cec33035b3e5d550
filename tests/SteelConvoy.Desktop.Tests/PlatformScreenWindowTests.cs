/*
 * Runs the built game as its own process on the test display, has it save a screenshot of one
 * named screen, and counts pixels of given colours in that picture. Shot does the run and loads
 * the picture; the tests then turn rectangles of the reference canvas into picture pixels through
 * Letterbox, so the areas follow the picture's size. Counts are written out before they are
 * asserted, so a failure comes with its numbers.
 */
using SteelConvoy.Engine;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class PlatformScreenWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("sc-platform-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    PngImage Shot(string screen, int frames)
    {
        var png = Path.Combine(temp, screen + ".png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--screen", screen, "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);
        return PngImage.Load(png);
    }

    static bool Accent((byte R, byte G, byte B) p) => p.R > 230 && p.G is > 140 and < 190 && p.B < 60;

    [DisplayFact]
    public void The_login_screen_shows_the_title_the_account_card_with_new_account_and_the_login_button()
    {
        var image = Shot("login", 60);
        var box = Letterbox.For(image.Width, image.Height);
        int title = image.Count(box.ToWindow(new Rect(0, 230, Canvas.ReferenceWidth, 160)), Accent);
        int login = image.Count(box.ToWindow(new Rect(240, 1620, 600, 140)), Accent);
        int newAccount = image.Count(box.ToWindow(new Rect(130, 1344, 820, 120)), p => p.R > 200 && p.G > 200 && p.B > 200);
        output.WriteLine($"title {title}, login {login}, new-account caption {newAccount} pixels");
        Assert.True(title > 800, "no title");
        Assert.True(login > 15000, "no login button");
        Assert.True(newAccount > 40, "no 新建账号 button");
    }

    [DisplayFact]
    public void The_video_covers_the_window_in_black_with_its_filling_bar()
    {
        var image = Shot("video", 90);
        var box = Letterbox.For(image.Width, image.Height);
        int black = image.Count(box.ToWindow(new Rect(0, 1500, Canvas.ReferenceWidth, 420)), p => p.R < 8 && p.G < 8 && p.B < 8);
        int bar = image.Count(box.ToWindow(new Rect(120, 1240, 840, 28)), Accent);
        output.WriteLine($"black {black}, bar {bar} pixels");
        // The strip is 420 canvas units high: in a 540×960 picture that is 210 rows of 540, or
        // 113,400 pixels, of which more than 107,730 must be black.
        Assert.True(black > 0.95 * image.Width * (420 * image.Height / (float)Canvas.ReferenceHeight), "the board shows through the video");
        // The upper bound matters too: in a 540×960 picture the bar's area holds about 5,880
        // pixels, so 2,500 is a bar only partly filled.
        Assert.InRange(bar, 200, 2500);
    }
}
