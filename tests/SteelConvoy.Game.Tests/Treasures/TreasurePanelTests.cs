/*
 * Drives the treasure and curse lists as a player would, by clicking buttons and holding the
 * pointer, and checks which objects are visible afterwards. Most tests build the small fixture
 * from Scene, obtain what they need, and use Press to click a button and let a frame pass. The
 * last test instead builds the whole game scene and opens it through a screen preset. Visibility
 * is read in two ways: ActiveSelf for a panel's own switch, ActiveInHierarchy for an entry that
 * also depends on its parents.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Tests.Scenes;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Treasures;

public sealed class TreasurePanelTests
{
    /// <summary>
    /// One treasure and one curse, so either list has a single entry to show and one that must stay
    /// hidden. Nothing is obtained yet; a test that wants an entry calls Obtain.
    /// </summary>
    static GameFixture Scene() => GameFixture.TreasureSlice(
    [
        TestRecords.Treasure("gold", TreasureEffectTriggerTime.OnPickup, new TreasureEffectToPlayer { money = 5 }),
        TestRecords.Treasure("rust", TreasureEffectTriggerTime.OnBeginBattle, ItemRarity.Common, EffectCategory.Negative,
            new TreasureEffectToActiveTanks { durationType = DurationType.Temporary, armor = -3 }),
    ]);

    static SceneObject Find(GameFixture f, string name) => f.Scene.Find(name)!;

    static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.WorldRect.Center;

    /// <summary>
    /// Clicks, then runs one frame, so work done in the frame update has happened before the caller
    /// checks anything.
    /// </summary>
    static void Press(GameFixture f, string button)
    {
        f.Scene.Find(button)!.GetComponent<Button>()!.Click();
        f.Scene.Step(GameFixture.Dt);
    }

    [Fact]
    public void The_round_buttons_open_one_list_at_a_time_and_each_shows_only_its_category()
    {
        using var f = Scene();
        var gold = f.Obtain("gold");
        var rust = f.Obtain("rust");
        f.Scene.Step(GameFixture.Dt);
        var treasures = Find(f, "TreasurePanel");
        var curses = Find(f, "TreasureNegativePanel");
        Assert.False(treasures.ActiveSelf || curses.ActiveSelf);

        Press(f, "TreasureButton");
        Assert.True(treasures.ActiveSelf);
        Assert.True(gold.gameObject.ActiveInHierarchy);
        Assert.False(rust.gameObject.ActiveInHierarchy);

        // Opening the second list must also close the first, hence the pair of states.
        Press(f, "TreasureNegativeButton");
        Assert.Equal((false, true), (treasures.ActiveSelf, curses.ActiveSelf));
        Assert.True(rust.gameObject.ActiveInHierarchy);
        Assert.Equal(rust.treasureData!.icon, rust.icon!.Sprite);
        Assert.StartsWith(TreasureLook.CursePrefix, rust.icon.Sprite);

        // A second press of the same button closes its list again.
        Press(f, "TreasureNegativeButton");
        Assert.False(curses.ActiveSelf);
        // Three presses, three click sounds: closing a list is heard as well as opening it.
        Assert.Equal(3, f.Audio.Count(SoundKeys.ButtonClick1));
    }

    [Fact]
    public void An_empty_list_says_so_and_its_close_button_hides_it()
    {
        using var f = Scene();
        Press(f, "TreasureNegativeButton");
        var curses = Find(f, "TreasureNegativePanel");
        Assert.True(curses.GetComponentInChildren<TreasuresDisplay>()!.emptyText!.gameObject.ActiveInHierarchy);

        // No frame is stepped after this click, so the handler itself must hide the panel.
        curses.GetComponentInChildren<TreasuresDisplay>()!.CloseButton!.Click();

        Assert.False(curses.ActiveSelf);
    }

    [Fact]
    public void The_new_marker_shows_until_the_list_has_been_seen_once()
    {
        using var f = Scene();
        var gold = f.Obtain("gold");

        Press(f, "TreasureButton");
        Assert.True(gold.countText!.gameObject.ActiveSelf);
        // Closes the list, and the next press opens it again. The marker is still there on the
        // first view and must be gone on the second.
        Press(f, "TreasureButton");
        Press(f, "TreasureButton");

        Assert.False(gold.countText.gameObject.ActiveSelf);
        Assert.False(gold.treasureData!.isNew);
    }

    [Fact]
    public void Holding_an_icon_for_a_second_shows_its_details_until_released()
    {
        using var f = Scene();
        var gold = f.Obtain("gold");
        Press(f, "TreasureButton");
        var details = Find(f, "DescriptionPanel");
        var at = Centre(gold.icon!);

        // The pointer is set again before each frame. 45 frames must fall short of the hold time
        // and 51 must reach it, so these counts depend on the fixture's frame length Dt.
        for (int i = 0; i < 45; i++) { f.Scene.Input.SetPointer(at, true); f.Scene.Step(GameFixture.Dt); }
        Assert.False(details.ActiveSelf);
        for (int i = 0; i < 6; i++) { f.Scene.Input.SetPointer(at, true); f.Scene.Step(GameFixture.Dt); }
        Assert.True(details.ActiveSelf);
        var panel = details.GetComponent<DescriptionPanel>()!;
        // The description has one effect and still ends with a line break.
        Assert.Equal(("宝物gold", "金币 5\n"), (panel.titleText!.Text, panel.descriptionText!.Text));

        f.Scene.Input.SetPointer(at, false);
        f.Scene.Step(GameFixture.Dt);
        Assert.False(details.ActiveSelf);
    }

    [Fact]
    public void A_battle_start_closes_an_open_list()
    {
        using var f = Scene();
        Press(f, "TreasureButton");
        // Checked without stepping a frame: the list must be closed by the time StartBattle
        // returns.
        f.Battle.StartBattle(MapNodeType.Enemy);
        Assert.False(Find(f, "TreasurePanel").ActiveSelf);
    }

    [Theory]
    [InlineData("treasures", "TreasurePanel", EffectCategory.Positive)]
    [InlineData("curses", "TreasureNegativePanel", EffectCategory.Negative)]
    public void The_treasure_screens_open_a_run_with_treasures_and_a_curse(string preset, string panel, EffectCategory shown)
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find(preset)!.Open(session);
        session.Scene.Step(GameFixture.Dt);

        var obtained = TreasureManager.Instance!.obtainedTreasures;
        // These two checks make sure both categories are present; without them the visibility
        // check at the end could pass on an empty list.
        Assert.True(obtained.Count(t => t.treasureData!.effectCategory == EffectCategory.Positive) >= 3);
        Assert.Contains(obtained, t => t.treasureData!.effectCategory == EffectCategory.Negative);
        Assert.True(session.Scene.Find(panel)!.ActiveSelf);
        // An entry is visible exactly when its category is the one the opened panel shows, so this
        // covers the hidden entries too.
        Assert.All(obtained, t => Assert.Equal(t.treasureData!.effectCategory == shown, t.gameObject.ActiveInHierarchy));
    }
}
