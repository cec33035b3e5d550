using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.GameSave;

/// Saves and loads the run and the meta record. (Only what the battle flow touches so far.)
public sealed class GameSaveManager : SingletonBehaviour<GameSaveManager>
{
    public GameSaveData gameSaveData = new();

    public void LoadPersistDataFromFile() { }

    /// isNewGame marks a finished run, for which the main menu offers no continue.
    public void SaveGameData(bool isNewGame) { }
}
