namespace SteelConvoy.Game.Enemies;

/// The side of the battlefield a spawn line comes from.
public enum SpawnAreaType
{
    UP = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
