using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Equips;

/// One item as content/equipment.json writes it: like EquipData, but naming its next tier by ID.
public sealed class EquipRecord
{
    [Key, CatalogueId, JsonRequired, Length(1, 40)] public string ID = "";
    // Names fit a bag entry; descriptions a few lines of the details pop-up.
    [JsonRequired, Length(1, 20)] public string Name = "";
    [JsonRequired] public ItemRarity Rarity;
    [JsonRequired, Length(1, 200)] public string Description = "";
    // Shop prices are tens of coins; a price past ten thousand is a slip of a digit.
    [JsonRequired, Range(1, 10_000)] public int Price;
    [Length(0, 8)] public List<StatModifier> modifiers = new();
    /// The ID of the tier two of these combine into; none at the top tier.
    public string? nextEquip;
    public bool isBuffEquip;
    [Length(0, 5)] public List<BuffLevelInfo> AttackBuffLevelInfo = new();
}
