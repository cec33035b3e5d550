/*
 * Plays the shipped battle frame by frame and checks that a pause freezes it, and that a chosen
 * speed reaches the scene clock, the buttons and the stored settings. A test builds a session with
 * Battle, drives it through PlayerHands and reads the BattleSpeed component on the BattlePanel
 * object. The pause test compares text snapshots of the field from two runs, so it depends on both
 * runs using the same seed and the same number of unpaused frames. A session has to be disposed
 * before the next one is built.
 */
using System.Globalization;
using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Panels;

/// The battle's speed and pause, by the buttons and the keys, on the shipped game scene.
public sealed class BattleSpeedTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every row of the theory
    /// gets an empty folder and cannot read the settings file another row left behind.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("steelconvoy-battle-speed-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The seed is fixed so that two battles stepped alike produce equal snapshots. The caller owns
    /// the session and disposes it; dataDir stays null unless a test needs the settings on disk.
    /// </summary>
    static GameSession Battle(GameSettings? settings = null, string? dataDir = null)
    {
        var game = GameSceneBuilder.Build(new GameSetup
        {
            Content = GameSceneTests.Content.Value, Seed = 11, Settings = settings ?? new GameSettings(), DataDir = dataDir,
        });
        new HeadlessBattle(game).Begin();
        return game;
    }

    /// Where everything on the field stands: every live object's place and turn, every fighter's
    /// health and the game clock. Equal snapshots mean nothing moved, fired, ticked or spawned.
    static string Snapshot(GameSession game)
    {
        var text = new StringBuilder();
        // The round-trip format under the invariant culture keeps the digits that tell two floats
        // apart, so even a tiny drift changes the text, and the machine's locale does not.
        text.Append(game.Scene.Time.Now.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        foreach (var root in game.Scene.Roots) Write(root.transform, text);
        return text.ToString();
    }

    static void Write(Transform t, StringBuilder text)
    {
        // Returning here leaves out the children of an inactive object too, so switching an object
        // on or off shows up as its lines appearing or vanishing.
        if (!t.gameObject.ActiveInHierarchy) return;
        var p = t.Position;
        text.Append(t.gameObject.Name).Append(' ')
            .Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append(',')
            .Append(p.Y.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
            .Append(t.Rotation.ToString("R", CultureInfo.InvariantCulture));
        var stats = t.gameObject.GetComponent<CharacterStats>();
        if (stats != null) text.Append(" hp ").Append(stats.currentStats.currentHealth);
        text.Append('\n');
        for (int i = 0; i < t.ChildCount; i++) Write(t.GetChild(i), text);
    }

    static int LiveEnemies(GameSession game) => game.Scene.Roots.Sum(r => CountEnemies(r.transform));

    /// <summary>
    /// The walk goes on below an inactive object, unlike in Write, but its descendants add 0
    /// because ActiveInHierarchy is false for them as well.
    /// </summary>
    static int CountEnemies(Transform t) =>
        (t.gameObject.ActiveInHierarchy && t.gameObject.Layer == Layers.Enemy ? 1 : 0)
        + Enumerable.Range(0, t.ChildCount).Sum(i => CountEnemies(t.GetChild(i)));

    [Fact]
    public void A_paused_battle_stays_still_for_ten_seconds_and_resumes_exactly_where_it_stopped()
    {
        // The same battle played without a pause first (one scene at a time: the managers are single).
        // A frame runs at the speed in force when it begins: the Space frame still runs, the three
        // frames of the tap on 继续 are still paused.
        string unpaused;
        using (var running = Battle())
        {
            // These 781 frames match the unpaused frames of the second run: 480 before the pause,
            // the Space frame itself, and 300 after the resume.
            new PlayerHands(running.Scene).Step(480 + 1 + 300);
            unpaused = Snapshot(running);
        }

        using var paused = Battle();
        var hands = new PlayerHands(paused.Scene);
        var speed = paused.Scene.Find("BattlePanel")!.GetComponent<BattleSpeed>()!;
        hands.Step(480);
        // Without a live enemy the field could stay still on its own and the comparison below
        // would prove little.
        Assert.True(LiveEnemies(paused) > 0, "the battle should be under way");

        hands.Press(Key.Space);
        Assert.True(speed.IsPaused);
        Assert.Equal(BattleSpeed.ResumeText, speed.pauseButton!.Label!.Text);
        // Taken after the Space frame, which still advances the clock; 600 further frames of 1/60
        // s are the ten seconds that must change nothing.
        string still = Snapshot(paused);
        hands.Step(600);
        Assert.Equal(still, Snapshot(paused));

        hands.Tap(speed.pauseButton);
        Assert.False(speed.IsPaused);
        hands.Step(300);
        Assert.Equal(unpaused, Snapshot(paused));
    }

    [Theory]
    [InlineData(Key.Digit1, 1)]
    [InlineData(Key.Digit2, 2)]
    [InlineData(Key.Digit3, 4)]
    public void A_speed_key_runs_the_battle_at_its_speed_resumes_it_and_is_kept_in_the_settings_file(Key key, int speed)
    {
        // Starts from a speed other than the one under test, so the key has to change it: the rows
        // for 1 and 2 start at 4, the row for 4 starts at 2.
        var settings = new GameSettings { battleSpeed = speed == 4 ? 2 : 4 };
        using var game = Battle(settings, folder);
        var hands = new PlayerHands(game.Scene);
        var control = game.Scene.Find("BattlePanel")!.GetComponent<BattleSpeed>()!;
        hands.Step();
        // Pausing first makes the speed key do two things at once, end the pause and set the
        // speed.
        hands.Press(Key.Space);

        hands.Press(key);

        Assert.False(control.IsPaused);
        Assert.Equal(speed, game.Scene.Time.TimeScale);
        // Chosen is a position in BattleSpeeds, not a speed, hence the lookup.
        Assert.Equal(Array.IndexOf(GameSettings.BattleSpeeds, speed), control.speedChoice!.Chosen);
        // Loading the file afresh shows that the key press stored the speed without any screen
        // being closed. The lookup that returns null keeps the environment out of the result.
        Assert.Equal(speed, SettingsFile.Load(folder, _ => null).Settings.battleSpeed);
    }

    [Fact]
    public void The_speed_buttons_choose_the_speed_the_next_battle_starts_at_and_normal_time_returns_between_battles()
    {
        var settings = new GameSettings();
        using var game = Battle(settings);
        var hands = new PlayerHands(game.Scene);
        var control = game.Scene.Find("BattlePanel")!.GetComponent<BattleSpeed>()!;
        hands.Step();
        Assert.Equal(1f, game.Scene.Time.TimeScale);

        hands.Tap(control.speedChoice!.options[1]);
        Assert.Equal(2f, game.Scene.Time.TimeScale);
        hands.Press(Key.Space);
        Assert.Equal(0f, game.Scene.Time.TimeScale);

        // Hiding the panel must bring the clock from the paused 0 back to 1. Showing it again
        // starts unpaused at the chosen 2, so the pause is forgotten while the speed is kept.
        control.gameObject.SetActive(false);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        control.gameObject.SetActive(true);
        Assert.False(control.IsPaused);
        Assert.Equal(2f, game.Scene.Time.TimeScale);
        Assert.Equal(2, settings.battleSpeed);
    }
}
