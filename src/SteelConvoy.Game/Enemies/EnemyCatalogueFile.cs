using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Enemies;

/// The shape of content/enemies.json: ordinary enemies, elites and bosses, one pool each kind. Every
/// kind's pool is filled when the scene is built, so the lists stay a few dozen long.
public sealed class EnemyCatalogueFile
{
    [JsonRequired, Length(0, 64)] public List<EnemyRecord> enemies = new();
    [JsonRequired, Length(0, 32)] public List<EnemyRecord> elites = new();
    [JsonRequired, Length(0, 16)] public List<EnemyRecord> bosses = new();
}
