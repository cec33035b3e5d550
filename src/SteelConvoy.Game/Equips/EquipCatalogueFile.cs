using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Equips;

/// The shape of content/equipment.json.
public sealed class EquipCatalogueFile
{
    // Room for many more items than a run can meet.
    [JsonRequired, Length(1, 500)] public List<EquipRecord> equipment = new();
}
