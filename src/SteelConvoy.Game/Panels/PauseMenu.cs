using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Panels;

/// The way out of a run, opened by Escape or the 菜单 button: 继续, 设置, 教程, 返回主菜单 (the run is
/// saved, and the game starts again at the main menu) and 放弃本局 (after a
/// confirmation the run ends and is scored). Over a battle it pauses the battle until it closes.
public sealed class PauseMenu : Behaviour
{
    public const string ForfeitText = "放弃本局";
    public const string ForfeitQuestion = "放弃本局？车队就此返回，本局战绩照常结算积分。";

    public Button? resumeButton;
    public Button? settingsButton;
    public Button? tutorialButton;
    public Button? mainMenuButton;
    public Button? forfeitButton;
    /// The battle's clock; the menu pauses it while the battle screen is on show.
    public BattleSpeed? battleSpeed;

    bool wasPaused;

    bool OverBattle => battleSpeed != null && battleSpeed.gameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        Bind(resumeButton, Resume);
        Bind(settingsButton, OpenSettings);
        Bind(tutorialButton, () => UIManager.Instance?.OpenGuidancePanel());
        Bind(mainMenuButton, ToMainMenu);
        Bind(forfeitButton, AskForfeit);
    }

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick += () => AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        button.OnClick += action;
    }

    public void Open()
    {
        if (gameObject.ActiveSelf) return;
        if (OverBattle)
        {
            wasPaused = battleSpeed!.IsPaused;
            battleSpeed.SetPaused(true);
        }
        gameObject.SetActive(true);
    }

    /// Closes the menu; a battle runs on as it ran before the menu opened.
    public void Resume()
    {
        gameObject.SetActive(false);
        if (OverBattle) battleSpeed!.SetPaused(wasPaused);
    }

    /// Over a battle the settings open on top and come back here; between battles they are a screen of
    /// their own, closed back to preparation.
    void OpenSettings()
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        gameObject.SetActive(false);
        if (OverBattle) ui.OpenSettingPanelOver(() => gameObject.SetActive(true));
        else ui.OpenSettingPanel();
    }

    /// Saved as closing the window saves (a battle is fought again from the save before it), except that
    /// a run not saved yet is saved too: the player leaves it to come back to.
    void ToMainMenu()
    {
        if (!OverBattle) GameSaveManager.Instance?.SaveGameData(false);
        SceneLoader.Instance?.LoadActiveScene();
    }

    void AskForfeit() => ConfirmDialog.Instance?.Ask(ForfeitQuestion, ForfeitText, () =>
    {
        gameObject.SetActive(false);
        BattleGameManager.Instance?.GameEnd(abandoned: true);
    });
}
