using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.TankSlot;

/// The reserve: the tanks waiting outside the battle slots, its slots and the purchase into it.
public sealed class BattleInventory : SingletonBehaviour<BattleInventory>
{
    /// The reserve tanks, in order of arrival.
    public readonly List<SceneObject> InventoryTanks = new();
    /// The reserve slots in scene order; a new tank takes the first empty one. Set by Scene/.
    public List<TankSlotManager> tankSlots = new();
    public int maxItems = 4;

    public List<SceneObject> GetInventoryTanks() => InventoryTanks;

    /// A new list of the reserve tanks' stat blocks, in list order.
    public List<CharacterStats> GetInventoryTanksStats()
    {
        var stats = new List<CharacterStats>(InventoryTanks.Count);
        foreach (var tank in InventoryTanks)
        {
            var s = tank.GetComponent<CharacterStats>();
            if (s != null) stats.Add(s);
        }
        return stats;
    }

    public bool InventoryTanksIsFull()
    {
        if (InventoryTanks.Count < maxItems) return false;
        Log.Info("背包已满");
        return true;
    }

    public void AddToInventory(SceneObject tank)
    {
        if (InventoryTanks.Count >= maxItems)
        {
            Log.Info("背包已满，无法添加更多物品");
            return;
        }
        InventoryTanks.Add(tank);
    }

    public void RemoveFromInventory(SceneObject tank) => InventoryTanks.Remove(tank);

    /// Buys a tank built from the template into the first free reserve slot at the price; false, and
    /// nothing spent or made, when the reserve is full or the money is short.
    public bool BuyNewTank(Template tankTemplate, int price, TankRarity rarity)
    {
        if (!HasRoom)
        {
            Log.Info("背包已满，无法购买新物品");
            return false;
        }
        if (MoneyManager.Instance == null || !MoneyManager.Instance.UpdateMoney(-price)) return false;
        var tank = tankTemplate.Create(scene);
        var stats = tank.GetComponent<CharacterStats>();
        if (stats != null) stats.rarity = rarity;
        AddTankToFreeSlot(tank.GetComponent<DragAndDrop>()!);
        return true;
    }

    /// A reserve with fewer slots than places would leave a bought tank standing nowhere.
    public bool HasRoom => !InventoryTanksIsFull() && FreeSlot() != null;

    /// The first empty reserve slot takes the tank, which joins the reserve.
    public void AddTankToFreeSlot(DragAndDrop tank)
    {
        var slot = FreeSlot();
        if (slot != null) TankSlotManager.SetTankToSlot(tank, slot, null);
    }

    TankSlotManager? FreeSlot()
    {
        foreach (var slot in tankSlots)
            if (slot.IsEmpty()) return slot;
        return null;
    }
}
