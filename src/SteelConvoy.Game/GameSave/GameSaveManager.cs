using SteelConvoy.Engine;

namespace SteelConvoy.Game.GameSave;

/// Saves and loads the run and the meta record. (Only what the battle flow touches so far.)
public sealed class GameSaveManager : Behaviour
{
    public static GameSaveManager? Instance { get; private set; }

    public GameSaveData gameSaveData = new();

    public void LoadPersistDataFromFile() { }

    /// isNewGame marks a finished run, for which the main menu offers no continue.
    public void SaveGameData(bool isNewGame) { }

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
