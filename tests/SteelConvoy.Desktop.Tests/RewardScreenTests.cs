/*
 * Checks that reward, camp and emporium screens draw their pictures, by counting pixel colours in
 * screenshots taken from the real game process. For the victory screen a second copy of the scene
 * is stepped headless in the test, and its layout says where each icon must lie in the screenshot.
 * Both copies need the same screen, seed and frame count, or the rectangles would not match the
 * picture.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Rewards;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class RewardScreenTests(ITestOutputHelper output) : IDisposable
{
    const int Frames = 30;
    readonly string temp = Directory.CreateTempSubdirectory("sc-rewards-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>
    /// Magenta: strong red and blue with almost no green. The tests take a single such pixel as a
    /// picture drawn without its art.
    /// </summary>
    static bool Placeholder((byte R, byte G, byte B) p) => p.R > 230 && p.G < 30 && p.B > 180;

    static bool Accent((byte R, byte G, byte B) p) => p.R > 230 && p.G is > 140 and < 190 && p.B < 60;

    PngImage Screenshot(string screen)
    {
        var png = Path.Combine(temp, screen + ".png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--screen", screen, "--seed", "3", "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", png, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);
        return PngImage.Load(png);
    }

    [DisplayFact]
    public void Every_victory_reward_view_draws_its_own_icon()
    {
        var image = Screenshot("win");
        // Seed 3 repeats the one Screenshot passes, so the same rewards are expected here; the
        // separate data folder keeps the two runs from sharing saved state.
        using var scene = GameSceneFactory.Create(new SceneStart(3, Path.Combine(temp, "headless"), ContentLibrary.LoadAll(), new SilentAudioBackend(), false, "win"));
        for (int i = 0; i < Frames; i++) scene.Step(1f / 60f);
        var panel = UIManager.Instance!.levelWinPanelScript!;
        var views = new List<AwardItem>();
        panel.normalArea!.GetComponentsInChildren(views);
        panel.extraArea!.GetComponentsInChildren(views);
        Assert.Equal(6, views.Count);

        var box = Letterbox.For(image.Width, image.Height);
        foreach (var view in views)
        {
            var icon = box.ToWindow(view.itemIconImage!.GetComponent<RectTransform>()!.WorldRect);
            // One bright channel is enough, so a coloured icon counts as well as a white one:
            // (200, 40, 40) is ink, (100, 100, 100) is not.
            int ink = image.Count(icon, p => p.R > 150 || p.G > 150 || p.B > 150);
            output.WriteLine($"{view.itemNameText!.Text}: {ink} light pixels, {image.Count(icon, Placeholder)} placeholder pixels");
            Assert.True(ink > 150, $"the icon of {view.itemNameText.Text} is missing");
            Assert.Equal(0, image.Count(icon, Placeholder));
        }
    }

    [DisplayFact]
    public void The_camp_and_the_emporium_draw_their_buttons_and_no_picture_without_art()
    {
        foreach (var screen in new[] { "camp", "emporium" })
        {
            var image = Screenshot(screen);
            // Already in picture pixels, so it needs no Letterbox mapping.
            var all = new Rect(0, 0, image.Width, image.Height);
            int accent = image.Count(all, Accent), placeholder = image.Count(all, Placeholder);
            output.WriteLine($"{screen}: {accent} accent pixels, {placeholder} placeholder pixels");
            Assert.True(accent > 20000, $"the {screen}'s buttons are missing");
            Assert.Equal(0, placeholder);
        }
    }
}
