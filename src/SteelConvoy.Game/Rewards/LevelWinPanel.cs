using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Rewards;

/// The victory rewards after a won battle: gold, and after an elite or a boss equipment and a treasure;
/// the same again for a video, offered always after an elite or a boss and 2 times in 9 after an
/// ordinary battle, and only while videos are offered at all.
public sealed class LevelWinPanel : RewardPanel
{
    public const string RewardName = "LevelWinPanel";
    /// Over the empty reward row after a battle an event started.
    public const string NoRewardText = "这场战斗由事件引发，没有战利品";

    public Button? returnButton;
    public Button? extraButton;
    /// The reward row's own caption, kept while the row says there is no reward.
    string? rewardCaption;

    protected override void Awake()
    {
        if (returnButton != null) returnButton.OnClick += ReturnToRreparation;
        if (extraButton != null) extraButton.OnClick += ExtraButtonClick;
    }

    /// awardLevel: 0 after an ordinary battle, 1 after an elite, 2 after a boss.
    public void InitAllAwardItems(int awardLevel)
    {
        bool extraOffered = GameConfig.Instance?.isShowAd == true && (awardLevel >= 1 || Random.Range(1, 10) <= 2);
        ShowExtra(extraOffered);
        SetCaption(null);

        ClearAwardItems();
        ReInitPrize();
        if (awardLevel >= 1)
        {
            DrawEquip(equipItems, ItemRarity.Common);
            DrawEquip(extraEquipItems, ItemRarity.Common);
        }
        if (awardLevel >= 2)
        {
            DrawTreasure(treasureItems, ItemRarity.Common);
            DrawTreasure(extraTreasureItems, ItemRarity.Common);
        }
        InitAwardItemsObj();
    }

    /// An empty panel, its return button leaving with nothing.
    public void ShowNoReward()
    {
        ShowExtra(false);
        ClearAwardItems();
        SetCaption(NoRewardText);
    }

    void SetCaption(string? text)
    {
        var label = normalArea?.GetComponent<Label>();
        if (label == null) return;
        rewardCaption ??= label.Text;
        label.Text = text ?? rewardCaption;
    }

    protected override void ShowExtra(bool offered)
    {
        base.ShowExtra(offered);
        extraArea?.SetActive(offered);
        extraButton?.gameObject.SetActive(offered);
        fitLayout?.Invoke(offered);
    }

    /// Gold grows by a tenth per stage: [88, 110) in stage 1, [96, 120) in stage 2.
    public void ReInitPrize()
    {
        int stage = BattleGameManager.Instance?.gameProgressInfo.cStage ?? 1;
        prizeGold = DrawGold(80, 100, 1 + 0.1 * stage);
        extraPrizeGold = prizeGold;
    }

    public void ReturnToRreparation()
    {
        if (collected) return;
        collected = true;
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        GetNormalPrize();
        Leave();
    }

    public void ExtraButtonClick()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        AdHook?.ShowMediationRewardAd(RewardName);
    }

    /// The video has earned the extra reward: both rewards, once, however often the hook reports.
    public void onExtraReward()
    {
        if (collected) return;
        collected = true;
        GetNormalPrize();
        GetExtraPrize();
        Leave();
    }

    static void Leave()
    {
        if (BattleGameManager.Instance is { } battle) battle.run.reward = null;
        UIManager.Instance?.ToPreparation();
        GameSaveManager.Instance?.SaveGameData(false);
    }
}
