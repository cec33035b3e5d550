/*
 * Plays story events through the path map and the event card and checks the card's contents, its
 * option buttons and what a choice changes in the run. Run starts a fixture with inline events and
 * one treasure, EnterEventNode turns the first map node into an Event node and chooses it, and Tap
 * presses a button as a player would. The shared records are static, so the tests also rely on the
 * game working on copies of them.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Treasures;
using static SteelConvoy.Game.Tests.Events.EventRecords;

namespace SteelConvoy.Game.Tests.Events;

/// The event card on the game scene, opened from an Event node and played by pointer.
public sealed class EventCardTests
{
    static readonly TreasureData Relic = TestRecords.Treasure("treasure_relic", TreasureEffectTriggerTime.OnBeginBattle);

    /// <summary>
    /// One option that costs money and gives a treasure, one that only gives money, and one without
    /// effects.
    /// </summary>
    static readonly EventInfo Dealer = Story("Event230", 1, 1,
        Option("支付50金币：获得一件宝物", Fx(EventEffectType.playerMoney, amount: -50), Fx(EventEffectType.TreasureWithID, 1, id: "treasure_relic")),
        Option("收下20金币", Fx(EventEffectType.playerMoney, amount: 20)),
        Option("离开"));

    static GameFixture Run(params EventInfo[] events) =>
        new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface, treasures: [Relic], events: events).Started();

    static GeneralEvent Card(GameFixture f) => f.Scene.Find(EventCard.Name)!.GetComponent<GeneralEvent>()!;

    /// <summary>
    /// The type is set before the node is chosen, since choosing is what draws the event. The step
    /// afterwards lets the card come up.
    /// </summary>
    static MapNode EnterEventNode(GameFixture f)
    {
        var node = PathMapManager.Instance!.allMapNodes[0].nodes[0];
        node.SetNodeType(MapNodeType.Event);
        UIManager.OpenPathMap();
        node.Choose();
        f.Scene.Step(GameFixture.Dt);
        return node;
    }

    /// <summary>
    /// Press and release land on the same point in separate steps, so the scene sees a full click
    /// rather than a single state.
    /// </summary>
    static void Tap(GameFixture f, Button button)
    {
        var at = button.GetComponent<RectTransform>()!.WorldRect.Center;
        f.Scene.Input.SetPointer(at, true);
        f.Scene.Step(GameFixture.Dt);
        f.Scene.Input.SetPointer(at, false);
        f.Scene.Step(GameFixture.Dt);
    }

    static string Caption(Button b) => b.Label!.PlainText;

    [Fact]
    public void An_event_node_draws_its_event_and_the_card_shows_the_picture_title_story_and_one_button_per_option()
    {
        using var f = Run(Dealer);

        var node = EnterEventNode(f);

        var card = Card(f);
        Assert.True(card.gameObject.ActiveInHierarchy);
        Assert.False(UIManager.Instance!.preparationPhasePanel!.ActiveSelf);
        Assert.Equal("Event230", node.currentEventInfo!.eventID);
        // The event allows one showing, and drawing it has used that up: 1 becomes 0.
        Assert.Equal(0, f.Events.GetEventByID("Event230")!.canTriggerTimes);
        Assert.Equal(("测试Event230", "故事Event230", "event.Depot"), (card.eventNameText!.Text, card.eventContentText!.Text, card.eventImage!.Sprite));
        Assert.Equal(["支付50金币：获得一件宝物", "收下20金币", "离开"],
            card.optionButtons.Where(b => b.gameObject.ActiveSelf).Select(Caption));
        // Three options leave the fourth button without one, so it must be hidden.
        Assert.False(card.optionButtons[3].gameObject.ActiveSelf);
    }

    /// <summary>
    /// 49 and 50 lie on either side of the cost of 50: having exactly the cost is enough and leaves
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void An_option_costing_more_than_the_money_at_hand_is_disabled_and_says_why(int money, bool affordable)
    {
        using var f = Run(Dealer);
        f.Money.money = money;
        EnterEventNode(f);
        var option = Card(f).optionButtons[0];

        Assert.Equal(affordable, option.Interactable);
        Assert.Equal(affordable ? "支付50金币：获得一件宝物" : "支付50金币：获得一件宝物\n金币不足", Caption(option));
        Assert.True(Card(f).optionButtons[1].Interactable);

        Tap(f, option);

        Assert.Equal(affordable ? money - 50 : money, f.Money.money);
        Assert.Equal(affordable ? 1 : 0, f.Treasure.obtainedTreasures.Count);
        // A refused tap leaves the card open so that another option can be chosen; an accepted one
        // closes it.
        Assert.Equal(!affordable, Card(f).gameObject.ActiveInHierarchy);
        Assert.Equal(affordable ? null : GeneralEvent.ShortOfMoneyText, f.Refusal);
    }

    [Fact]
    public void Choosing_an_option_applies_its_effects_once_moves_the_run_on_and_returns_to_preparation()
    {
        using var f = Run(Dealer);
        var node = EnterEventNode(f);

        var take = Card(f).optionButtons[1];
        Tap(f, take);
        // Click bypasses the pointer, so it reaches the button although the card is already
        // closed. The effects must not run again: money goes from 100 to 120, not 140.
        take.Click();

        Assert.Equal(120, f.Money.money);
        Assert.Equal(["金币+20"], f.Notifications.Pending);
        Assert.Equal(2, f.Battle.gameProgressInfo.cLevel);
        // The nodes open for choice on the next level are exactly those the played node leads to,
        // in the same order.
        Assert.Equal(node.nextNodes, PathMapManager.Instance!.allMapNodes[1].nodes.Where(n => n.isCurrentCanChoose));
        Assert.True(UIManager.Instance!.preparationPhasePanel!.ActiveInHierarchy);
        Assert.False(Card(f).gameObject.ActiveInHierarchy);
    }

    // The card is reused: a second event must not keep the first one's actions on its buttons, and the
    // option's effects are copies, so nothing the run does touches the catalogue.
    [Fact]
    public void A_card_shown_again_carries_only_the_new_events_options_and_never_changes_a_record()
    {
        var second = Story("Event231", 1, 1, Option("收下5金币", Fx(EventEffectType.playerMoney, amount: 5)));
        using var f = Run(Dealer, second);
        var card = Card(f);
        // The card is filled twice in a row, without choosing an option in between, so anything
        // left from the first event would show up on its buttons.
        card.SetEvent(f.Events.GetEventByID("Event230")!);
        card.SetEvent(f.Events.GetEventByID("Event231")!);
        UIManager.Instance!.ToGeneralEventPanel();
        f.Scene.Step(GameFixture.Dt);

        Assert.Equal(["收下5金币"], card.optionButtons.Where(b => b.gameObject.ActiveSelf).Select(Caption));
        Tap(f, card.optionButtons[0]);

        // 100 plus the second event's 5; the 20 or -50 of the first event's options would give
        // another sum.
        Assert.Equal(105, f.Money.money);
        Assert.Equal(5, second.eventSteps[0].eventOptions[0].eventEffects[0].Param2Value);
    }

    [Fact]
    public void Options_beyond_the_cards_buttons_are_not_shown()
    {
        // Six options against four buttons: the first four are shown in order and the other two
        // are dropped.
        var crowded = Story("Event230", 1, 1, [.. Enumerable.Range(1, 6).Select(i => Option("选项" + i))]);
        using var f = Run(crowded);

        EnterEventNode(f);

        Assert.Equal(["选项1", "选项2", "选项3", "选项4"], Card(f).optionButtons.Where(b => b.gameObject.ActiveSelf).Select(Caption));
    }
}
