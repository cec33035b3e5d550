using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Codex;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.BeginGame;

/// The main menu: a new run through the start panel, the saved run continued, or another account.
/// Only one of 继续游戏 and 新游戏 shows.
public sealed class MainPanelManager : Behaviour
{
    public const string AccountCaption = "当前账号：";

    public Button? newGameButton;
    public Button? continueGameButton;
    public Button? exitUserButton;
    /// "当前账号：名字" over 切换账号; empty without an account service.
    public Label? accountText;
    public Button? abandonButton;
    public Button? historyButton;
    public RunHistoryPanel? historyPanel;
    public Button? codexButton;
    public CodexPanel? codexPanel;
    public Button? settingsButton;

    protected override void Start()
    {
        if (newGameButton != null) newGameButton.OnClick += BeginGame;
        if (continueGameButton != null) continueGameButton.OnClick += ToContinueGame;
        if (exitUserButton != null) exitUserButton.OnClick += ExitUser;
        if (historyButton != null) historyButton.OnClick += OpenHistory;
        if (abandonButton != null) abandonButton.OnClick += AbandonRun;
        if (codexButton != null) codexButton.OnClick += OpenCodex;
        if (settingsButton != null) settingsButton.OnClick += OpenSettings;
    }

    public void BeginGame()
    {
        if (GameSaveManager.Instance != null) GameSaveManager.Instance.gameSaveData.isNewGame = false;
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        PathMapManager.Instance?.GenerateMap1();
        UIManager.Instance?.ToBeginGamePanel();
    }

    /// Restores the saved run and opens its preparation; a record that cannot be restored leaves the
    /// scene as it was and offers a new game instead. Continue shows once: a second restore in one
    /// scene would add the run's treasures again.
    public void ToContinueGame()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        bool continued = GameSaveManager.Instance?.LoadGamingData() == true;
        ShowChoice(offerContinue: false);
        if (continued) BattleGameManager.Instance?.OpenRunScreen();
    }

    public void OpenHistory()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        historyPanel?.Open();
    }

    public const string AbandonText = "放弃本局";
    public const string AbandonQuestion = "放弃存档中的这一局？它会作为放弃记入战绩，无法再继续。";

    /// 放弃本局, after a confirmation: the saved run goes into the history as abandoned, and a new game
    /// is offered.
    public void AbandonRun()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        ConfirmDialog.Instance?.Ask(AbandonQuestion, AbandonText, () =>
        {
            if (GameSaveManager.Instance?.AbandonSavedRun() == true) ShowChoice(offerContinue: false);
        });
    }

    public void OpenCodex()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        codexPanel?.Open();
    }

    public void OpenSettings()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        // Over the menu, which stays as it is under them.
        UIManager.Instance?.OpenSettingPanelOver(() => { });
    }

    /// 切换账号: the account logs out and the scene starts again at the login screen.
    public void ExitUser()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        GameSDKManager.Instance?.LogOut();
        SceneLoader.Instance?.LoadActiveScene();
    }

    /// A new run straight into preparation, without the start panel.
    public void NewGame()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        PathMapManager.Instance?.GenerateMap1();
        UIManager.Instance?.ToPreparation();
        FirstRunGuide.RunStarted();
    }

    /// Takes the meta progression from the file, and offers 继续游戏 when the file holds a run that can
    /// be continued (not after a loss or a finished run), 新游戏 otherwise.
    public void LoadGameData()
    {
        var saves = GameSaveManager.Instance;
        bool offerContinue = saves != null && saves.LoadGameDataForMainPanel();
        if (saves != null && !offerContinue) saves.LoadPersistDataFromFile();
        ShowChoice(offerContinue);
        string name = GameSDKManager.Instance?.accountName ?? "";
        if (accountText != null) accountText.Text = name.Length > 0 ? AccountCaption + name : "";
    }

    void ShowChoice(bool offerContinue)
    {
        continueGameButton?.gameObject.SetActive(offerContinue);
        abandonButton?.gameObject.SetActive(offerContinue);
        newGameButton?.gameObject.SetActive(!offerContinue);
    }
}
