/*
 * Checks the layout and pointer behaviour of the game's screens on a real session built from the
 * shared test content. The constructor builds the session with a fixed seed and steps one frame,
 * so each test starts from a scene that has already run once, and Dispose tears it down. The tests
 * look up objects by name, open panels or set the pointer, step the scene where a frame is needed,
 * and then compare WorldRect values or ask the event system what lies at a point. Rects and
 * pointer positions are in canvas units with Y growing downward, so positions of tanks and slots
 * go through the camera's WorldToScreen first.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Scenes;

public sealed class ScreenTests : IDisposable
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no test sees a panel,
    /// treasure or setting that another one changed on this session's objects.
    /// </summary>
    readonly GameSession game = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });

    public ScreenTests() => game.Scene.Step(Dt);

    public void Dispose() => game.Dispose();

    bool Active(string name) => game.Scene.Find(name)!.ActiveInHierarchy;

    [Fact]
    public void The_long_press_pop_up_lies_above_every_screen_and_goes_on_release()
    {
        var icon = game.Scene.Find("AffinityPanel")!.transform.GetChild(0).gameObject;
        Assert.True(icon.ActiveInHierarchy);
        var at = icon.GetComponent<RectTransform>()!.WorldRect.Center;
        // Holds the pointer still for about 0.7 s of game time, some 42 frames, setting it again
        // before each step so that the press is never seen as released or moved.
        for (float t = 0; t < 0.7f; t += Dt)
        {
            game.Scene.Input.SetPointer(at, true);
            game.Scene.Step(Dt);
        }

        var popup = game.Scene.Find("DescriptionPanel")!;
        Assert.True(popup.ActiveInHierarchy);
        // Over the shop region, which lies on the screen canvas below.
        var centre = popup.GetComponent<RectTransform>()!.WorldRect.Center;
        // Getting the pop-up itself back, and not merely something, proves that no other canvas
        // takes the pointer at its centre.
        Assert.Same(popup, game.Scene.Events.HitTestUI(centre));

        game.Scene.Input.SetPointer(at, false);
        game.Scene.Step(Dt);
        Assert.False(popup.ActiveInHierarchy);
        // The same point is tested again after the release, so a pop-up that was only made
        // invisible but still caught the pointer would fail here.
        Assert.NotSame(popup, game.Scene.Events.HitTestUI(centre));
    }

    [Fact]
    public void Every_slot_of_the_board_and_the_reserve_is_left_to_the_pointer()
    {
        var camera = game.Scene.MainCamera!;
        var slots = new List<TankSlotManager>();
        game.Scene.Find("Convoy")!.GetComponentsInChildren(slots);
        // The count covers board and reserve together and keeps the loop below from passing on an
        // empty list.
        Assert.Equal(15, slots.Count);
        foreach (var slot in slots)
        {
            var onCanvas = camera.WorldToScreen(slot.transform.Position2D);
            // Null means no UI element catches the point, so a press there is left for the slot in
            // the world behind the canvas.
            Assert.Null(game.Scene.Events.HitTestUI(onCanvas));
        }
    }

    [Fact]
    public void Every_button_of_the_screens_is_at_least_a_touch_target_and_on_the_canvas()
    {
        var buttons = new List<Button>();
        // Inactive buttons are included, so panels that are closed at the start are measured as
        // well.
        foreach (var canvas in game.Scene.Canvases) canvas.gameObject.GetComponentsInChildren(buttons, includeInactive: true);
        // Shows that the search really found buttons; without it an empty list would pass the
        // checks below.
        Assert.Contains(buttons, b => b.gameObject.Name == "AccButton");
        foreach (var b in buttons)
        {
            var r = b.GetComponent<RectTransform>()!.WorldRect;
            Assert.True(r.Width >= Theme.TouchTarget && r.Height >= Theme.TouchTarget, $"{b.gameObject.Name} is {r.Width}×{r.Height}");
            // A row that scrolls sideways brings its buttons onto the canvas when scrolled to them.
            bool scrollsSideways = b.GetComponentInParent<ScrollView>() is { Horizontal: true };
            // The && binds tighter than the ||, so a sideways scrolling row is excused from the
            // horizontal bounds only. The vertical bounds in the next assertion still hold for its
            // buttons.
            bool acrossOnCanvas = scrollsSideways || r.X >= 0 && r.X + r.Width <= Canvas.ReferenceWidth;
            Assert.True(acrossOnCanvas && r.Y >= 0 && r.Y + r.Height <= Canvas.ReferenceHeight, $"{b.gameObject.Name} at {r}");
        }
    }

    [Fact]
    public void Round_buttons_added_to_the_right_column_stack_down_it_and_click()
    {
        // Builds a column of its own on the preparation panel, so the first button added is
        // expected at the very top left of RightColumn.Area, whatever other buttons the screen
        // has.
        var column = RightColumn.Build(game.Scene.Find("PreparationPanel")!);
        int clicks = 0;
        var first = column.Add("MapButton", "地图");
        var second = column.Add("EquipButton", "装备");
        second.OnClick += () => clicks++;
        // The new buttons need a frame before their rects are read.
        game.Scene.Step(Dt);

        var a = first.GetComponent<RectTransform>()!.WorldRect;
        var b = second.GetComponent<RectTransform>()!.WorldRect;
        Assert.Equal((RightColumn.Area.X, RightColumn.Area.Y), (a.X, a.Y));
        Assert.Equal(a.X, b.X);
        // Y grows downward, so the second button's top edge must be at or below the first one's
        // bottom edge.
        Assert.True(b.Y >= a.Y + a.Height, "the second button overlaps the first");
        Assert.True(b.Y + b.Height <= RightColumn.Area.Y + RightColumn.Area.Height);

        // A click takes a press and a release, each seen in a step of its own. The count of
        // exactly 1 also rules out firing on both.
        game.Scene.Input.SetPointer(b.Center, true);
        game.Scene.Step(Dt);
        game.Scene.Input.SetPointer(b.Center, false);
        game.Scene.Step(Dt);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_result_banner_dims_the_board_so_nothing_under_it_can_be_pressed()
    {
        var banner = game.Scene.Find("LevelWinPanel")!;
        // No step follows, so the banner has to catch the pointer from the moment it is activated.
        banner.SetActive(true);
        var tank = game.Tanks[0].transform.Position2D;
        var onCanvas = game.Scene.MainCamera!.WorldToScreen(tank);
        Assert.NotNull(game.Scene.Events.HitTestUI(onCanvas));
        // HitTest gets the same spot twice, as a canvas point and as a world point. The UI element
        // must win over the tank that stands at that world point.
        Assert.Same(game.Scene.Events.HitTestUI(onCanvas), game.Scene.Events.HitTest(onCanvas, tank));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_victory_card_fits_its_rows_and_a_lone_collect_button_stands_in_the_middle(bool videos)
    {
        // Set before the rewards are filled in and the panel is opened, so that both see the
        // choice under test.
        GameConfig.Instance!.isShowAd = videos;
        var panel = game.Scene.Find("LevelWinPanel")!.GetComponent<LevelWinPanel>()!;
        panel.InitAllAwardItems(2);
        UIManager.Instance!.ToLevelWinPanel();

        Rect RectOf(SceneObject o) => o.GetComponent<RectTransform>()!.WorldRect;
        // The card is found as the parent of the collect button, so moving that button to another
        // parent changes what is measured here.
        var card = RectOf(panel.returnButton!.gameObject.transform.Parent!.gameObject);
        var collect = RectOf(panel.returnButton.gameObject);
        // The row that ends the card depends on the case: extraArea with videos, normalArea
        // without. The gap to the collect button is measured from its bottom edge.
        var lastRow = RectOf(videos ? panel.extraArea! : panel.normalArea!);
        Assert.Equal(videos, panel.extraButton!.gameObject.ActiveInHierarchy);
        Assert.InRange(collect.Y - lastRow.Max.Y, 0, 100);
        Assert.InRange(card.Max.Y - collect.Max.Y, 0, 60);
        // The last argument is the number of decimals compared, so the card's centre may miss the
        // middle of the canvas only by a rounding error.
        Assert.Equal(Canvas.ReferenceHeight / 2, card.Center.Y, 1);
        // With videos the collect button shares the line with the extra button and must end before
        // it starts. Alone, it must be centred on the card.
        if (videos) Assert.True(collect.Max.X < RectOf(panel.extraButton.gameObject).X);
        else Assert.Equal(card.Center.X, collect.Center.X, 1);
        // Pressed the frame the card opens, 领取 takes the reward and goes back to preparation.
        game.Scene.Input.SetPointer(collect.Center, true);
        game.Scene.Step(Dt);
        game.Scene.Input.SetPointer(collect.Center, false);
        game.Scene.Step(Dt);
        Assert.True(Active("PreparationPanel"));
    }

    [Fact]
    public void In_preparation_every_battle_slot_clears_the_button_columns_and_the_map_gets_the_resting_view()
    {
        var camera = game.Scene.MainCamera!;
        for (int i = 0; i < ConvoyLayout.BattleSlots.Length; i++)
        {
            var slot = game.Scene.Find("BattleSlot" + i)!.transform.Position2D;
            var half = new Vector2(ConvoyLayout.SlotSize / 2, ConvoyLayout.SlotSize / 2);
            var a = camera.WorldToScreen(slot - half);
            var b = camera.WorldToScreen(slot + half);
            // The corners are sorted again after the conversion, because world Y and canvas Y run
            // in opposite directions and the lower world corner becomes the larger canvas Y.
            var onCanvas = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            // Strict on both sides: a slot may not even touch the edge of the affinity column on
            // its left or of the right column.
            Assert.True(onCanvas.Max.X < RightColumn.Area.X && onCanvas.X > AffinityColumn.Area.Max.X, $"slot {i} lies under a column: {onCanvas}");
            Assert.InRange(onCanvas.Width, Theme.TouchTarget, 200);
        }

        game.Scene.Find("PathMapButton")!.GetComponent<Button>()!.Click();
        Assert.True(Active("PathMap"));
        // Opening the map must leave the camera at its resting size and height, whatever view the
        // preparation screen used before.
        Assert.Equal(ConvoyLayout.CameraRestSize, camera.OrthographicSize);
        Assert.Equal(ConvoyLayout.CameraRestY, camera.transform.LocalPosition.Y);
    }

    [Fact]
    public void Three_shop_offers_fit_the_shop_row_without_scrolling()
    {
        // Two tanks and the equipment offer, whatever the shop's draw of the extra offer's chance.
        GameConfig.Instance!.ShopEquipSlotNum = 1;
        ShopManager.Instance!.RefreshShop();
        // A step of zero seconds runs a frame for the new offers without letting game time pass.
        game.Scene.Step(0f);
        var viewport = game.Scene.Find("ShopOffers")!.GetComponent<RectTransform>()!.WorldRect;
        var content = game.Scene.Find("ContentArea")!.transform;
        // Only children that are switched on count as offers; ActiveSelf leaves out those the shop
        // has turned off.
        var shown = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).gameObject).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(3, shown.Count);
        foreach (var offer in shown)
        {
            var rect = offer.GetComponent<RectTransform>()!.WorldRect;
            Assert.True(rect.X >= viewport.X && rect.Max.X <= viewport.Max.X, $"{offer.Name} runs out of the row: {rect}");
            var buy = offer.transform.Find("BuyButton")!.gameObject.GetComponent<RectTransform>()!.WorldRect;
            Assert.True(buy.X >= rect.X && buy.Max.X <= rect.Max.X && buy.Max.Y <= rect.Max.Y, $"{offer.Name}'s button leaves its card");
        }
    }

    [Fact]
    public void A_list_card_is_as_tall_as_its_icons_up_to_its_largest_size()
    {
        var panel = game.Scene.Find("TreasurePanel")!;
        var card = panel.transform.Find("Card")!.gameObject.GetComponent<RectTransform>()!;
        var treasures = TreasureManager.Instance!;
        // Adds treasures to those already held, since nothing is taken away between calls. The
        // second call therefore starts with the one treasure of the first. Take gives fewer than
        // count when the content has fewer positive treasures.
        float HeightWith(int count)
        {
            foreach (var t in treasures.allTreasureData.Where(t => t.effectCategory == EffectCategory.Positive).Take(count))
                treasures.ObtainTreasure(t, false);
            panel.SetActive(true);
            game.Scene.Step(Dt);
            game.Scene.Step(Dt);
            panel.SetActive(false);
            // Read after the panel is hidden, so it is the height set during the two frames on
            // show.
            return card.WorldRect.Height;
        }

        float few = HeightWith(1);
        // One treasure needs at least the height of an icon, yet must leave the card at no more
        // than half its largest size.
        Assert.InRange(few, TreasureIcon.Height, TreasurePanels.CardArea.Height / 2);
        // Thirty treasures must bring the card to exactly its largest height, so it neither stops
        // short nor grows past it.
        Assert.Equal(TreasurePanels.CardArea.Height, HeightWith(30));
    }
}

