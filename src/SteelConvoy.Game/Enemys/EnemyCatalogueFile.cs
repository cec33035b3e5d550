namespace SteelConvoy.Game.Enemys;

/// The enemy catalogue file: ordinary enemies, elites and bosses, one pool each kind.
public sealed class EnemyCatalogue
{
    public List<EnemyRecord> enemies = new();
    public List<EnemyRecord> elites = new();
    public List<EnemyRecord> bosses = new();
}
