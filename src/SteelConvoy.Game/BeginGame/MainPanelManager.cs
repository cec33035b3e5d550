using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.BeginGame;

/// The main menu: a new run through the start panel, the saved run continued, or another account.
/// Only one of 继续游戏 and 新游戏 shows.
public sealed class MainPanelManager : Behaviour
{
    public Button? newGameButton;
    public Button? continueGameButton;
    public Button? exitUserButton;

    protected override void Start()
    {
        if (newGameButton != null) newGameButton.OnClick += BeginGame;
        if (continueGameButton != null) continueGameButton.OnClick += ToContinueGame;
        if (exitUserButton != null) exitUserButton.OnClick += ExitUser;
    }

    public void BeginGame()
    {
        if (GameSaveManager.Instance != null) GameSaveManager.Instance.gameSaveData.isNewGame = false;
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        PathMapManager.Instance?.GenerateMap1();
        UIManager.Instance?.ToBeginGamePanel();
    }

    public void ToContinueGame()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        UIManager.Instance?.ToPreparation();
    }

    /// There is no account service to log out of yet; the scene starts again from the start.
    public void ExitUser()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        SceneLoader.Instance?.LoadActiveScene();
    }

    /// A new run straight into preparation, without the start panel.
    public void NewGame()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        PathMapManager.Instance?.GenerateMap1();
        UIManager.Instance?.ToPreparation();
    }

    /// Takes the meta progression from the file. A saved run cannot be restored into the managers yet,
    /// so the menu offers a new game only rather than a continue that would lose the saved run.
    public void LoadGameData()
    {
        GameSaveManager.Instance?.LoadPersistDataFromFile();
        continueGameButton?.gameObject.SetActive(false);
        newGameButton?.gameObject.SetActive(true);
    }
}
