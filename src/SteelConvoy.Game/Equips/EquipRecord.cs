using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Buffs;

namespace SteelConvoy.Game.Equips;

/// One item as content/equipment.json writes it: like EquipData, but naming its next tier by ID.
public sealed class EquipRecord
{
    public string ID = "";
    public string Name = "";
    public ItemRarity Rarity;
    public string Description = "";
    public int Price;
    public List<StatModifier> modifiers = new();
    /// The ID of the tier two of these combine into; none at the top tier.
    public string? nextEquip;
    public bool isBuffEquip;
    public List<BuffLevelInfo> AttackBuffLevelInfo = new();
}
