using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Enemys;

/// Reads content/enemies.json and refuses a catalogue that the spawner and the pools could not use.
public static class EnemyCatalogueLoader
{
    public const string FileName = "enemies.json";

    public static EnemyCatalogue Load(string contentDirectory)
    {
        var catalogue = ContentFile.Load(contentDirectory, FileName, EnemyCatalogueJsonContext.Default.EnemyCatalogue);
        var errors = EnemyCatalogueValidator.Validate(catalogue, ContentFolder.DisplayName(contentDirectory, FileName));
        if (errors.Count > 0) throw new ContentException(errors);
        return catalogue;
    }
}
