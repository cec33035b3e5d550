using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

/// The real executable played by mouse under X, as a new player meets it: a new account made and logged
/// in on the login screen, main menu, start panel, the tutorial that opens on the first run, a
/// drag on the board, a purchase in the shop, the pause menu back to the main menu and the run continued
/// there, the map and one battle to the victory panel. Where to
/// press comes from a twin of the same scene built headless and pressed the same way, so the test
/// follows the layout rather than fixed pixels; what is checked is the window's own pictures.
[Trait("Category", "Slow")]
public sealed class MouseRunTests(ITestOutputHelper output) : IDisposable
{
    const ulong Seed = 21;
    const float Dt = 1f / 60f;

    readonly string temp = Directory.CreateTempSubdirectory("sc-mouse-").FullName;
    readonly List<(string Name, PngImage Image)> pictures = new();
    Scene twin = null!;
    WindowPlayer window = null!;

    /// The pictures of the last run stay in the temporary folder for a look after a failure.
    static readonly string Kept = Path.Combine(Path.GetTempPath(), "steelconvoy-mouse-run");

    public void Dispose()
    {
        window?.Dispose();
        twin?.Dispose();
        var shots = Path.Combine(temp, "data", GameHost.ScreenshotsFolder);
        if (Directory.Exists(shots))
        {
            if (Directory.Exists(Kept)) Directory.Delete(Kept, recursive: true);
            Directory.Move(shots, Kept);
        }
        Directory.Delete(temp, recursive: true);
    }

