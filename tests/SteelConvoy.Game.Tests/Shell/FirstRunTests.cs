using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Shell;

/// A new player's first runs, played by pointer from the main menu, with saves in a folder of their own.
public sealed class FirstRunTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly string dataDir = Directory.CreateTempSubdirectory("steelconvoy-first-").FullName;
    SceneHost host;

    public FirstRunTests() => host = Host();

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    SceneHost Host() => new(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 21, DataDir = dataDir, OpenOnMainMenu = true });

    Scene Scene => host.Session.Scene;

    bool Shown(string name) => Scene.Find(name)!.ActiveInHierarchy;

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) host.Step(Dt);
    }

    void Tap(string name) => Tap(Scene.Find(name)!);

    void Tap(SceneObject button)
    {
        string name = button.Name;
        Assert.True(button.ActiveInHierarchy, name + " is not on show");
        var at = button.GetComponent<RectTransform>()!.WorldRect.Center;
        Scene.Input.SetPointer(at, true);
        Step(2);
        Scene.Input.SetPointer(at, false);
        Step();
    }

    void Escape()
    {
        Scene.Keyboard.Press(Key.Escape);
        Step();
    }

    void StartRun()
    {
        Tap("NewGameButton");
        Tap("StartButton");
        Assert.True(Shown("PreparationPanel"));
    }

    [Fact]
    public void The_tutorial_opens_by_itself_at_an_account_s_first_run_and_never_again_for_it()
    {
        StartRun();
        Assert.True(Shown("GuidancePanel"));
        Escape();
        Assert.False(Shown("GuidancePanel"));

        // Closing the game before the run was ever saved keeps what the account has seen.
        host.Dispose();
        host = Host();
        StartRun();
        Assert.False(Shown("GuidancePanel"));

        // Back to the menu from the pause menu keeps the run; giving it up ends it, and a new run starts
        // without the tutorial.
        Escape();
        Tap("PauseButton3");
        Assert.Equal(1, host.Reloads);
        Tap("ContinueGameButton");
        Assert.True(Shown("PreparationPanel"));
        Assert.False(Shown("GuidancePanel"));
        Tap("PauseMenuButton");
        Tap("PauseButton4");
        Tap("ConfirmActionButton");
        Tap(SteelConvoy.Game.Manager.UIManager.Instance!.gameEndPanelScript!.confirmButton!.gameObject);
        StartRun();
        Assert.False(Shown("GuidancePanel"));

        // Another account on the same machine meets it once too.
        host.Dispose();
        host = Host();
        Assert.True(Shown("MainPanel"));
        Step();
        // As a login does: the account's own file names its record, which it has not written yet.
        GameSaveManager.Instance!.userId = "second";
        GameSaveManager.Instance.gameSaveData = new GameSaveData();
        StartRun();
        Assert.True(Shown("GuidancePanel"));
    }

    [Fact]
    public void Until_the_map_is_first_opened_a_ring_pulses_round_the_map_button_and_a_hint_says_what_it_is()
    {
        StartRun();
        Escape();
        Assert.True(Shown("MapHint"));
        var ring = Scene.Find("MapPulse")!.GetComponent<CanvasGroup>()!;
        var seen = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            Step();
            seen.Add(ring.Alpha);
        }
        Assert.True(seen.Max() - seen.Min() > 0.4f, "the ring does not pulse");

        Tap("PathMapButton");
        Tap("ReturnButton");

        Assert.True(Shown("PreparationPanel"));
        Assert.False(Shown("MapHint"));
        Assert.False(Shown("MapPulse"));
        Assert.True(GameSaveManager.Instance!.gameSaveData.gameMetaProgressData.gameBaseData.mapOpened);
    }

    [Fact]
    public void The_start_panel_keeps_its_score_caption_and_at_score_0_says_where_score_comes_from()
    {
        Tap("NewGameButton");

        Assert.True(Shown("ScoreCaption"));
        Assert.Equal("0", SteelConvoy.Game.BeginGame.BeginGamePanel.Instance!.scoreText!.Text);
        Assert.True(Shown("NoScoreHelpText"));
        var firstItem = Scene.Find("StartItems")!.transform.GetChild(0).gameObject.GetComponent<SteelConvoy.Game.BeginGame.ShopItemBase>()!;
        Assert.False(firstItem.buyButton!.Interactable);
        Assert.NotEqual("", firstItem.ScoreText!.Text);
    }
}
