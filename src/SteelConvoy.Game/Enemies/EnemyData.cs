namespace SteelConvoy.Game.Enemies;

/// Per-template record: the tag of the pool the enemy returns to.
public sealed class EnemyData
{
    public string enemyTag = "";
}
