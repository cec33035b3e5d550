using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Panels;

/// Stands in for a node screen (camp, air drop, emporium, event) until it exists: its one button ends
/// the node as every node screen does, moving the run on and going back to preparation.
public sealed class NodeScreenStandIn : Behaviour
{
    public Button? continueButton;

    protected override void Start()
    {
        if (continueButton != null) continueButton.OnClick += Leave;
    }

    public void Leave()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        BattleGameManager.Instance?.ToNextNode();
        UIManager.Instance?.ToPreparation();
    }
}
