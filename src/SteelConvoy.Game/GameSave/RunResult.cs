namespace SteelConvoy.Game.GameSave;

/// How a run in the history ended. Saved as an integer: new values go at the end.
public enum RunResult
{
    Won,
    Lost,
    Abandoned,
}
