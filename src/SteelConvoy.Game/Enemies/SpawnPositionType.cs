namespace SteelConvoy.Game.Enemies;

/// How the enemies of one line are placed inside their side area.
public enum SpawnPositionType
{
    /// Each enemy at its own random point.
    Random = 0,
    /// Every enemy of the line at one point.
    Fixed = 1,
}
