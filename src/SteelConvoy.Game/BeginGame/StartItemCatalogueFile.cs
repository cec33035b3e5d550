namespace SteelConvoy.Game.BeginGame;

/// The shape of content/start_items.json.
public sealed class StartItemCatalogueFile
{
    public List<StartItemData> items = new();
}
