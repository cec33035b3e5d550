using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.BeginGame;

/// The shape of content/start_items.json.
public sealed class StartItemCatalogueFile
{
    // Room for many more than the start panel shows.
    [JsonRequired, Length(1, 100)] public List<StartItemData> items = new();
}