    [MouseFact]
    public void A_new_player_reaches_the_victory_panel_by_mouse_through_every_screen_on_the_way()
    {
        string twinData = Path.Combine(temp, "twin");
        // One platform for the twin's scenes, as the window keeps one for the launch.
        var platform = new PlatformServices(new GameSettings(), twinData);
        twin = GameSceneFactory.Create(new SceneStart(Seed, twinData, ContentLibrary.LoadAll(), new SilentAudioBackend(), false,
            Platform: platform));
        Steps(60);
        window = new WindowPlayer(output, Path.Combine(temp, "data"), "--seed", Seed.ToString());

        See("login", "LoginPanel");
        Press("NewAccountButton");
        Type("rex");
        Press("CreateAccountButton");
        Press("LoginButton");
        // The compliance check answers in a second or so, in the window as in the twin.
        for (int i = 0; i < 5 * 60 && !Shown("MainPanel"); i++) twin.Step(Dt);
        See("menu", "MainPanel", waitMs: 2500);
        Press("NewGameButton");
        See("start", "BeginGamePanel");
        Press(FirstActive("StartItems", "BuyButton"));
        Press("StartButton");
        // A new account's first run opens the tutorial; Escape closes it.
        See("tutorial", "GuidancePanel");
        Escape();
        Assert.False(Shown("GuidancePanel"), "Escape left the tutorial open");
        See("prep", "PreparationPanel");

        // A tank bought from the shop goes to the first reserve slot...
        int money = MoneyManager.Instance!.money;
        Press(FirstActive("ShopOffers", "BuyButton"));
        Assert.True(MoneyManager.Instance.money < money, "the twin bought nothing: the press missed the buy button");
        var reserve = World(twin.Find("ReserveSlot0")!.transform.Position);
        var bought = window.Picture("bought");
        Assert.True(Changed(pictures[^1].Image, bought, Around(reserve)), "no bought tank in the reserve");

        // ...and is dragged from there onto the first open battle slot.
        var slot = twin.Find("Convoy")!.GetComponent<BattleSlotLocks>()!.battleSlots.First(s => s.IsEmpty());
        var to = World(slot.transform.Position);
        int squad = BattleGameManager.Instance!.battleTankNum;
        Drag(reserve, to);
        Assert.Equal(squad + 1, BattleGameManager.Instance.battleTankNum);
        var placed = window.Picture("placed");
        Assert.True(Changed(bought, placed, Around(reserve)), "the reserve slot looks the same after the drag");
        Assert.True(Changed(bought, placed, Around(to)), "the battle slot looks the same after the drop");

        // The pause menu leads back to the main menu, the run saved; 继续游戏 brings it back as it was.
        Escape();
        See("pause", "PauseMenu");
        Press("PauseButton3");
        Assert.True(SceneLoader.Instance!.ReloadRequested, "返回主菜单 did not leave the run");
        twin.Dispose();
        twin = GameSceneFactory.Create(new SceneStart(Seed + 1, twinData, ContentLibrary.LoadAll(), new SilentAudioBackend(), false,
            Platform: platform));
        for (int i = 0; i < 5 * 60 && !Shown("MainPanel"); i++) twin.Step(Dt);
        See("menu again", "MainPanel", waitMs: 1500);
        Press("ContinueGameButton");
        See("continued", "PreparationPanel");
        Assert.Equal(squad + 1, BattleGameManager.Instance!.battleTankNum);

        Press("PathMapButton");
        See("map", "PathMap");
        var node = PathMapManager.Instance!.allMapNodes[0].nodes.First(n => n.isCurrentCanChoose && n.nodeType == MapNodeType.Enemy);
        Tap(World(node.transform.Position));
        Assert.True(EnemySpawner.Instance!.isBattleStart, "the twin's battle did not start");
        window.Key("3");                       // ×4, so the battle is over in seconds
        See("battle", "BattlePanel", waitMs: 1500);

        for (int i = 0; i < 300 * 60 && !Shown("LevelWinPanel"); i++) twin.Step(Dt);
        Assert.True(Shown("LevelWinPanel"), "the twin's battle was not won");
        // The reward comes from the run's own stream, not the battle's, so the twin offers what the window
        // offers (the video's extra row too, which moves 领取) however differently the battle ran.
        var win = twin.Find("LevelWinPanel")!.GetComponent<LevelWinPanel>()!;
        var victory = WaitForWindow("victory", picture => Distinct(pictures[^1].Image, picture) && CollectAccent(picture) > 500,
            picture => $"{CollectAccent(picture)} accent pixels where 领取 stands (the twin offers {win.prizeGold} gold, "
                + $"extra row {(win.extraArea?.ActiveSelf == true ? "shown" : "hidden")}); changed from the battle picture: {Distinct(pictures[^1].Image, picture)}");

        for (int i = 0; i < pictures.Count; i++)
        {
            Assert.True(Colours(pictures[i].Image) > 24, $"the {pictures[i].Name} picture is nearly blank");
            if (i > 0) Assert.True(Distinct(pictures[i - 1].Image, pictures[i].Image), $"{pictures[i].Name} looks the same as {pictures[i - 1].Name}");
        }
        Assert.True(CollectAccent(victory) > 500, "no 领取 button on the victory panel");
    }

    /// The canvas square of a slot's size round a point.
    static Rect Around(Vector2 canvas) => new(canvas.X - 70, canvas.Y - 70, 140, 140);

