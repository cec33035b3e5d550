using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;

namespace SteelConvoy.Game.TankSlot;

/// The reserve of tanks waiting outside the battle slots. (Only the queries the battle flow makes so far.)
public sealed class BattleInventory : Behaviour
{
    public static BattleInventory? Instance { get; private set; }

    /// The reserve tanks' stat blocks, in slot order.
    public List<CharacterStats> GetInventoryTanksStats() => new();

    /// The reserve tanks, in slot order.
    public List<SceneObject> GetInventoryTanks() => new();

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
