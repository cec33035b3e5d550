using SteelConvoy.Engine;

namespace SteelConvoy.Game.Manager;

/// The run's money: the one path for spending and earning. (Only what the affinity gains need so far;
/// the label and the run statistic come with the money counter.)
public sealed class MoneyManager : Behaviour
{
    public static MoneyManager? Instance { get; private set; }

    public int money;

    /// A negative cost spends and fails, changing nothing, when the money is short; a positive one earns.
    public bool UpdateMoney(int cost)
    {
        if (cost < 0 && money < -cost) return false;
        money += cost;
        return true;
    }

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
