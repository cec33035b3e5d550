using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Treasures;

/// The shape of content/treasures.json.
public sealed class TreasureCatalogueFile
{
    // Room for many more than a run can meet.
    [JsonRequired, Length(1, 500)] public List<TreasureData> treasures = new();
}
