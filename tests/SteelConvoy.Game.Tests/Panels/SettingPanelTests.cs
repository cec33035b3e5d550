/*
 * Plays the settings screen by pointer and key and checks what takes effect at once, what is
 * written on closing and what is left alone. Open prepares the temporary folder, loads the
 * settings, builds the session and taps through to the panel, so a test must call it before using
 * hands or panel. Results are read from the managers, from a recording window and from the
 * settings file loaded afresh. The remaining tests cover key swaps, an unreadable file, the save
 * buttons and the battle clock.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Panels;

/// The settings screen played by pointer on a game scene whose data folder is a temporary one.
public sealed class SettingPanelTests : IDisposable
{
    const string FileKey = "abcdefghijklmnop";
    /// <summary>
    /// Differs from the file's value, so a test can tell a setting that came from the environment
    /// from one that belongs to the file.
    /// </summary>
    const string VariableKey = "ponmlkjihgfedcba";

    readonly string folder = Directory.CreateTempSubdirectory("steelconvoy-setting-panel-").FullName;
    readonly RecordingWindow window = new();
    GameSession? game;
    PlayerHands hands = null!;
    SettingPanel panel = null!;

    public void Dispose()
    {
        // The game is null if a test fails before Open has built it. It is disposed before the
        // folder it uses as its data folder is deleted.
        game?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    string FilePath => Path.Combine(folder, SettingsFile.FileName);

    /// Starts the game on the settings of the folder (and of the environment), then opens the settings.
    void Open(string? file = null, Dictionary<string, string>? environment = null)
    {
        // The file has to exist before the load below. With null nothing is written, which the
        // test of closing without a change relies on.
        if (file != null) File.WriteAllText(FilePath, file);
        // The dictionary takes the place of the process environment, so the machine's own
        // variables cannot affect a test; without one, every lookup gives null.
        var settings = SettingsFile.Load(folder, name => environment?.GetValueOrDefault(name)).Settings;
        game = GameSceneBuilder.Build(new GameSetup
        {
            Content = GameSceneTests.Content.Value, Seed = 6, DataDir = folder, Settings = settings, Window = window,
        });
        hands = new PlayerHands(game.Scene);
        hands.Step();
        hands.Tap("SettingButton");
        panel = game.Scene.Find("SettingPanel")!.GetComponent<SettingPanel>()!;
    }

    /// A tap at a share of the slider's width from its left end.
    void Slide(Slider slider, float share)
    {
        // Works from the slider's rectangle in world space and taps at half its height: with a
        // left edge at 100 and a width of 400, a share of 0.25 lands at x = 200.
        var area = slider.gameObject.GetComponent<RectTransform>()!.WorldRect;
        hands.Tap(new Vector2(area.X + area.Width * share, area.Y + area.Height / 2));
    }

    [Fact]
    public void Each_control_takes_effect_at_once_and_closing_writes_the_choices_beside_the_files_own_keys()
    {
        Open($$"""{ "saveCipherKey": "{{FileKey}}", "musicVolume": 0.4, "battleSpeed": 2 }""",
            new() { ["STEELCONVOY_SAVE_CIPHER_IV"] = VariableKey });
        Assert.True(hands.Shown("SettingPanel"));
        Assert.False(hands.Shown("PreparationPanel"));
        // The loaded values are on show before anything is touched: 0.4 reads as 40%, and speed 2
        // sits at position 1 of the choice.
        Assert.Equal(("40%", 1), (panel.musicValueText!.Text, panel.battleSpeedChoice!.Chosen));

        Slide(panel.sfxSlider!, 0.25f);
        Slide(panel.musicSlider!, 0.9f);
        hands.Tap(panel.windowSizeChoice!.options[2]);
        hands.Tap(panel.fullScreenToggle!);
        hands.Tap(panel.battleSpeedChoice.options[2]);
        hands.Tap(panel.reduceFlashingToggle!);

        // Read from the audio managers while the panel is still open, which shows that the sliders
        // act without waiting for the close.
        float sfx = AudioManager.Instance!.sfxVolume, music = BGMManager.Instance!.musicVolume;
        // The ranges only confirm that the tap landed in the right part of the slider; the exact
        // value read above is what the label and the file are compared with.
        Assert.InRange(sfx, 0.1f, 0.4f);
        Assert.InRange(music, 0.75f, 1f);
        Assert.Equal($"{MathF.Round(sfx * 100)}%", panel.sfxValueText!.Text);
        // Two calls are expected, one per control: the size choice leaves full screen off, and the
        // toggle then repeats the chosen size with full screen on.
        Assert.Equal([(720, 1280, false), (720, 1280, true)], window.Applied);
        // The old music volume is still in the file, so moving a slider has not written it yet.
        Assert.Contains("0.4", File.ReadAllText(FilePath));

        hands.Tap(panel.closeButton!);

        Assert.True(hands.Shown("PreparationPanel"));
        var file = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal(FileKey, (string?)file["saveCipherKey"]);
        // The value supplied by the environment must not be copied into the file, while the file's
        // own key above survives the rewrite.
        Assert.False(file.ContainsKey("saveCipherIV"));
        var reloaded = SettingsFile.Load(folder, _ => null);
        Assert.Empty(reloaded.Problems);
        var s = reloaded.Settings;
        Assert.Equal((sfx, music, 720, 1280, true, 4, true), (s.sfxVolume, s.musicVolume, s.windowWidth, s.windowHeight, s.fullScreen, s.battleSpeed, s.reduceFlashing));
    }

    [Fact]
    public void A_key_button_takes_the_next_key_swaps_with_an_action_that_had_it_and_the_battle_obeys_it()
    {
        Open();
        var pause = panel.keyButtons[Array.FindIndex(KeyBindings.Actions, a => a.Action == KeyBindings.Pause)];
        hands.Tap(pause);
        Assert.Equal("暂停\n" + SettingPanel.PressAKeyText, pause.Label!.Text);
        game!.Scene.Keyboard.Press(Key.S);
        hands.Step();

        Assert.Equal("暂停\nS", pause.Label.Text);
        var settings = game.Scene.Find("SettingPanel")!.GetComponent<SettingPanel>()!.settings;
        // S belonged to the speed action and Space to pause. Trading them leaves neither action
        // without a key and no key serving both.
        Assert.Equal((Key.S, Key.Space), (settings.KeyFor(KeyBindings.Pause), settings.KeyFor(KeyBindings.Speed)));
        hands.Tap(panel.closeButton!);
        Assert.Equal(Key.S, SettingsFile.Load(folder, _ => null).Settings.KeyFor(KeyBindings.Pause));

        var battle = game.Scene.Find("BattlePanel")!.GetComponent<BattleSpeed>()!;
        // Showing the panel is enough to make BattleSpeed listen to keys, so no battle has to be
        // started to see the new binding work.
        battle.gameObject.SetActive(true);
        game.Scene.Keyboard.Press(Key.S);
        hands.Step();
        Assert.True(battle.IsPaused);
    }

    [Fact]
    public void Closing_without_a_change_writes_nothing_and_escape_closes_like_the_close_button()
    {
        Open();

        hands.Press(Key.Escape);

        Assert.False(hands.Shown("SettingPanel"));
        Assert.True(hands.Shown("PreparationPanel"));
        // Open was given no text, so a file found here could only have been created by the game.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_file_that_is_not_a_settings_object_is_left_alone_and_the_player_is_told()
    {
        // The text breaks off after the colon, so it does not parse as JSON.
        const string broken = "{ \"saveCipherKey\": ";
        Open(broken);
        hands.Tap(panel.battleSpeedChoice!.options[1]);

        hands.Tap(panel.closeButton!);

        Assert.Equal(broken, File.ReadAllText(FilePath));
        Assert.Contains(SettingPanel.NotStoredText, NotificationManager.Instance!.Pending);
        // The choice still holds in memory although it could not be stored, so the player keeps it
        // for this session.
        Assert.Equal(2, panel.settings.battleSpeed);
    }

    [Fact]
    public void Without_a_cloud_the_cloud_buttons_say_it_is_not_open_and_the_save_button_saves_the_run()
    {
        Open();
        var saves = GameSaveManager.Instance!;
        string saveFile = Path.Combine(folder, saves.GetTrueSaveFileName());

        hands.Tap(panel.SaveButton!);
        hands.Tap(panel.SyncSaveButton!);
        // Neither cloud button may fall back to writing a local save.
        Assert.False(File.Exists(saveFile));
        // Both refusals stay in the queue even though their text is the same.
        Assert.Equal([SettingPanel.CloudUnavailableText, SettingPanel.CloudUnavailableText], NotificationManager.Instance!.Pending);

        hands.Tap(panel.SaveLocalButton!);

        Assert.True(File.Exists(saveFile));
        // The two cloud refusals can still be waiting ahead of this message, so only the last
        // entry is checked.
        Assert.Equal(SettingPanel.SavedText, NotificationManager.Instance.Pending[^1]);
    }

    [Fact]
    public void A_battle_runs_at_the_chosen_speed_and_the_clock_is_back_to_normal_after_it()
    {
        Open("""{ "battleSpeed": 4 }""");
        hands.Tap(panel.closeButton!);

        ScreenPresets.Find("battle")!.Open(game!);
        hands.Step();
        Assert.Equal(4f, game!.Scene.Time.TimeScale);

        // The clock is read without a step in between, so leaving the battle must reset it at
        // once.
        UIManager.Instance!.ToPreparation();
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    sealed class RecordingWindow : IGameWindow
    {
        /// <summary>
        /// Keeps the calls in order, so a test can check both the values and how often the window
        /// was changed.
        /// </summary>
        public readonly List<(int, int, bool)> Applied = new();
        public void Apply(int width, int height, bool fullScreen) => Applied.Add((width, height, fullScreen));
    }
}
