using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.TankSlot;

/// The reserve of tanks waiting outside the battle slots. (Only the queries the battle flow makes so far.)
public sealed class BattleInventory : Behaviour
{
    public static BattleInventory? Instance { get; private set; }

    /// The reserve tanks' stat blocks, in slot order.
    public List<CharacterStats> GetInventoryTanksStats() => new();

    /// The reserve tanks, in slot order.
    public List<SceneObject> GetInventoryTanks() => new();

    /// Buys a tank built from the template into the first free reserve slot at the price; false, and
    /// nothing spent or made, when the reserve is full or the money is short. (Stand-in until the
    /// reserve holds tanks.)
    public bool BuyNewTank(Template tankTemplate, int price, TankRarity rarity) => false;

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
