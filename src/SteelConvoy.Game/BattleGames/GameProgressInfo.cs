namespace SteelConvoy.Game.BattleGames;

/// The run's position: the stage, and the level within it (the node being played, counted from the
/// stage's first node). Both count from 1.
public sealed class GameProgressInfo
{
    public int cStage = 1;
    public int cLevel = 1;
}
