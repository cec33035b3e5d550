using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Panels;

/// The run-won screen after the last boss; its button ends the run.
public sealed class GameWinPanel : Behaviour
{
    public Button? confirmButton;

    protected override void Start()
    {
        if (confirmButton != null) confirmButton.OnClick += OnConfirmButtonClick;
    }

    public void OnConfirmButtonClick()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        BattleGameManager.Instance?.GameEnd();
    }
}
