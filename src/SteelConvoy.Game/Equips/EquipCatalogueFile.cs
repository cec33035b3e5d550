namespace SteelConvoy.Game.Equips;

/// The shape of content/equipment.json.
public sealed class EquipCatalogueFile
{
    public List<EquipRecord> equipment = new();
}
