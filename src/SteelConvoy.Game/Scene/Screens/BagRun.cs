using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Scenes.Screens;

/// A run with a few items in the bag, drawn from the scene's seeded stream, the bag open: a pair of
/// equal items to combine, a special weapon, and one of each rarity.
public static class BagRun
{
    public static void Open(GameSession session)
    {
        var equipment = EquipManager.Instance!;
        var first = equipment.GetEquipDataRandomByRarity(ItemRarity.Common);
        Add(equipment, first);
        Add(equipment, first);
        Add(equipment, equipment.GetRandomEquip());
        Add(equipment, equipment.GetEquipDataRandomByRarity(ItemRarity.Rare));
        Add(equipment, equipment.GetEquipDataRandomByRarity(ItemRarity.Legendary));
        Add(equipment, equipment.allEquipData.Find(e => e.isBuffEquip && e.Rarity == ItemRarity.Common));
        UIManager.Instance!.SwitchEquipItemPanel();
    }

    static void Add(EquipManager equipment, EquipData? item)
    {
        if (item != null) equipment.AddEquipToBag(item, false);
    }
}
