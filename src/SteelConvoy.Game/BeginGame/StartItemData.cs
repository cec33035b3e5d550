using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.BeginGame;

/// One starting item of the start panel, as authored: what it grants, what it costs in score and the
/// VIP level it needs. Name and description are shown for money items; tanks, treasures and equipment
/// take theirs from their own catalogues.
public sealed class StartItemData
{
    [Key, CatalogueId, JsonRequired, Length(1, 40)] public string ID = "";
    [JsonRequired] public ShopItemType itemType;
    /// The catalogue ID of the tank, treasure or equipment, or a money key.
    [JsonRequired, Length(1, 40)] public string itemID = "";
    [JsonRequired, Range(1, 10_000)] public int itemScore;
    public int VIPLevel = 1;
    [Length(0, 20)] public string itemName = "";
    [Length(0, 200)] public string itemDesc = "";
}
