using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Panels;

/// Stands in for the victory and lose panels until they exist: a banner that goes back to preparation
/// after a few seconds on show. After a lost battle the squad and the core are revived and the run moves
/// on first, so a run can go on without the lose screen.
public sealed class BattleResultStandIn : Behaviour
{
    public const float ShowSeconds = 2.5f;

    public bool reviveFirst;

    protected override void OnEnable() => StartSequence(ReturnToPreparation());

    IEnumerator ReturnToPreparation()
    {
        yield return Wait.Seconds(ShowSeconds);
        var battle = BattleGameManager.Instance;
        if (reviveFirst && battle != null)
        {
            battle.Revive();
            battle.ToNextNode();
        }
        UIManager.Instance?.ToPreparation();
    }
}
