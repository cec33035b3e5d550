namespace SteelConvoy.Game.Enemies;

/// The shape of content/enemies.json: ordinary enemies, elites and bosses, one pool each kind.
public sealed class EnemyCatalogueFile
{
    public List<EnemyRecord> enemies = new();
    public List<EnemyRecord> elites = new();
    public List<EnemyRecord> bosses = new();
}
