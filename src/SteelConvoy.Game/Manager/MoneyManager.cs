using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// The run's money: the one path for spending and earning. (Only what the affinity gains need so far;
/// the label and the run statistic come with the money counter.)
public sealed class MoneyManager : SingletonBehaviour<MoneyManager>
{
    public int money;

    /// A negative cost spends and fails, changing nothing, when the money is short; a positive one earns.
    public bool UpdateMoney(int cost)
    {
        if (cost < 0 && money < -cost) return false;
        money += cost;
        return true;
    }
}
