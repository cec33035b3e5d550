using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Enemies;

/// The enemy kinds, from content/enemies.json. Records are never changed after loading: the pools
/// build their templates from them and the spawner works on catalogue entries made from them.
public sealed class EnemyCatalogue : ContentCatalogue
{
    public const string FileName = "enemies.json";
    static readonly EnemyCatalogueJsonContext Json = new(ContentJson.Options());

    public List<EnemyRecord> enemies { get; set; } = new();
    public List<EnemyRecord> elites { get; set; } = new();
    public List<EnemyRecord> bosses { get; set; } = new();

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.EnemyCatalogueFile);
        if (file == null) return;
        enemies = file.enemies;
        elites = file.elites;
        bosses = file.bosses;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        foreach (var e in EnemyCatalogueValidator.Validate(this, ContentFolder.DisplayName(content.Directory, FileName)))
            content.Report(FileName, e.Record, e.Field, e.Problem);
    }
}
