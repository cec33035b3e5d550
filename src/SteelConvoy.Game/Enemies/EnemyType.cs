namespace SteelConvoy.Game.Enemies;

/// Family of an enemy; spawn patterns allow lines to draw from some families only.
public enum EnemyType
{
    Normal = 0,
    Fast = 1,
    Tower = 2,
    Armor = 3,
}
