namespace SteelConvoy.Game.ShopItems;

/// The shape of content/tanks.json.
public sealed class TankCatalogueFile
{
    /// The two models a new run starts with.
    public List<string> starterTanks = new();
    public List<ShopTankData> tanks = new();
}
