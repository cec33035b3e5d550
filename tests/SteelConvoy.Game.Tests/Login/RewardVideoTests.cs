using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Login;

namespace SteelConvoy.Game.Tests.Login;

public sealed class RewardVideoTests : IDisposable
{
    const float VideoSeconds = 1f;

    readonly PlatformScene game = new(500, settings: new GameSettings { rewardVideoSeconds = VideoSeconds });

    public RewardVideoTests()
    {
        game.StoredAccount();
        Assert.True(game.RunUntil(() => game.AtMainMenu));
        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
    }

    public void Dispose() => game.Dispose();

    static Example Hook => Example.Instance!;
    RewardVideoOverlay Overlay => (RewardVideoOverlay)game.Platform.Videos.Player!;
    int AdsCount => game.Save.gameSaveData.gameMetaProgressData.gameBaseData.adsCount;
    Engine.Button ExtraSlotButton => game.Ui.extraPopulButton!;

    /// Plays the loaded video for the name and presses its close button after the given time.
    void Watch(string rewardName, float closeAfter)
    {
        Hook.ShowMediationRewardAd(rewardName);
        Assert.True(Overlay.gameObject.ActiveSelf);
        game.Run(closeAfter);
        Overlay.closeButton!.Click();
        Assert.False(Overlay.gameObject.ActiveSelf);
    }

    /// Counts the pay-outs of a reward whose panel is not part of this scene.
    int[] Counting(string rewardName)
    {
        int[] paid = [0];
        Hook.grants.Register(rewardName, () => paid[0]++);
        return paid;
    }

    [Fact]
    public void The_extra_slot_video_raises_the_slot_limit_once_and_the_offer_stays_hidden()
    {
        var battle = SteelConvoy.Game.BattleGames.BattleGameManager.Instance!;
        int slots = battle.maxTankNum;
        Assert.Equal(1, GameConfig.Instance!.populAddCount);
        Assert.True(ExtraSlotButton.gameObject.ActiveInHierarchy);

        ExtraSlotButton.Click();
        Assert.True(Overlay.gameObject.ActiveSelf);
        game.Run(VideoSeconds + 0.2f);
        Overlay.closeButton!.Click();

        Assert.Equal(slots + 1, battle.maxTankNum);
        Assert.Equal(0, GameConfig.Instance.populAddCount);
        Assert.False(ExtraSlotButton.gameObject.ActiveSelf);
        Assert.Contains(Example.ExtraSlotText, game.Notifications);
        Assert.Equal(1, AdsCount);

        game.Ui.ToPreparation();
        Assert.False(ExtraSlotButton.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_next_one_loads()
    {
        var paid = Counting(RewardNames.LevelWinPanel);
        Watch(RewardNames.LevelWinPanel, VideoSeconds / 2);

        Assert.Equal(0, paid[0]);
        Assert.Equal(0, AdsCount);
        Assert.Null(Hook.rewardAd);
        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
    }

    [Fact]
    public void A_request_before_a_video_is_loaded_does_nothing()
    {
        var paid = Counting(RewardNames.Revive);
        Watch(RewardNames.AirDrop, VideoSeconds + 0.2f);
        Assert.Null(Hook.rewardAd);

        Hook.ShowMediationRewardAd(RewardNames.Revive);
        Assert.False(Overlay.gameObject.ActiveSelf);
        game.Run(VideoSeconds + 0.2f);
        Assert.Equal(0, paid[0]);
        Assert.Equal(1, AdsCount);
    }

    [Theory]
    [InlineData(RewardNames.AirDrop)]
    [InlineData(RewardNames.Revive)]
    [InlineData(RewardNames.LevelWinPanel)]
    public void Each_paid_video_grants_its_names_bonus_exactly_once(string rewardName)
    {
        var paid = Counting(rewardName);
        var other = Counting(rewardName == RewardNames.Revive ? RewardNames.AirDrop : RewardNames.Revive);

        Watch(rewardName, VideoSeconds + 0.2f);
        Hook.OnVideoClosed();    // a second close notice for the same video
        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
        Watch(rewardName, VideoSeconds / 2);

        Assert.Equal(1, paid[0]);
        Assert.Equal(0, other[0]);
        Assert.Equal(1, AdsCount);
    }

    [Fact]
    public void A_close_notice_off_the_main_thread_pays_nothing_but_still_loads_the_next_video()
    {
        var paid = Counting(RewardNames.AirDrop);
        Hook.ShowMediationRewardAd(RewardNames.AirDrop);
        game.Run(VideoSeconds + 0.2f);
        Assert.True(Hook.isRewardValid);

        var notice = new Thread(Hook.OnVideoClosed);
        notice.Start();
        notice.Join();

        Assert.Equal(0, paid[0]);
        Assert.Equal(0, AdsCount);
        Assert.Null(Hook.rewardAd);
        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
    }

    [Fact]
    public void Ten_paid_videos_over_several_runs_reach_the_file_and_count_ten()
    {
        for (int run = 0; run < 3; run++)
        {
            for (int i = 0; i < (run < 2 ? 3 : 4); i++)
            {
                Assert.True(game.RunUntil(() => Hook.rewardAd != null));
                Watch(RewardNames.AirDrop, VideoSeconds + 0.2f);
            }
            Assert.True(game.Save.SaveGameData(true));
            game.Reload();
            Assert.True(game.RunUntil(() => game.AtMainMenu));
            Assert.True(game.Save.LoadPersistDataFromFile());
        }
        Assert.Equal(10, AdsCount);
    }

    [Fact]
    public void With_videos_switched_off_the_extra_slot_is_not_offered()
    {
        GameConfig.Instance!.isShowAd = false;
        game.Ui.ToPreparation();
        Assert.False(ExtraSlotButton.gameObject.ActiveSelf);
    }
}
