namespace SteelConvoy.Game.GameSave;

/// The save file's record. (Only the meta part the battle flow touches so far.)
public sealed class GameSaveData
{
    public GameMetaProgressData gameMetaProgressData = new();
}
