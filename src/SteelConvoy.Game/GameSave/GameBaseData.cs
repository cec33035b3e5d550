namespace SteelConvoy.Game.GameSave;

/// The meta record: score to spend, rewarded videos watched, highest difficulty reached, and what the
/// account has already been shown: the tutorial opened at its first run, the map opened once.
public sealed class GameBaseData
{
    public int Score;
    public int adsCount;
    public int GameLevel = 1;
    public bool tutorialSeen;
    public bool mapOpened;
}
