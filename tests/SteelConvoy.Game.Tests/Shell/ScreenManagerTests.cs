/*
 * Checks the screen manager against the built scene by listing which known panels are active after
 * a change. The main theory opens preparation, lays two pop-ups over it, calls one manager method
 * by name and compares the resulting list with the expected one. Other tests press real buttons or
 * keys to follow single panels, such as the bag, the treasure lists and the VIP card. Every test
 * case gets its own fixture, so panels left open do not carry over.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Tests.Shop;

namespace SteelConvoy.Game.Tests.Shell;

/// Every screen change of the screen manager on the built screens: what it shows, and that it closes
/// whatever pop-up lay over the screen before.
public sealed class ScreenManagerTests : IDisposable
{
    readonly GameFixture f = GameFixture.ShellSlice([]);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The order here is the order of names in Shown, so expected strings must follow it:
    /// "ReturnButton AirDropPanel" and not the reverse. A panel missing from this list can stay
    /// open unnoticed by the theory.
    /// </summary>
    static readonly string[] Screens =
    [
        "MainPanel", "BeginGamePanel", "PreparationPanel", "BattleInventory", "RightColumn", "ExtraPopulButton", "AffinityPanel",
        "PathMap", "ReturnButton", "PathNodeDescPanel", "BattlePanel", "LevelWinPanel", "LevelLosePanel", "GameWinPanel",
        "GameEndPanel", "RestPanel", "AirDropPanel", "MysticEmporiumPanel", "GeneralEventPanel", "SettingPanel",
    ];

    string Shown() => string.Join(" ", Screens.Where(n => f.Scene.Find(n)!.ActiveInHierarchy));

    bool Active(string name) => f.Scene.Find(name)!.ActiveInHierarchy;

    /// <summary>
    /// Maps a method of the manager to the panels it must leave open, joined by single spaces.
    /// Using nameof makes a renamed method break the build rather than the lookup at run time.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { nameof(UIManager.ToMainPanel), "MainPanel" },
        { nameof(UIManager.ToBeginGamePanel), "BeginGamePanel" },
        { nameof(UIManager.ToPreparation), "PreparationPanel BattleInventory RightColumn ExtraPopulButton AffinityPanel" },
        { nameof(UIManager.ToPathMap), "PathMap ReturnButton PathNodeDescPanel" },
        { nameof(UIManager.ToBattle), "AffinityPanel BattlePanel" },
        { nameof(UIManager.ToLevelWinPanel), "LevelWinPanel" },
        { nameof(UIManager.ToLevelLosePanel), "LevelLosePanel" },
        { nameof(UIManager.ToGameWinPanel), "GameWinPanel" },
        { nameof(UIManager.ToGameEndPanel), "GameEndPanel" },
        { nameof(UIManager.ShowRestPanel), "RestPanel" },
        { nameof(UIManager.ToAirDropPanel), "ReturnButton AirDropPanel" },
        { nameof(UIManager.ToMysticEmporiumPanel), "MysticEmporiumPanel" },
        { nameof(UIManager.ToGeneralEventPanel), "GeneralEventPanel" },
        { nameof(UIManager.OpenSettingPanel), "SettingPanel" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_screen_change_shows_its_screen_alone_and_closes_the_pop_ups_over_the_last(string change, string shown)
    {
        f.Ui.ToPreparation();
        f.Ui.SwitchTreasurePanel();
        f.Ui.ShowDescriptionPanel("标题", "说明");
        // Makes sure both pop-ups really are open, or finding them closed at the end would prove
        // nothing.
        Assert.True(Active("TreasurePanel") && Active("DescriptionPanel"));

        // Reflection finds public methods by name, and null means no arguments. A change that
        // gained a parameter or an overload would therefore throw here.
        typeof(UIManager).GetMethod(change)!.Invoke(f.Ui, null);

        // Comparing the whole string catches a panel that stayed open as well as one that failed
        // to open.
        Assert.Equal(shown, Shown());
        Assert.False(Active("DescriptionPanel"));
        Assert.False(Active("TreasurePanel"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Preparation_offers_the_extra_slot_video_only_while_grants_are_left(int grants, bool offered)
    {
        // Set before preparation opens, so the screen is entered with this number of grants.
        f.Config.populAddCount = grants;

        f.Ui.ToPreparation();

        Assert.Equal(offered, Active("ExtraPopulButton"));
        // Leaving preparation must hide the button in both cases, even while a grant is left.
        f.Ui.ToPathMap();
        Assert.False(Active("ExtraPopulButton"));
    }

    [Fact]
    public void The_bag_and_the_two_treasure_lists_open_one_at_a_time_and_their_buttons_close_them_again()
    {
        // An empty, closed object becomes the manager's EquipItemPanel, so the test can follow the
        // bag through its own ActiveSelf flag.
        var bag = f.Scene.CreateObject("Bag");
        bag.SetActive(false);
        f.Ui.EquipItemPanel = bag;
        f.Ui.ToPreparation();
        f.Scene.Step(GameFixture.Dt);
        // Joins the names of the open lists. Two open at once give two names and fail, and an
        // empty string means that all three are closed.
        string Open() => string.Join(" ", new[] { ("Bag", bag.ActiveSelf), ("TreasurePanel", Active("TreasurePanel")),
            ("TreasureNegativePanel", Active("TreasureNegativePanel")) }.Where(p => p.Item2).Select(p => p.Item1));

        f.Click(f.Ui.TreasureButton!);
        Assert.Equal("TreasurePanel", Open());
        f.Ui.SwitchEquipItemPanel();
        Assert.Equal("Bag", Open());
        f.Ui.SwitchEquipItemPanel();
        Assert.Equal("", Open());
        // Opens the bag again so that the next button has something to close.
        f.Ui.SwitchEquipItemPanel();
        f.Click(f.Ui.TreasureNegativeButton!);
        Assert.Equal("TreasureNegativePanel", Open());
        f.Click(f.Ui.TreasureNegativeButton!);
        Assert.Equal("", Open());
        // Three presses go through f.Click and make a sound; the three direct calls to
        // SwitchEquipItemPanel add none.
        Assert.Equal(3, f.Audio.Count(SoundKeys.ButtonClick1));
    }

    [Fact]
    public void The_main_menu_offers_a_new_game_and_the_way_to_another_account()
    {
        f.Ui.ToMainPanel();

        Assert.True(Active("NewGameButton"));
        Assert.False(Active("ContinueGameButton"));
        Assert.True(Active("ExitUserButton"));
    }

    [Fact]
    public void The_VIP_card_opens_over_the_start_panel_and_its_close_button_or_escape_shuts_it()
    {
        f.Ui.ToBeginGamePanel();
        f.Click(f.Scene.Find("VIPButton")!.GetComponent<Button>()!);
        Assert.True(Active("VIPPanel"));
        f.Click(f.Scene.Find("VIPCloseButton")!.GetComponent<Button>()!);
        Assert.False(Active("VIPPanel"));

        // Opened a second time because the close button and the Escape key are two separate ways
        // out.
        f.Click(f.Scene.Find("VIPButton")!.GetComponent<Button>()!);
        // The key press is registered first and takes effect in the following step. The start
        // panel beneath must survive it.
        f.Scene.Keyboard.Press(Key.Escape);
        f.Scene.Step(GameFixture.Dt);

        Assert.False(Active("VIPPanel"));
        Assert.True(Active("BeginGamePanel"));
    }

    [Fact]
    public void Exit_user_asks_for_the_scene_to_start_again()
    {
        f.Click(f.Scene.Find("ExitUserButton")!.GetComponent<Button>()!);

        Assert.True(SceneLoader.Instance!.ReloadRequested);
    }
}
