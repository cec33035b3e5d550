/*
 * Plays reward videos over a running game and checks what they pay: an extra tank slot, a revive,
 * the air drop, the victory reward and, through the count of paid videos, the VIP level. A panel
 * button or ShowMediationRewardAd puts the loaded video on the overlay, frames run, and the close
 * button settles it. A video that ran to its end pays its reward and adds one to adsCount, while
 * one closed early does neither. Either way the video is used up, and the next must load before
 * another can be shown.
 */
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Tests.Login;

public sealed class RewardVideoTests : IDisposable
{
    /// <summary>
    /// Short, to keep the tests quick. They measure against it: half of it is an early close, and
    /// 0.2 s more than it is safely past the end.
    /// </summary>
    const float VideoSeconds = 1f;

    readonly PlatformScene game = new(500, settings: new GameSettings { rewardVideoSeconds = VideoSeconds });

    public RewardVideoTests()
    {
        game.StoredAccount();
        Assert.True(game.RunUntil(() => game.AtMainMenu));
        // The menu can be open before a video is loaded, and a request made while rewardAd is null
        // shows nothing, so the tests start after both.
        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use rather than kept in a field, since a reload builds the scene again.
    /// </summary>
    static Example Hook => Example.Instance!;
    RewardVideoOverlay Overlay => (RewardVideoOverlay)game.Platform.Videos.Player!;
    /// <summary>
    /// Kept in the saved meta progress and not in the run, so it goes on counting across reloads.
    /// </summary>
    int AdsCount => game.Save.gameSaveData.gameMetaProgressData.gameBaseData.adsCount;
    Engine.Button ExtraSlotButton => game.Ui.extraPopulButton!;

    /// Plays the loaded video for the name and presses its close button after the given time.
    void Watch(string rewardName, float closeAfter)
    {
        // Needs a loaded video, or the overlay stays hidden and the next assertion fails. A
        // closeAfter below VideoSeconds makes it an unpaid viewing.
        Hook.ShowMediationRewardAd(rewardName);
        Assert.True(Overlay.gameObject.ActiveSelf);
        game.Run(closeAfter);
        Overlay.closeButton!.Click();
        Assert.False(Overlay.gameObject.ActiveSelf);
    }

    /// <summary>
    /// A new run has 2 revives here, so 2 means nothing was paid and 1 means one revive was used.
    /// </summary>
    int Revives => GameConfig.Instance!.reviveCount;
    MoneyManager Money => MoneyManager.Instance!;

    /// A new run from the main menu, at its preparation.
    void InRun() => game.Ui.MainPanelScript!.NewGame();

    /// The run's first battle lost, its lose screen open with 复活 offered.
    LevelLosePanel Lost()
    {
        InRun();
        // The loss is declared directly instead of fought out, and the step after it lets the lose
        // screen open.
        BattleGameManager.Instance!.GameLevelLose();
        game.Step();
        var lose = game.Ui.levelLosePanelScript!;
        Assert.True(lose.ReviveButton!.gameObject.ActiveInHierarchy);
        return lose;
    }

    [Fact]
    public void The_extra_slot_video_raises_the_slot_limit_once_and_the_offer_stays_hidden()
    {
        InRun();
        var battle = BattleGameManager.Instance!;
        int slots = battle.maxTankNum;
        Assert.Equal(1, GameConfig.Instance!.populAddCount);
        Assert.True(ExtraSlotButton.gameObject.ActiveInHierarchy);

        ExtraSlotButton.Click();
        Assert.True(Overlay.gameObject.ActiveSelf);
        game.Run(VideoSeconds + 0.2f);
        Overlay.closeButton!.Click();

        Assert.Equal(slots + 1, battle.maxTankNum);
        // The run had one extra slot to offer. The video uses it up, taking the count from 1 to 0
        // as the limit goes up by one.
        Assert.Equal(0, GameConfig.Instance.populAddCount);
        Assert.False(ExtraSlotButton.gameObject.ActiveSelf);
        Assert.Contains(Example.ExtraSlotText, game.Notifications);
        Assert.Equal(1, AdsCount);

        // Entering preparation decides anew whether to show the button, so this proves that the
        // spent offer, and not just the click, keeps it hidden.
        game.Ui.ToPreparation();
        Assert.False(ExtraSlotButton.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_next_one_loads()
    {
        var lose = Lost();
        lose.ReviveButton!.Click();
        game.Run(VideoSeconds / 2);
        Overlay.closeButton!.Click();

        Assert.Equal(2, Revives);
        Assert.True(game.Ui.levelLosePanel!.ActiveSelf);
        Assert.Equal(0, AdsCount);
        // An unpaid video is dropped all the same; it cannot be resumed or played again for the
        // reward.
        Assert.Null(Hook.rewardAd);
        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
    }

    [Fact]
    public void Revive_before_a_video_is_loaded_does_nothing_and_the_lose_screen_stays()
    {
        // The early close is a way to get rid of the loaded video. Lost runs a single frame, so
        // the press below comes before the next one has loaded.
        Watch(AirDropPanel.RewardName, VideoSeconds / 2);
        Assert.Null(Hook.rewardAd);
        var lose = Lost();

        lose.ReviveButton!.Click();
        Assert.False(Overlay.gameObject.ActiveSelf);
        // As long as a whole video takes, so a reward paid late for the ignored press would show
        // up.
        game.Run(VideoSeconds + 0.2f);
        Assert.Equal(2, Revives);
        Assert.True(game.Ui.levelLosePanel!.ActiveSelf);
        Assert.Equal(0, AdsCount);
    }

    [Fact]
    public void A_paid_revive_video_revives_once_and_the_next_early_close_pays_nothing()
    {
        var lose = Lost();
        lose.ReviveButton!.Click();
        game.Run(VideoSeconds + 0.2f);
        Overlay.closeButton!.Click();
        Hook.OnVideoClosed();    // a second close notice for the same video

        Assert.Equal(1, Revives);
        Assert.True(game.Ui.preparationPhasePanel!.ActiveSelf);
        Assert.Equal(1, AdsCount);

        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
        // Asks for the same reward straight after a paid one: had the earned state been left over
        // from the first video, this early close would take the count from 1 to 0.
        Watch(LevelLosePanel.ReviveReward, VideoSeconds / 2);
        Assert.Equal(1, Revives);
        Assert.Equal(1, AdsCount);
    }

    [Fact]
    public void A_request_while_a_video_is_on_screen_is_ignored_and_the_first_reward_is_paid()
    {
        var lose = Lost();
        int slots = BattleGameManager.Instance!.maxTankNum;
        lose.ReviveButton!.Click();
        game.Run(VideoSeconds / 2);
        // Asks for a different reward halfway through. If it replaced the one being watched, the
        // slot limit would rise and the revives would stay at 2.
        Hook.ShowMediationRewardAd(UIManager.PopulationReward);
        game.Run(VideoSeconds);
        Overlay.closeButton!.Click();

        Assert.Equal(1, Revives);
        Assert.Equal(slots, BattleGameManager.Instance.maxTankNum);
        Assert.Equal(1, AdsCount);
    }

    [Fact]
    public void The_air_drop_video_pays_the_drop_with_its_extra_and_moves_the_run_on()
    {
        InRun();
        int level = BattleGameManager.Instance!.gameProgressInfo.cLevel;
        game.Ui.ToAirDropPanel();
        game.Step();
        var drop = game.Ui.airDropPanelScript!;
        int before = Money.money;
        // The amounts are read from the open panel, so the test does not depend on which prize was
        // set. The video pays the ordinary part and the extra together.
        int gold = drop.prizeGold + drop.extraPrizeGold;

        drop.extraRewardButton!.Click();
        game.Run(VideoSeconds + 0.2f);
        Overlay.closeButton!.Click();

        Assert.Equal(before + gold, Money.money);
        // Taking the drop also ends its step of the run, so the level goes up by one and
        // preparation opens.
        Assert.Equal(level + 1, BattleGameManager.Instance.gameProgressInfo.cLevel);
        Assert.True(game.Ui.preparationPhasePanel!.ActiveSelf);
        Assert.Equal(1, AdsCount);
    }

    [Fact]
    public void The_victory_video_pays_both_rewards_and_returns_to_preparation()
    {
        InRun();
        var win = game.Ui.levelWinPanelScript!;
        // The panel is opened here without a battle, so its rewards have to be filled in first;
        // otherwise there would be no set amounts to compare with.
        win.InitAllAwardItems(1);
        game.Ui.ToLevelWinPanel();
        game.Step();
        int before = Money.money;
        int gold = win.prizeGold + win.extraPrizeGold;

        win.extraButton!.Click();
        game.Run(VideoSeconds + 0.2f);
        Overlay.closeButton!.Click();

        Assert.Equal(before + gold, Money.money);
        Assert.True(game.Ui.preparationPhasePanel!.ActiveSelf);
        Assert.Equal(1, AdsCount);
    }

    [Fact]
    public void A_close_notice_off_the_main_thread_pays_nothing_but_still_loads_the_next_video()
    {
        var lose = Lost();
        lose.ReviveButton!.Click();
        game.Run(VideoSeconds + 0.2f);
        // The reward is already earned at this point, so the thread the notice comes from is the
        // one thing left that can stop the payment.
        Assert.True(Hook.isRewardValid);

        var notice = new Thread(Hook.OnVideoClosed);
        notice.Start();
        // Waiting for the thread to end makes sure the notice has been handled before the results
        // are read.
        notice.Join();

        Assert.Equal(2, Revives);
        Assert.Equal(0, AdsCount);
        Assert.Null(Hook.rewardAd);
        Assert.True(game.RunUntil(() => Hook.rewardAd != null));
    }

    [Fact]
    public void Ten_paid_videos_over_several_runs_give_VIP_2_at_the_next_start_panel()
    {
        for (int run = 0; run < 3; run++)
        {
            game.Ui.MainPanelScript!.BeginGame();
            Assert.Equal(1, game.Ui.beginGamePanelScript!.VIPLevel);
            // The runs hold 3, 3 and 4 videos. The start panel therefore opens with 0, 3 and 6
            // paid, at level 1 each time, and after the loop with 10, at level 2.
            for (int i = 0; i < (run < 2 ? 3 : 4); i++)
            {
                // Each viewing uses up the loaded video, so the loop has to wait for the next one.
                Assert.True(game.RunUntil(() => Hook.rewardAd != null));
                Watch(AirDropPanel.RewardName, VideoSeconds + 0.2f);
            }
            BattleGameManager.Instance!.GameEnd();
            // Confirming the end of the run reloads the scene, which is where the three reloads
            // come from. The level is worked out again when the start panel opens.
            game.Ui.gameEndPanelScript!.OnConfirmButtonClick();
            game.Step();
            Assert.True(game.RunUntil(() => game.AtMainMenu));
        }
        Assert.Equal(3, game.Reloads);
        Assert.Equal(10, AdsCount);
        game.Ui.MainPanelScript!.BeginGame();
        Assert.Equal(2, game.Ui.beginGamePanelScript!.VIPLevel);
    }

    [Fact]
    public void With_videos_switched_off_the_extra_slot_is_not_offered()
    {
        // Set before the run starts, because the offer is decided on the way into preparation.
        GameConfig.Instance!.isShowAd = false;
        InRun();
        Assert.False(ExtraSlotButton.gameObject.ActiveSelf);
    }
}