    /// More than a tenth of the pixels in the area differ clearly.
    static bool Changed(PngImage a, PngImage b, Rect canvasArea)
    {
        var area = Letterbox.For(a.Width, a.Height).ToWindow(canvasArea);
        int differ = 0, total = 0;
        for (int y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
            for (int x = (int)area.X; x < (int)(area.X + area.Width); x++)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                total++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) differ++;
            }
        return differ * 10 > total;
    }

    void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) twin.Step(Dt);
    }

    bool Shown(string name) => twin.Find(name)?.ActiveInHierarchy == true;

    /// Takes the window's picture once the twin shows the screen the window should show too.
    void See(string name, string screen, int waitMs = 600)
    {
        Assert.True(Shown(screen), $"the twin does not show {screen} for {name}");
        pictures.Add((name, window.Picture(name, waitMs)));
    }

    /// The first picture that is ready; else a failure that says what the last picture showed.
    PngImage WaitForWindow(string name, Func<PngImage, bool> ready, Func<PngImage, string> describe)
    {
        PngImage? picture = null;
        for (int tries = 0; tries < 40; tries++)
        {
            picture = window.Picture($"{name}-{tries}", 1000);
            if (ready(picture)) { pictures.Add((name, picture)); return picture; }
        }
        throw new TimeoutException($"no picture in 40 s was {name}: the last had {describe(picture!)}");
    }

    RectTransform FirstActive(string parent, string name)
    {
        var list = new List<RectTransform>();
        twin.Find(parent)!.GetComponentsInChildren(list);
        return list.First(r => r.gameObject.Name == name && r.gameObject.ActiveInHierarchy && Canvas.ReferenceRect.Contains(r.WorldRect.Center));
    }

    void Press(string name) => Press(twin.Find(name)!.GetComponent<RectTransform>()!);

    void Escape()
    {
        window.Key("Escape");
        twin.Keyboard.Press(Key.Escape);
        Steps(30);
    }

    /// Lower-case letters typed into the field that has the keyboard.
    void Type(string letters)
    {
        foreach (char c in letters) window.Key(c.ToString());
        twin.Keyboard.Type(letters);
        Steps(2);
    }

    void Press(RectTransform control) => Tap(control.WorldRect.Center);

    Vector2 World(Vector3 position) => twin.MainCamera!.WorldToScreen(position);

    void Tap(Vector2 at)
    {
        window.Tap(at);
        for (int i = 0; i < 3; i++) { twin.Input.SetPointer(at, true); twin.Step(Dt); }
        twin.Input.SetPointer(at, false);
        Steps(30);
    }

    void Drag(Vector2 from, Vector2 to)
    {
        window.Drag(from, to);
        for (int i = 0; i < 3; i++) { twin.Input.SetPointer(from, true); twin.Step(Dt); }
        for (int i = 1; i <= 12; i++) { twin.Input.SetPointer(Vector2.Lerp(from, to, i / 12f), true); twin.Step(Dt); }
        twin.Input.SetPointer(to, false);
        Steps(30);
    }

    /// The victory card's 领取 (the air drop's card has a button of the same name).
    SceneObject VictoryCollect() => twin.Find("LevelWinPanel")!.GetComponent<LevelWinPanel>()!.returnButton!.gameObject;

    /// The accent of 领取 where either layout of the card puts it: whether the extra behind a video is
    /// offered is drawn from the battle's random stream, which the window and the twin, stepping at
    /// different rates, need not leave in the same place.
    int CollectAccent(PngImage image)
    {
        var panel = twin.Find("LevelWinPanel")!.GetComponent<LevelWinPanel>()!;
        int most = 0;
        foreach (bool offered in new[] { true, false })
        {
            panel.fitLayout?.Invoke(offered);
            most = Math.Max(most, Accent(image, VictoryCollect()));
        }
        return most;
    }

    int Accent(PngImage image, SceneObject control)
    {
        var area = Letterbox.For(image.Width, image.Height).ToWindow(control.GetComponent<RectTransform>()!.WorldRect);
        return image.Count(area, p => p.R > 230 && p.G is > 140 and < 190 && p.B < 60);
    }

    static int Colours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var p = image.Pixel(x, y);
                seen.Add(p.R >> 3 << 10 | p.G >> 3 << 5 | p.B >> 3);
            }
        return seen.Count;
    }

    /// More than 2 % of the sampled pixels differ clearly.
    static bool Distinct(PngImage a, PngImage b)
    {
        int differ = 0, total = 0;
        for (int y = 0; y < a.Height; y += 4)
            for (int x = 0; x < a.Width; x += 4)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                total++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) differ++;
            }
        return differ * 50 > total;
    }
}
