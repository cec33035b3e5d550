namespace SteelConvoy.Game.Enemies;

/// The rank of a spawn line: which pool it draws from and which level rule it uses.
public enum EnemyLevel
{
    Enemy = 0,
    Elite = 1,
    Boss = 2,
}
