namespace SteelConvoy.Game.Treasures;

/// The shape of content/treasures.json.
public sealed class TreasureCatalogueFile
{
    public List<TreasureData> treasures = new();
}
