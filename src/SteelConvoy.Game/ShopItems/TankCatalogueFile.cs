using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.ShopItems;

/// The shape of content/tanks.json.
public sealed class TankCatalogueFile
{
    /// The two models a new run starts with.
    [JsonRequired, Length(0, 11)] public List<string> starterTanks = new();
    // Room for many more models than a shop can show in a run.
    [JsonRequired, Length(1, 200)] public List<ShopTankData> tanks = new();
}
