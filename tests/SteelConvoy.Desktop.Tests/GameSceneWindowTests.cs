/*
 * Checks the battle and map screens as the executable draws them, and that the game scene's
 * sprites all have art. The screenshot tests run the executable with a fixed seed and count pixels
 * of expected colours in areas mapped from canvas to window. Beside that they build the same scene
 * headless in this process: for the battle to prove that it is still running at the captured
 * frame, for the map to find where a link should be drawn. The art test needs no window and only
 * compares sprite keys with the registry.
 */
using System.Globalization;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class GameSceneWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Goes to the executable and the headless scenes alike; with two seeds the battle and the map
    /// compared would not be the same.
    /// </summary>
    const ulong Seed = 7;
    // Ten seconds into the first battle: two kinds of enemy in range, the flame burning, missiles in the air.
    const int Frames = 600;

    readonly string temp = Directory.CreateTempSubdirectory("sc-battle-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [DisplayFact]
    public void Autostart_screenshot_shows_a_running_battle_under_the_hud_and_the_accelerate_button()
    {
        var png = Path.Combine(temp, "battle.png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--autostart", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(temp, "data"), "--screenshot", png, "--frames", Frames.ToString(CultureInfo.InvariantCulture));
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);

        // The same scene stepped headless is in the middle of its battle at that frame.
        using (var scene = GameSceneFactory.Create(new SceneStart(Seed, Path.Combine(temp, "headless"), ContentLibrary.LoadAll(), new SilentAudioBackend(), true)))
        {
            for (int i = 0; i < Frames; i++) scene.Step(1f / 60f);
            // EnemySpawner and PlayerCore are reached through static instances, so they are read
            // here, before the scene is disposed. Without this check a finished battle would show
            // up below only as puzzling pixel counts.
            Assert.True(EnemySpawner.Instance!.isBattleStart, "the battle is over before the screenshot");
            Assert.NotEmpty(EnemySpawner.Instance.aliveEnemies);
            Assert.True(PlayerCore.Instance!.currentHealth > 0);
        }

        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Distinct(image) > 64, "the picture is nearly blank");
        // The HUD bar across the top carries the core's health in its red and the stage in yellow.
        var box = Letterbox.For(image.Width, image.Height);
        // The same strip of 112 canvas units is left out at the top of the map in the map test.
        var hud = box.ToWindow(new Rect(0, 0, Canvas.ReferenceWidth, 112));
        int healthInk = image.Count(hud, p => p.R > 200 && p.G is > 80 and < 150 && p.B is > 90 and < 160);
        int stageInk = image.Count(hud, p => p.R > 200 && p.G > 170 && p.B < 140);
        output.WriteLine($"HUD: {healthInk} health pixels, {stageInk} stage pixels");
        Assert.True(healthInk > 80, "no core health text in the HUD");
        Assert.True(stageInk > 30, "no stage text in the HUD");
        // The accelerate button in the lower right corner.
        var button = box.ToWindow(new Rect(Canvas.ReferenceWidth - 300, Canvas.ReferenceHeight - 215, 260, 130));
        int orange = image.Count(button, p => p.R > 230 && p.G is > 140 and < 190 && p.B < 60);
        Assert.True(orange > 2000, $"the accelerate button is missing ({orange} orange pixels)");
    }

    [DisplayFact]
    public void Screen_map_screenshot_shows_the_nodes_in_their_state_colours_their_links_and_the_legend()
    {
        var png = Path.Combine(temp, "map.png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--screen", "map", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(temp, "data"), "--screenshot", png, "--frames", "30");
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);
        var image = PngImage.Load(png);
        var box = Letterbox.For(image.Width, image.Height);

        // The same scene headless says where the links run; the longest one in view is sampled along its
        // middle part (a short one may lie all under its two nodes' rings).
        var map = box.ToWindow(new Rect(0, 112, Canvas.ReferenceWidth, PathMapScreen.LegendArea.Y - 112));
        var linkPoints = new List<Vector2>();
        using (var scene = GameSceneFactory.Create(new SceneStart(Seed, Path.Combine(temp, "headless"), ContentLibrary.LoadAll(), new SilentAudioBackend(), false, "map")))
        {
            // One step here stands against 30 frames in the executable, so the test relies on the
            // nodes and the camera not moving in between.
            scene.Step(1f / 60f);
            Vector2 OnWindow(Vector3 p) => box.ToWindow(scene.MainCamera!.WorldToScreen(new Vector2(p.X, p.Y)));
            // Pairs each node with each of its next nodes and keeps the pairs with both ends in
            // the map area, as a link that leaves the view could have its sample points hidden.
            var links = PathMapManager.Instance!.allMapNodes.SelectMany(row => row.nodes)
                .SelectMany(n => n.nextNodes.Select(next => (From: OnWindow(n.transform.Position), To: OnWindow(next.transform.Position))))
                .Where(l => map.Contains(l.From) && map.Contains(l.To));
            // The pairs are value tuples, so MaxBy throws when no link is in view and the test
            // fails here.
            var longest = links.MaxBy(l => Vector2.Distance(l.From, l.To));
            // Takes the points at 0.4, 0.5 and 0.6 of the way; the limit of 0.61 absorbs float
            // rounding. From (100, 100) to (200, 300) they are (140, 180), (150, 200) and (160,
            // 220).
            for (float t = 0.4f; t <= 0.61f; t += 0.1f) linkPoints.Add(Vector2.Lerp(longest.From, longest.To, t));
        }

        int open = image.Count(map, p => p.R > 200 && p.G > 190 && p.B < 60);
        int chosen = image.Count(map, p => p.G > 200 && p.R < 60 && p.B < 60);
        int legend = image.Count(box.ToWindow(PathMapScreen.LegendArea), p => p.R > 225 && p.G > 225 && p.B > 225);
        // Looks at 5 by 5 pixels around each point, so a line that is a pixel or two off still
        // counts. Red and blue must be close together, which keeps out strongly coloured pixels.
        int link = linkPoints.Sum(at => image.Count(new Rect(at.X - 2, at.Y - 2, 5, 5), p => p.R is > 90 and < 140 && Math.Abs(p.B - p.R) < 25));
        output.WriteLine($"{open} yellow and {chosen} green node pixels, {legend} legend picture pixels, {link} link pixels along {string.Join(' ', linkPoints)}");
        Assert.True(open > 1500, "no open node in view");
        // Asks for 4500 green pixels, three times what is asked of the open nodes.
        Assert.True(chosen > 3 * 1500, "the played nodes are not green");
        Assert.True(legend > 7 * 400, "the legend's node pictures are missing");
        Assert.True(link > 0, "no link line drawn where the longest link in view runs");
    }

    [Fact]
    public void Every_sprite_of_the_game_scene_has_its_own_art()
    {
        using var scene = GameSceneFactory.Create(new SceneStart(Seed, Path.Combine(temp, "art"), ContentLibrary.LoadAll(), new SilentAudioBackend(), false));
        scene.Step(1f / 60f);
        var sprites = new List<SpriteRenderer>();
        var images = new List<Image>();
        foreach (var root in scene.Roots)
        {
            // Inactive objects are included, so screens that are hidden at the start have their
            // sprites checked too.
            root.GetComponentsInChildren(sprites, includeInactive: true);
            root.GetComponentsInChildren(images, includeInactive: true);
        }
        // An empty key means that no sprite is set, so there is no art to look up.
        var keys = sprites.Select(s => s.Sprite).Concat(images.Select(i => i.Sprite)).Where(k => k.Length > 0).Distinct().ToList();
        var registry = Art.SpriteArtRegistry.Discover();

        // These two checks guard the last one, which would pass on an empty list of keys.
        Assert.Contains(keys, k => k.StartsWith("enemy.", StringComparison.Ordinal));
        Assert.Contains(keys, k => k.StartsWith("map.chunk.", StringComparison.Ordinal));
        Assert.DoesNotContain(keys, k => !registry.IsKnown(k));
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
}
