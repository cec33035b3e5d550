using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Login;

/// The rewarded-video hook: keeps one video loaded, shows it under a reward name, and when a video
/// that ran to the end closes, pays that name's bonus once and counts the video in the meta record.
/// After every close the next video is loaded. The bonus of each name is the panel's that asked for it,
/// reached through the screen manager.
public sealed class Example : SingletonBehaviour<Example>, IRewardVideoListener, IRewardedAdHook
{
    public const string StartReason = "OnStrat";
    public const string CloseReason = "autoLoadOnClose";
    public const string ExtraSlotText = "战车数量增加1";

    /// The game's main thread, where the close notice must arrive to pay out.
    public static int MainThreadId { get; private set; }

    /// The service, handed in by the scene.
    public IRewardVideoService? videos;
    public string rewardName = "";
    public bool isRewardValid;
    /// The loaded video, or none while the next one loads.
    public RewardVideo? rewardAd;
    // A video is on screen: a second request would rename the reward the first one pays.
    bool showing;

    protected override void OnInstanceAwake() => MainThreadId = Environment.CurrentManagedThreadId;

    protected override void Start() => videos?.Init(started =>
    {
        if (started) LoadMediationRewardAd(StartReason);
        else Log.Error("the rewarded-video service did not start");
    });

    /// Shows the loaded video for the reward; without one nothing happens and nothing is paid.
    public void ShowMediationRewardAd(string rewardName)
    {
        if (showing)
        {
            Log.Info($"a rewarded video is on screen; \"{rewardName}\" is not shown");
            return;
        }
        this.rewardName = rewardName;
        if (rewardAd == null || videos == null)
        {
            Log.Error($"no rewarded video is loaded; \"{rewardName}\" is not shown");
            return;
        }
        // A video closed early says nothing about its reward, so an earlier video's flag must not pay for it.
        isRewardValid = false;
        showing = true;
        videos.Show(rewardAd, this);
    }

    public void LoadMediationRewardAd(string reason) => videos?.Load(reason).Then(call =>
    {
        if (call.Succeeded) rewardAd = call.Result;
        else Log.Error($"a rewarded video did not load: {call.Error!.Code}, {call.Error.Message}");
    });

    public void OnRewardVerified(bool isValid) => isRewardValid = isValid;

    public void OnVideoClosed()
    {
        showing = false;
        if (Environment.CurrentManagedThreadId == MainThreadId && isRewardValid)
        {
            isRewardValid = false;
            Grant(rewardName);
            if (GameSaveManager.Instance != null) GameSaveManager.Instance.gameSaveData.gameMetaProgressData.gameBaseData.adsCount += 1;
        }
        if (rewardAd != null) videos?.Dispose(rewardAd);
        rewardAd = null;
        LoadMediationRewardAd(CloseReason);
    }

    /// Pays the bonus of the name; a name no panel asks for pays nothing.
    static void Grant(string rewardName)
    {
        var ui = UIManager.Instance;
        switch (rewardName)
        {
            case UIManager.PopulationReward: GrantExtraSlot(); break;
            case AirDropPanel.RewardName: ui?.airDropPanelScript?.OnVideoComplete(); break;
            case LevelLosePanel.ReviveReward: ui?.levelLosePanelScript?.ToRevive(); break;
            case LevelWinPanel.RewardName: ui?.levelWinPanelScript?.onExtraReward(); break;
        }
    }

    /// One more battle slot, once per run's allowance; the offer goes away.
    static void GrantExtraSlot()
    {
        var battle = BattleGameManager.Instance;
        if (battle != null) battle.MaxTankNum = battle.maxTankNum + 1;
        if (GameConfig.Instance != null) GameConfig.Instance.populAddCount -= 1;
        UIManager.Instance?.extraPopulButton?.gameObject.SetActive(false);
        NotificationManager.Instance?.ShowNotification(ExtraSlotText);
    }
}
