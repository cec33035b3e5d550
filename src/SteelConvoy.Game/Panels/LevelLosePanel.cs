using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Panels;

/// The lose screen: 结束 ends the run; 复活, offered while videos are shown and revives are left, asks
/// for the revive video, whose pay-out brings the squad and the core back to preparation.
public sealed class LevelLosePanel : Behaviour
{
    /// The reward name of the revive video.
    public const string ReviveReward = "Revive";

    public Button? confirmButton;
    public Button? ReviveButton;

    protected override void Start()
    {
        if (confirmButton != null) confirmButton.OnClick += OnConfirmButtonClick;
        if (ReviveButton != null) ReviveButton.OnClick += OnReviveButtonClick;
    }

    protected override void OnEnable()
    {
        var config = GameConfig.Instance;
        ReviveButton?.gameObject.SetActive(config != null && config.isShowAd && config.reviveCount > 0);
    }

    public void OnConfirmButtonClick()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        BattleGameManager.Instance?.GameEnd();
    }

    public void OnReviveButtonClick()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        UIManager.Instance?.RequestRewardedAd(ReviveReward);
    }

    /// The revive video has paid out.
    public void ToRevive()
    {
        BattleGameManager.Instance?.Revive();
        UIManager.Instance?.ToPreparation();
        GameSaveManager.Instance?.SaveGameData(false);
    }
}
