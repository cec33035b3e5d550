/*
 * Checks the services of the rest camp: how many a visit allows, whom they affect, and when the
 * visit ends. A test builds its own fixture, sets the config before ShowRestPanel, uses a service
 * by its button or by calling its method, and compares the tanks and the core. Using the last
 * service returns to preparation and moves the run on a node, as leaving does. A service refused
 * for want of a curse uses up nothing.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Stats;
using static SteelConvoy.Game.Tests.Rewards.RewardScene;

namespace SteelConvoy.Game.Tests.Rewards;

public sealed class RestPanelTests
{
    static RestPanel Camp => Ui.RestPanel!.GetComponent<RestPanel>()!;

    static List<CharacterStats> Tanks(GameFixture f) => f.Battle.GetBattleTankStatsList();

    [Fact]
    public void With_no_service_configured_the_camp_still_offers_one_which_ends_the_visit()
    {
        using var f = RewardScene.Build();
        // A configured 0 is treated as one service: the welcome text announces 1, and the first
        // service used ends the visit.
        f.Config.restPanelUseCount = 0;
        Ui.ShowRestPanel();
        Assert.Equal(string.Format(RestPanel.WelcomeText, 1), Camp.UseCountText!.Text);

        Camp.LevelUpButton!.Click();

        Assert.All(Tanks(f), t => Assert.Equal(2, t.level));
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
        Assert.Equal(2, f.Battle.gameProgressInfo.cLevel);
    }

    [Fact]
    public void With_two_services_each_is_used_once_and_the_second_ends_the_visit()
    {
        using var f = RewardScene.Build();
        f.Config.restPanelUseCount = 2;
        // Low health leaves the heal visible: 10 becomes 40, and the second click must not make it
        // 70.
        foreach (var t in Tanks(f)) t.currentStats.currentHealth = 10;
        f.Core.Health = 50;
        Ui.ShowRestPanel();

        Camp.HealthUpButton!.Click();
        Camp.HealthUpButton.Click();    // spent: nothing more, and the camp says so
        Assert.Equal(RestPanel.UsedText, f.Refusal);

        Assert.All(Tanks(f), t => Assert.Equal(10 + 30, t.currentStats.currentHealth));
        // The core regains three tenths of its maximum; with a maximum of 200 that is 60, so 50
        // becomes 110.
        Assert.Equal(50 + f.Core.maxHealth * 3 / 10, f.Core.currentHealth);
        Assert.False(Camp.HealthUpButton.Interactable);
        Assert.Equal(string.Format(RestPanel.WelcomeText, 1), Camp.UseCountText!.Text);
        Assert.True(Ui.RestPanel!.ActiveSelf);

        Camp.AttackUpButton!.Click();

        Assert.All(Tanks(f), t => Assert.Equal(10 + 5, t.currentStats.attack));
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
        // A new visit makes the spent service available again.
        Ui.ShowRestPanel();
        Assert.True(Camp.HealthUpButton.Interactable);
    }

    [Fact]
    public void Leaving_uses_no_service_and_moves_the_run_on()
    {
        using var f = RewardScene.Build();
        // Lowered so that a heal given by mistake on leaving would show.
        foreach (var t in Tanks(f)) t.currentStats.currentHealth = 10;
        Ui.ShowRestPanel();

        Camp.LeaveButton!.Click();

        Assert.All(Tanks(f), t => Assert.Equal((1, 10), (t.level, t.currentStats.currentHealth)));
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);
        Assert.Equal(2, f.Battle.gameProgressInfo.cLevel);
    }

    [Fact]
    public void A_service_used_in_the_frame_the_camp_opens_stays_used()
    {
        using var f = RewardScene.Build();
        f.Config.restPanelUseCount = 2;
        Ui.ShowRestPanel();

        Camp.LevelUpButton!.Click();
        // Used before any frame has run. The frames that follow must not let a late start of the
        // panel reset the service or the count.
        f.Run(0.1f);

        Assert.All(Tanks(f), t => Assert.Equal(2, t.level));
        Assert.False(Camp.LevelUpButton.Interactable);
        Assert.Equal(string.Format(RestPanel.WelcomeText, 1), Camp.UseCountText!.Text);
    }

    /// <summary>
    /// The number raised is the smaller of three and the tanks still below their maximum: of 5
    /// tanks with 4 at the maximum, 1 is left to raise.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(5, 4, 1)]
    [InlineData(2, 2, 0)]
    public void Level_up_raises_at_most_three_different_tanks_below_their_maximum_level(int tanks, int atMaximum, int raised)
    {
        using var f = RewardScene.Build(tanks: tanks);
        var all = Tanks(f);
        for (int i = 0; i < atMaximum; i++) all[i].SetLevel(all[i].MaxLevel);
        Ui.ShowRestPanel();

        Camp.UpgradeTank();

        // Tanks start at level 1, so one raised twice would stand at 3 and be missed here; the
        // count therefore also proves that different tanks were chosen.
        Assert.Equal(raised, all.Count(t => t.level == 2));
        Assert.All(all.Take(atMaximum), t => Assert.Equal(t.MaxLevel, t.level));
        Assert.Equal(2, f.Battle.gameProgressInfo.cLevel);    // used up, even with nothing to raise
    }

    [Fact]
    public void Attack_goes_to_two_different_tanks_of_five()
    {
        using var f = RewardScene.Build(tanks: 5);
        Ui.ShowRestPanel();

        Camp.UpgradeAttack();

        // Sorted because which tanks are chosen is left open. Two different tanks gain 5 each; the
        // same tank chosen twice would give 10, 10, 10, 10, 20.
        Assert.Equal([10, 10, 10, 15, 15], Tanks(f).Select(t => t.currentStats.attack).Order());
    }

    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void Cleansing_is_shown_when_allowed_and_offered_only_with_a_curse_to_remove(bool allowed, bool cursed, bool shown, bool offered)
    {
        using var f = RewardScene.Build();
        f.Config.isClearCurseInRestPanel = allowed;
        if (cursed) f.GainCurse();
        Ui.ShowRestPanel();

        // The config alone decides whether the option is shown; the button also needs a curse, so
        // an allowed option without one is visible but disabled.
        Assert.Equal(shown, Camp.ClearOptionOBJ!.ActiveSelf);
        Assert.Equal(offered, Camp.ClearButton!.Interactable);
    }

    [Fact]
    public void Cleansing_removes_a_curse_and_without_one_is_refused_keeping_the_service()
    {
        using var f = RewardScene.Build();
        f.Config.isClearCurseInRestPanel = true;
        f.GainCurse();
        Ui.ShowRestPanel();
        Camp.ClearButton!.Click();
        Assert.Equal(0, f.Curses());
        Assert.True(Ui.preparationPhasePanel!.ActiveSelf);

        Ui.ShowRestPanel();
        // Called directly because the button is disabled without a curse. The method must refuse
        // by itself.
        Camp.ClearCurse();

        Assert.Equal(1, f.Audio.Count("Error1"));
        // useCount holds the services left, so 1 means that the refusal cost nothing and the visit
        // stays open.
        Assert.Equal(1, Camp.useCount);
        Assert.True(Ui.RestPanel!.ActiveSelf);
    }
}
