/*
 * Checks the tutorial panel by paging, closing and reopening it, and checks the tutorial content
 * through its validator. Open builds a game around a given TutorialConfig and taps the button that
 * shows the panel, leaving the session and the hands in fields for the test to go on with. Pages
 * makes small valid configs, which the validator test then spoils in one place at a time. The
 * tests of content alone never start a game.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Panels;

/// The tutorial as the player pages through it, opened by its button over the preparation screen.
public sealed class GuidancePanelTests : IDisposable
{
    GameSession? game;
    PlayerHands hands = null!;

    /// <summary>
    /// The session stays null in tests that never call Open, hence the null check.
    /// </summary>
    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Titles count from 1 and descriptions from 0, so Pages(3) gives 第1页 to 第3页 with 说明0 to 说明2.
    /// The count may not exceed the number of entries in TutorialLook.Pictures.
    /// </summary>
    static TutorialConfig Pages(int count)
    {
        var config = new TutorialConfig();
        for (int i = 0; i < count; i++)
            config.pages.Add(new TutorialPage { image = TutorialLook.Pictures[i], title = "第" + (i + 1) + "页", description = "说明" + i });
        return config;
    }

    GuidancePanel Open(TutorialConfig config)
    {
        var shipped = GameSceneTests.Content.Value;
        // A new GameContent carries the test's tutorial, so the shipped content shared with other
        // tests keeps its own.
        var content = new GameContent(shipped.Tanks, shipped.Enemies, shipped.Affinities, shipped.Sounds, shipped.Treasures) { Tutorial = config };
        game = GameSceneBuilder.Build(new GameSetup { Content = content, Seed = 4 });
        hands = new PlayerHands(game.Scene);
        hands.Step();
        hands.Tap("GuidanceButton");
        return game.Scene.Find("GuidancePanel")!.GetComponent<GuidancePanel>()!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Paging_forward_shows_each_page_then_the_next_button_reads_close_on_the_last_and_closes(int count)
    {
        var panel = Open(Pages(count));
        Assert.True(hands.Shown("GuidancePanel"));
        Assert.True(hands.Shown("PreparationPanel"));

        // Each turn checks a page and then taps next; the tap on the last page closes the panel.
        // With count 1 the only page reads "1 / 1", has no previous button and already says 关闭, so
        // a single tap ends it.
        for (int page = 0; page < count; page++)
        {
            Assert.Equal("第" + (page + 1) + "页", panel.titleText!.Text);
            Assert.Equal(TutorialLook.Pictures[page], panel.image!.Sprite);
            Assert.Equal($"{page + 1} / {count}", panel.pageText!.Text);
            Assert.Equal(page > 0, panel.btnPrev!.gameObject.ActiveSelf);
            Assert.Equal(page == count - 1 ? "关闭" : "下一页", panel.btnNext!.Label!.Text);
            hands.Tap(panel.btnNext);
        }

        Assert.False(hands.Shown("GuidancePanel"));
        Assert.True(hands.Shown("PreparationPanel"));
    }

    [Fact]
    public void The_previous_button_goes_back_and_a_reopened_tutorial_shows_the_page_where_it_was_left()
    {
        var panel = Open(Pages(3));
        hands.Tap(panel.btnNext!);
        hands.Tap(panel.btnNext!);
        hands.Tap(panel.btnPrev!);
        // Index counts from 0: two taps forward and one back go 0, 1, 2, 1, which is the page
        // titled 第2页 below.
        Assert.Equal(1, panel.Index);

        hands.Tap(panel.btnClose!);
        Assert.False(hands.Shown("GuidancePanel"));
        hands.Tap("GuidanceButton");

        Assert.Equal("第2页", panel.titleText!.Text);
    }

    [Fact]
    public void Escape_closes_the_topmost_pop_up_first_then_the_tutorial_and_leaves_the_screen_under_them()
    {
        Open(Pages(2));
        // Puts a pop-up over the tutorial, so that two layers are open and the order of closing
        // can be seen.
        UIManager.Instance!.ShowDescriptionPanel("标题", "说明");

        hands.Press(Key.Escape);
        Assert.False(hands.Shown("DescriptionPanel"));
        Assert.True(hands.Shown("GuidancePanel"));

        hands.Press(Key.Escape);
        Assert.False(hands.Shown("GuidancePanel"));
        Assert.True(hands.Shown("PreparationPanel"));

        // With nothing left to close, a further Escape must not take the preparation screen away.
        hands.Press(Key.Escape);
        Assert.True(hands.Shown("PreparationPanel"));
    }

    [Fact]
    public void The_shipped_tutorial_teaches_on_six_pages_or_more_each_with_its_own_picture()
    {
        var pages = GameSceneTests.Content.Value.Tutorial.pages;
        Assert.True(pages.Count >= 6);
        // No picture is used twice; together with the sorted comparison below, this means each
        // tutorial picture appears on exactly one page.
        Assert.Equal(pages.Count, pages.Select(p => p.image).Distinct().Count());
        Assert.Equal(TutorialLook.Pictures.Order(), pages.Select(p => p.image).Order());
    }

    /// <summary>
    /// An empty image or title means the page keeps its valid value, which is why the blank title
    /// case passes a space. A count of 0 tests the config without pages, where there is nothing to
    /// spoil.
    /// </summary>
    [Theory]
    [InlineData(0, "", "", "pages", "is empty")]
    [InlineData(1, "tutorial.moon", "", "image", "is not a tutorial picture")]
    [InlineData(1, "", "这一页的标题实在是太长了放不下", "title", "characters; at most")]
    [InlineData(1, "", " ", "title", "is empty")]
    public void A_page_the_panel_cannot_show_is_reported(int count, string image, string title, string field, string problem)
    {
        var config = Pages(count);
        if (count > 0)
        {
            if (image != "") config.pages[0].image = image;
            if (title != "") config.pages[0].title = title;
        }

        // Single also proves that the pages from Pages are otherwise valid, since a second error
        // would fail the test.
        var error = Assert.Single(TutorialValidator.Validate(config, "tutorial.json"));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
    }
}
