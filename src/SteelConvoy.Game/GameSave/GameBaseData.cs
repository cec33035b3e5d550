namespace SteelConvoy.Game.GameSave;

/// The meta record: score to spend, rewarded videos watched, highest difficulty reached.
public sealed class GameBaseData
{
    public int Score;
    public int adsCount;
    public int GameLevel = 1;
}
