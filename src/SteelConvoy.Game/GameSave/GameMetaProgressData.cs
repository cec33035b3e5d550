namespace SteelConvoy.Game.GameSave;

/// What outlives a run.
public sealed class GameMetaProgressData
{
    public GameBaseData gameBaseData = new();
}
