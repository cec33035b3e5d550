using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.TankSlot;

/// The reserve of tanks waiting outside the battle slots. (Only the queries the battle flow makes so far.)
public sealed class BattleInventory : SingletonBehaviour<BattleInventory>
{
    /// The reserve tanks' stat blocks, in slot order.
    public List<CharacterStats> GetInventoryTanksStats() => new();

    /// The reserve tanks, in slot order.
    public List<SceneObject> GetInventoryTanks() => new();

    /// Buys a tank built from the template into the first free reserve slot at the price; false, and
    /// nothing spent or made, when the reserve is full or the money is short. (Stand-in until the
    /// reserve holds tanks.)
    public bool BuyNewTank(Template tankTemplate, int price, TankRarity rarity) => false;
}
