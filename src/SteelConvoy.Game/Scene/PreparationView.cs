using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;

namespace SteelConvoy.Game.Scenes;

/// Stand-in for the shop until it fills the preparation screen's shop region: the squad line there,
/// written each time preparation opens.
public sealed class PreparationView : Behaviour
{
    public Label? squadText;

    protected override void OnEnable()
    {
        var battle = BattleGameManager.Instance;
        if (squadText != null && battle != null) squadText.Text = SquadText(battle);
    }

    static string SquadText(BattleGameManager battle)
    {
        var text = new StringBuilder("出战阵容\n");
        foreach (var stats in battle.GetBattleTankStatsList())
            text.Append(stats.currentStats.characterName).Append(" Lv").Append(stats.level).Append("   ");
        return text.ToString().TrimEnd();
    }
}
