using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Equips;

/// The equipment bag. (Only what a merged or sold tank needs to hand its equipment back; the catalogue,
/// the bag panel and the offers come with the equipment work.)
public sealed class EquipManager : SingletonBehaviour<EquipManager>
{
    /// The bag, in order of arrival.
    public readonly List<EquipData> equipInBag = new();

    /// Puts a copy of the item into the bag, marked new, and names it in a notification if asked.
    public void AddEquipToBag(EquipData equip, bool IsNotify)
    {
        equipInBag.Add(new EquipData(equip) { isNew = true });
        if (IsNotify) NotificationManager.Instance?.ShowNotification("获得装备: " + equip.Name);
    }
}
