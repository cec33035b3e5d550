/*
 * Takes a screenshot of the treasure screen from the real game process and looks in it for each
 * visible icon's rarity colour. A headless scene with the same screen, seed and frame count
 * supplies the icon rectangles and rarities, and Letterbox maps those rectangles to the picture.
 * If the two runs differed in seed or frames, the pixels would be counted in the wrong places.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Treasures;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class TreasureScreenTests(ITestOutputHelper output) : IDisposable
{
    const int Frames = 30;
    readonly string temp = Directory.CreateTempSubdirectory("sc-treasures-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [DisplayFact]
    public void The_treasure_screen_draws_every_icon_ringed_in_its_rarity_colour()
    {
        var png = Path.Combine(temp, "treasures.png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--screen", "treasures", "--seed", "3", "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", png, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);

        // The same screen stepped headless says where each icon lies. Icons inside the list's scrolling
        // viewport are drawn under its clip, which once clipped them away entirely.
        using var scene = GameSceneFactory.Create(new SceneStart(3, Path.Combine(temp, "headless"), ContentLibrary.LoadAll(), new SilentAudioBackend(), false, "treasures"));
        for (int i = 0; i < Frames; i++) scene.Step(1f / 60f);
        var shown = TreasureManager.Instance!.obtainedTreasures.Where(t => t.gameObject.ActiveInHierarchy).ToList();
        // Without this floor an empty list would skip the loop below and the test would pass with
        // nothing checked.
        Assert.True(shown.Count >= 3);

        var image = PngImage.Load(png);
        var box = Letterbox.For(image.Width, image.Height);
        foreach (var t in shown)
        {
            var ring = Ring(t.treasureData!.rarity);
            // Each channel may be off by up to 29, which leaves room for blended edges: for Rare,
            // red 37 to 95 and green 104 to 162 count.
            int ink = image.Count(box.ToWindow(t.icon!.GetComponent<RectTransform>()!.WorldRect),
                p => Math.Abs(p.R - ring.R) < 30 && Math.Abs(p.G - ring.G) < 30 && Math.Abs(p.B - ring.B) < 30);
            output.WriteLine($"{t.treasureData.treasureID}: {ink} pixels of its rarity ring");
            Assert.True(ink > 150, $"the icon of {t.treasureData.treasureID} is missing");
        }
    }

    /// <summary>
    /// Rarities other than Legendary and Rare share the grey of the last arm.
    /// </summary>
    static (int R, int G, int B) Ring(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Legendary => (244, 180, 0),
        ItemRarity.Rare => (66, 133, 244),
        _ => (164, 176, 190),
    };
}
