/*
 * Plays the ways out of the screens through PlayerHands, which taps buttons by name, presses keys
 * and steps the scene. Each test opens a ScreenPresets entry on a session that began at the main
 * menu, acts, and compares the string from Shown with the panels that should be left. The battle
 * tests also watch the time scale, since a menu over a battle must hold it still and hand it back
 * as it was.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Tests.Panels;

namespace SteelConvoy.Game.Tests.Scenes;

/// Every screen has a way out: Escape does what its back or close button does, and where a run's
/// screen has none it opens the pause menu, which pauses a battle and leads back or out of the run.
public sealed class WayOutTests : IDisposable
{
    readonly GameSession game = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 5, OpenOnMainMenu = true });
    readonly PlayerHands hands;

    public WayOutTests()
    {
        hands = new PlayerHands(game.Scene);
        hands.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The order here is the order in which Shown lists the names, so the expected strings in the
    /// tests must follow it: PreparationPanel comes before PauseMenu.
    /// </summary>
    static readonly string[] Screens =
    [
        "MainPanel", "BeginGamePanel", "VIPPanel", "PreparationPanel", "PathMap", "BattlePanel", "RestPanel", "AirDropPanel",
        "MysticEmporiumPanel", "GeneralEventPanel", "LevelWinPanel", "LevelLosePanel", "GameWinPanel", "GameEndPanel",
        "SettingPanel", "GuidancePanel", "EquipItemPanel", "PauseMenu", "ConfirmPanel",
    ];

    /// <summary>
    /// Lists whichever of the screens are on show, so comparing the whole string also catches a
    /// panel that should have closed. A name missing from the scene throws instead of counting as
    /// hidden.
    /// </summary>
    string Shown() => string.Join(" ", Screens.Where(n => game.Scene.Find(n)!.ActiveInHierarchy));

    void Open(string preset)
    {
        ScreenPresets.Find(preset)!.Open(game);
        hands.Step();
    }

    /// <summary>
    /// Each row gives the preset, the panels on show before Escape and those after it. Where the
    /// pause menu answers, it is added to the screen; where it is open already, Escape takes it
    /// away again.
    /// </summary>
    [Theory]
    [InlineData("start", "BeginGamePanel", "MainPanel")]
    [InlineData("prep", "PreparationPanel", "PreparationPanel PauseMenu")]
    [InlineData("bag", "PreparationPanel EquipItemPanel", "PreparationPanel")]
    [InlineData("map", "PathMap", "PreparationPanel")]
    [InlineData("battle", "BattlePanel", "BattlePanel PauseMenu")]
    [InlineData("camp", "RestPanel", "PreparationPanel")]
    [InlineData("airdrop", "AirDropPanel", "PreparationPanel")]
    [InlineData("emporium", "MysticEmporiumPanel", "PreparationPanel")]
    [InlineData("event", "GeneralEventPanel", "GeneralEventPanel PauseMenu")]
    [InlineData("win", "LevelWinPanel", "PreparationPanel")]
    [InlineData("settings", "SettingPanel", "PreparationPanel")]
    [InlineData("tutorial", "PreparationPanel GuidancePanel", "PreparationPanel")]
    [InlineData("pause", "BattlePanel PauseMenu", "BattlePanel")]
    [InlineData("confirm", "SettingPanel ConfirmPanel", "SettingPanel")]
    [InlineData("gamewin", "GameWinPanel", "GameEndPanel")]
    // The lose screen's two choices (revive, end the run) are both for the player to make.
    [InlineData("lose", "LevelLosePanel", "LevelLosePanel")]
    [InlineData("menu", "MainPanel", "MainPanel")]
    public void Escape_does_what_the_screen_s_way_back_does(string preset, string before, string after)
    {
        Open(preset);
        // Checked first, so that a preset that failed to open its screen is not mistaken for a
        // working way out.
        Assert.Equal(before, Shown());

        hands.Press(Key.Escape);

        Assert.Equal(after, Shown());
    }

    [Fact]
    public void The_start_panel_s_back_button_puts_every_selection_back_and_returns_to_the_menu()
    {
        Open("start");
        var panel = SteelConvoy.Game.BeginGame.BeginGamePanel.Instance!;
        // The score is noted while the panel is open, to be compared once the back button has
        // closed it.
        int score = panel.CurrentScore;

        hands.Tap("StartBackButton");

        Assert.Equal("MainPanel", Shown());
        Assert.Equal(score, panel.CurrentScore);
        Assert.Empty(panel.shopItemList);
    }

    [Fact]
    public void Over_a_battle_the_pause_menu_holds_the_battle_still_and_continue_runs_it_on_as_it_ran()
    {
        Open("battle");
        var speed = game.Scene.Find("BattlePanel")!.GetComponent<BattleSpeed>()!;
        // The battle's own speed is remembered because it need not be 1; continue has to restore
        // this very value.
        float scale = game.Scene.Time.TimeScale;
        // A battle already at a standstill would let the pause checks below pass without proving
        // anything.
        Assert.True(scale > 0);

        hands.Tap("BattleMenuButton");
        Assert.Equal(0f, game.Scene.Time.TimeScale);
        float core = game.Core.currentHealth;
        // The battle's own keys wait while the menu is open.
        hands.Press(Key.Space);
        // Many frames go by so that a battle still running would have time to show it in the
        // core's health.
        hands.Step(120);
        // Checked after the Space press, so a key that got through and ended the pause would be
        // seen here.
        Assert.True(speed.IsPaused);
        Assert.Equal(core, game.Core.currentHealth);

        hands.Tap("PauseButton0");
        Assert.Equal("BattlePanel", Shown());
        Assert.Equal(scale, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Settings_opened_from_the_pause_menu_over_a_battle_close_back_to_the_menu_with_the_battle_still_held()
    {
        Open("pause");

        hands.Tap("PauseButton1");
        // The settings take the place of the pause menu instead of lying over it, so the hold on
        // the battle must outlast the menu's being hidden.
        Assert.Equal("BattlePanel SettingPanel", Shown());
        Assert.Equal(0f, game.Scene.Time.TimeScale);

        hands.Press(Key.Escape);
        // Escape leads back one step, to the menu that opened the settings, and not straight into
        // the battle.
        Assert.Equal("BattlePanel PauseMenu", Shown());
        Assert.Equal(0f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Giving_the_run_up_asks_first_and_cancelling_changes_nothing()
    {
        Open("prep");
        hands.Tap("PauseMenuButton");

        hands.Tap("PauseButton4");
        Assert.Equal(PauseMenu.ForfeitQuestion, ConfirmDialog.Instance!.Question);
        hands.Tap("ConfirmCancelButton");
        Assert.Equal("PreparationPanel PauseMenu", Shown());

        // Asked a second time from the same open menu, which shows that cancelling left it usable.
        hands.Tap("PauseButton4");
        hands.Tap("ConfirmActionButton");
        Assert.Equal("GameEndPanel", Shown());
        // Once the run is given up, the save data must be marked as a new game, so there is no run
        // left in it to continue.
        Assert.True(game.Scene.Find("Managers")!.GetComponent<SteelConvoy.Game.GameSave.GameSaveManager>()!.gameSaveData.isNewGame);
    }

    [Fact]
    public void Back_to_the_main_menu_starts_the_game_again_at_it()
    {
        Open("prep");
        hands.Press(Key.Escape);

        hands.Tap("PauseButton3");

        // Only the request is checked: this test steps a bare session, with no SceneHost to carry
        // out the reload.
        Assert.True(SceneLoader.Instance!.ReloadRequested);
    }
}
