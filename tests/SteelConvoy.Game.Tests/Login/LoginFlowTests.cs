/*
 * Drives the login screen from launch to the main menu, or back to the login offer, over a
 * PlatformScene. The account and compliance services answer after fixed delays in scene time, so a
 * test runs frames and then looks at the panels, the account store and the SDK's
 * hasCheckedCompliance flag. The number given to PlatformScene decides the check's answer: 500
 * clears the account, 1000, 1001 and 9002 log it out, and 1100, 1200 and 4242 change nothing.
 * Tests that want a stored account make it before the first frame runs.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Login;

namespace SteelConvoy.Game.Tests.Login;

public sealed class LoginFlowTests
{
    // Past the two account answers (the stored account is asked for again before the check), short of the check's.
    const float BeforeCompliance = LocalAccountService.Latency * 2 + 0.2f;
    /// <summary>
    /// The whole way from launch to the check's answer: two account answers, the check's delay and
    /// 0.3 s of slack, which is 15 frames of 0.02 s.
    /// </summary>
    const float ThroughCompliance = LocalAccountService.Latency * 2 + LocalComplianceService.Delay + 0.3f;

    [Fact]
    public void A_stored_account_not_yet_cleared_is_checked_and_500_opens_the_menu_with_that_accounts_save_file()
    {
        using var game = new PlatformScene(500);
        var account = game.StoredAccount();

        game.Run(BeforeCompliance);
        Assert.True(game.AtLogin);
        // While a stored account is being checked the login button stays hidden, so the player
        // cannot start a second login beside the first.
        Assert.False(game.LoginOffered);
        Assert.False(game.Platform.Sdk.hasCheckedCompliance);

        Assert.True(game.RunUntil(() => game.AtMainMenu, ThroughCompliance));
        Assert.True(game.Platform.Sdk.hasCheckedCompliance);
        Assert.StartsWith(account.unionId, game.Save.GetTrueSaveFileName());
        Assert.True(game.Save.SaveGameData(false));
        Assert.True(File.Exists(Path.Combine(game.Folder, account.unionId + SaveFileName.Plain)));
    }

    [Fact]
    public void After_a_scene_reload_a_cleared_account_goes_straight_to_the_menu_without_a_second_check()
    {
        using var game = new PlatformScene(500);
        var account = game.StoredAccount();
        Assert.True(game.RunUntil(() => game.AtMainMenu, ThroughCompliance));

        game.Reload();
        Assert.True(game.AtLogin);
        // The limit is what proves the point: BeforeCompliance ends before a check could answer,
        // so a menu reached within it did not wait for one. The platform services outlive the
        // reload, and with them the cleared state.
        Assert.True(game.RunUntil(() => game.AtMainMenu, BeforeCompliance));
        Assert.Equal(account.unionId + SaveFileName.Plain, game.Save.GetTrueSaveFileName());
        // The menu says whose games these are, before and after the reload alike.
        Assert.Equal(BeginGame.MainPanelManager.AccountCaption + account.name, game.Ui.MainPanelScript!.accountText!.Text);
    }

    [Fact]
    public void 切换账号_on_the_main_menu_logs_out_and_the_reloaded_scene_offers_the_login_again()
    {
        using var game = new PlatformScene(500);
        var account = game.StoredAccount();
        Assert.True(game.RunUntil(() => game.AtMainMenu, ThroughCompliance));
        game.Step();

        game.Ui.MainPanelScript!.exitUserButton!.Click();
        // The click asks for the reload and the host carries it out during a step, so the count is
        // read after one.
        game.Step();
        Assert.Equal(1, game.Reloads);
        Assert.Null(game.Accounts.Current);
        Assert.True(game.AtLogin);
        Assert.True(game.RunUntil(() => game.LoginOffered, 1f));
        // The chooser comes up with the account that was just logged out. It is the very same
        // object, because the store is kept across the reload.
        Assert.Same(account, game.Chooser.Selected);
        // Time enough for a full login and check: a preselected account must not log itself in
        // without a press.
        game.Run(ThroughCompliance);
        Assert.True(game.AtLogin);
    }

    [Theory]
    [InlineData(1100)]
    [InlineData(1200)]
    [InlineData(4242)]
    public void Codes_that_neither_clear_nor_log_out_leave_the_login_screen_as_it_is(int code)
    {
        using var game = new PlatformScene(code);
        var account = game.StoredAccount();
        game.Run(BeforeCompliance);
        // Taken before the check can have answered and compared after it, so a status text changed
        // by the answer would show.
        string status = game.Login.statusText!.Text;

        game.Run(ThroughCompliance);
        Assert.True(game.AtLogin);
        Assert.False(game.AtMainMenu);
        Assert.Equal(status, game.Login.statusText.Text);
        // The account stays logged in without being cleared, which sets these codes apart from the
        // refusing ones below.
        Assert.Same(account, game.Accounts.Current);
        Assert.False(game.Platform.Sdk.hasCheckedCompliance);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(1001)]
    [InlineData(9002)]
    public void Refusing_codes_log_the_account_out_and_offer_the_login_again(int code)
    {
        using var game = new PlatformScene(code);
        var account = game.StoredAccount();

        Assert.True(game.RunUntil(() => game.LoginOffered, ThroughCompliance));
        // Logging out clears Current but keeps Last, which is what lets the chooser propose the
        // same account again.
        Assert.Null(game.Accounts.Current);
        Assert.Same(account, game.Accounts.Last);
        Assert.True(game.AtLogin);
        Assert.Equal(LoginPanel.LoggedOutText, game.Login.statusText!.Text);
    }

    [Fact]
    public void Without_a_stored_account_a_new_account_typed_in_the_chooser_logs_in_and_is_cleared()
    {
        using var game = new PlatformScene(500);
        Assert.True(game.RunUntil(() => game.LoginOffered, 1f));
        Assert.True(game.Chooser.emptyText!.gameObject.ActiveSelf);

        game.Chooser.newAccountButton!.Click();
        game.Scene.Keyboard.Type("铁壁指挥官");
        // A frame runs between typing and confirming so that the scene takes in the keys before
        // the name is read.
        game.Scene.Step(PlatformScene.Dt);
        game.Chooser.confirmButton!.Click();
        // Confirming makes the account and chooses it; logging in takes this second press.
        game.Login.loginBtn!.Click();

        Assert.True(game.RunUntil(() => game.AtMainMenu, ThroughCompliance));
        var account = game.Accounts.Current!;
        Assert.Equal("铁壁指挥官", account.name);
        Assert.True(UnionId.IsValid(account.unionId));
        Assert.StartsWith(account.unionId, game.Save.GetTrueSaveFileName());

        // The next launch reads the same account back, with the same identifier, as the stored one.
        using var next = new PlatformScene(500, game.Folder);
        // The account was not logged out, so the new launch finds it as Current as well as Last.
        // Since next was handed its folder it does not delete it, and using declarations are
        // disposed in reverse order, so next is closed before game removes the folder.
        Assert.Equal(account.unionId, next.Accounts.Current?.unionId);
        Assert.Equal(account.unionId, next.Accounts.Last?.unionId);
    }

    [Fact]
    public void Pressing_login_with_no_account_chosen_is_a_cancelled_login_and_the_screen_stays()
    {
        using var game = new PlatformScene(500);
        Assert.True(game.RunUntil(() => game.LoginOffered, 1f));
        game.Login.loginBtn!.Click();
        // Waits as long as a real login would need, so an answer arriving late would be seen.
        game.Run(ThroughCompliance);

        Assert.True(game.AtLogin);
        Assert.True(game.LoginOffered);
        Assert.Null(game.Accounts.Current);
        Assert.Equal(LoginPanel.ChooseText, game.Login.statusText!.Text);
    }

    [Fact]
    public void Switching_account_while_a_stored_one_is_checked_logs_it_out_and_its_late_answer_opens_nothing()
    {
        using var game = new PlatformScene(500);
        game.StoredAccount();
        game.Run(BeforeCompliance);
        // Pressed when the account answers are in and the check's is still to come. The code is
        // 500, so an answer that was still listened to would set the flag and open the menu.
        game.Login.switchAccountButton!.Click();

        game.Run(ThroughCompliance);
        Assert.True(game.AtLogin);
        Assert.True(game.LoginOffered);
        Assert.Null(game.Accounts.Current);
        Assert.False(game.Platform.Sdk.hasCheckedCompliance);
    }

    [Fact]
    public void The_login_platform_knows_whether_an_account_is_stored_and_its_login_opens_the_menu()
    {
        using var game = new PlatformScene(500);
        var platforms = LoginPlatformManager.Instance!;
        Assert.Equal(SteelConvoy.Game.Scenes.PlatformServices.LocalPlatformName, platforms.platformName);
        // The answer arrives over frames, so the returned operation has to be stepped to its end
        // before Result means anything.
        var before = platforms.CheckLogin();
        Assert.True(game.RunUntil(() => before.IsDone));
        Assert.False(before.Result);

        var account = game.Accounts.Create("侦察兵", out _)!;
        // Create just adds the account to the store. Choose names the one that the next login is
        // to answer with, the part the chooser plays on screen.
        game.Platform.Accounts.Choose(account);
        platforms.Login();
        Assert.True(game.RunUntil(() => game.AtMainMenu));
        var after = platforms.CheckLogin();
        Assert.True(game.RunUntil(() => after.IsDone));
        Assert.True(after.Result);
        // With no platform to ask, the answer is false at once: Result is read here without
        // running a frame.
        Assert.False(new LoginPlatformManager(_ => null).CheckLogin().Result);
    }

    [Fact]
    public void The_client_identifier_and_token_never_reach_the_log()
    {
        var lines = new List<string>();
        // The sink is static, so the old one is put back in the finally block; otherwise a failure
        // here would leave later logging going into this list.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            // Code 1200 keeps the account logged in, so the LogOut below has an account to act on.
            // The scene is disposed at the end of the try block, before the sink is put back, so
            // lines logged while it closes are searched too.
            using var game = new PlatformScene(1200);
            game.StoredAccount();
            game.Run(ThroughCompliance);
            game.Platform.Sdk.LogOut();
            game.Run(1f);
        }
        finally
        {
            Log.Sink = sink;
        }
        // PlatformScene was given no settings and made its own from the defaults, so a fresh
        // GameSettings holds the same identifier and token to search for.
        var settings = new SteelConvoy.Game.Common.GameSettings();
        Assert.DoesNotContain(lines, l => l.Contains(settings.clientToken, StringComparison.Ordinal) || l.Contains(settings.clientId, StringComparison.Ordinal));
        // Checked apart from the log lines because an object placed in a message is written
        // through ToString.
        Assert.DoesNotContain(settings.clientToken, new AccountOptions(settings.clientId, settings.clientToken).ToString());
    }
}
