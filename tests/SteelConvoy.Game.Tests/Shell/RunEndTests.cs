/*
 * Loses or wins a run on a built shell scene, presses the buttons of the closing screens and
 * checks the panels, config, save and audio that result. xUnit creates a new instance of the class
 * for each test case, so each case has its own fixture, built with no start items and disposed
 * afterwards. Press and Active find objects by their scene names, so renaming a panel or button
 * breaks these tests.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Tests.Shop;

namespace SteelConvoy.Game.Tests.Shell;

/// The lose, run-won and run-ended screens on the built screens, pressed as a player would.
public sealed class RunEndTests : IDisposable
{
    readonly GameFixture f = GameFixture.ShellSlice([]);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Goes through the panel's Card because ConfirmButton exists under more than one panel, and a
    /// scene-wide search by name could not tell them apart.
    /// </summary>
    Button Press(string panel, string button) =>
        f.Scene.Find(panel)!.transform.Find("Card")!.Find(button)!.gameObject.GetComponent<Button>()!;

    bool Active(string name) => f.Scene.Find(name)!.ActiveInHierarchy;

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 2, false)]
    public void The_revive_button_shows_only_while_videos_are_offered_and_revives_are_left(bool ads, int revives, bool shown)
    {
        // Both values are set before the loss, so the lose screen opens with them.
        f.Config.isShowAd = ads;
        f.Config.reviveCount = revives;

        f.Battle.GameLevelLose();

        Assert.True(Active("LevelLosePanel"));
        Assert.Equal(shown, Active("ReviveButton"));
    }

    [Fact]
    public void Revive_without_a_video_to_show_grants_nothing_and_the_lose_screen_stays()
    {
        f.Battle.GameLevelLose();

        f.Click(Press("LevelLosePanel", "ReviveButton"));

        Assert.True(Active("LevelLosePanel"));
        Assert.Equal(2, f.Config.reviveCount);
    }

    sealed class RecordingHook : IRewardedAdHook
    {
        /// <summary>
        /// The hook only notes the names in the order asked and never grants a reward.
        /// </summary>
        public readonly List<string> Asked = new();
        public void ShowMediationRewardAd(string rewardName) => Asked.Add(rewardName);
    }

    [Fact]
    public void Revive_and_the_extra_slot_ask_the_video_hook_under_their_reward_names()
    {
        var hook = new RecordingHook();
        f.Ui.exampleAds = hook;
        // Preparation opens first so that the extra slot can be pressed, which puts "population"
        // ahead of "Revive" in the list.
        f.Ui.ToPreparation();
        f.Click(f.Ui.extraPopulButton!);
        f.Battle.GameLevelLose();

        f.Click(Press("LevelLosePanel", "ReviveButton"));

        Assert.Equal(["population", "Revive"], hook.Asked);
    }

    [Fact]
    public void The_paid_revive_brings_the_core_back_spends_a_revive_and_opens_preparation()
    {
        f.Battle.GameLevelLose();
        // An emptied core makes the later health check meaningful, since an untouched core could
        // already be full.
        f.Core.Health = 0;

        // Calls the grant itself instead of pressing the button, so no video hook takes part.
        f.Ui.levelLosePanelScript!.ToRevive();

        Assert.Equal(f.Core.maxHealth, f.Core.currentHealth);
        Assert.Equal(1, f.Config.reviveCount);
        Assert.True(Active("PreparationPanel"));
        Assert.False(Active("LevelLosePanel"));
    }

    [Theory]
    [InlineData("LevelLosePanel")]
    [InlineData("GameWinPanel")]
    public void Confirming_ends_the_run_on_its_statistics_with_the_score_added_and_the_next_press_starts_again(string from)
    {
        var stats = f.Battle.gameStatsData;
        (stats.gameStatsMoney, stats.gameStatsKillNum, stats.gameStatsEnemyNum, stats.gameStatsEliteNum, stats.gameStatsBossNum) = (320, 90, 7, 2, 1);
        f.Save.gameSaveData.gameMetaProgressData.gameBaseData.Score = 10;
        if (from == "GameWinPanel") f.Ui.ToGameWinPanel(); else f.Battle.GameLevelLose();

        f.Click(Press(from, "ConfirmButton"));

        // Single throws unless exactly one of the two panels is active, so this also proves that
        // the screen confirmed from has closed.
        Assert.Equal("GameEndPanel", new[] { from, "GameEndPanel" }.Single(Active));
        // Enemies defeated count enemies; the battles won keep their own lines.
        Assert.Equal("获得金币：320\n击败敌人：90\n战斗胜利：7\n精英战胜利：2\n首领战胜利：1\n种子：11", f.Ui.gameEndPanelScript!.statsDescriptionText!.Text);
        // 7 × 5 + 2 × 20 + 1 × 50
        Assert.Equal(10 + 125, f.Save.gameSaveData.gameMetaProgressData.gameBaseData.Score);
        // The gain is 35 + 40 + 50 = 125, and with the 10 stored before it the total is 135.
        Assert.Equal("本局积分 +125\n累计积分 135", f.Ui.gameEndPanelScript.scoreText!.Text);
        Assert.True(f.Save.gameSaveData.isNewGame);
        // The first confirm only stores the score and shows the statistics; the reload waits for
        // the second confirm below.
        Assert.False(SceneLoader.Instance!.ReloadRequested);

        f.Click(Press("GameEndPanel", "ConfirmButton"));

        Assert.True(SceneLoader.Instance.ReloadRequested);
        Assert.Equal(2, f.Audio.Count(SoundKeys.ButtonClick1));
    }
}
