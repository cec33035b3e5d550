using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// The run's money: the one path for spending and earning, the earned-money statistic and the label.
public sealed class MoneyManager : SingletonBehaviour<MoneyManager>
{
    /// Set by Scene/ to the run's starting money; a loaded save overwrites it.
    public int money;
    public Label? moneyText;

    /// A negative cost spends and fails, changing nothing, when the money is short; a positive one earns
    /// and counts toward the money earned over the run.
    public bool UpdateMoney(int cost)
    {
        if (cost < 0)
        {
            if (money < -cost) return false;
            money += cost;
        }
        else
        {
            money += cost;
            var stats = BattleGameManager.Instance?.gameStatsData;
            if (stats != null) stats.gameStatsMoney += cost;
        }
        UpdateMoneyText();
        return true;
    }

    public void UpdateMoneyText()
    {
        if (moneyText != null) moneyText.Text = NumberText.Of(money);
    }

    protected override void Start() => UpdateMoneyText();
}
