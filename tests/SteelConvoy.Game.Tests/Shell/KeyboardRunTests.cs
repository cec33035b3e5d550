/*
 * Plays the game from the main menu by key presses alone, through a SceneHost that is stepped one
 * frame per key. TabToAndPress is the main tool: it moves the focus ring until a target fits a
 * condition and presses Enter on it. One test goes through a whole round of menu, purchase,
 * placing, map and battle this way. The other checks how the arrows choose a target and that
 * hidden screens drop out of reach.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Shell;

/// The game played by keys alone: Tab moves the focus ring, Enter presses what it rests on.
public sealed class KeyboardRunTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly SceneHost host = new(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 11, OpenOnMainMenu = true });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read through the host at each use instead of being kept, so it is the scene of the host's
    /// current session.
    /// </summary>
    Scene Scene => host.Session.Scene;

    KeyboardFocus Focus => Scene.Find("FocusCanvas")!.GetComponent<KeyboardFocus>()!;

    /// <summary>
    /// A name that is not in the scene counts as inactive, because null == true is false.
    /// </summary>
    bool Active(string name) => Scene.Find(name)?.ActiveInHierarchy == true;

    /// <summary>
    /// A press only takes effect when the host steps, so the two belong together. The method hides
    /// the enum of the same name, which is why calls write Engine.Key.
    /// </summary>
    void Key(Key key)
    {
        Scene.Keyboard.Press(key);
        host.Step(Dt);
    }

    /// Tabs until the ring rests on a target that fits, as a player watching the ring would, and presses it.
    void TabToAndPress(Func<IFocusTarget, bool> fits, string what)
    {
        int targets = Focus.Reachable().Count;
        Assert.True(targets > 0, "nothing to focus while looking for " + what);
        // No Tab is sent if the ring already rests on a fitting target. Otherwise it stops after
        // targets + 1 presses, enough to enter the ring and go once round, so a missing target
        // cannot loop for ever.
        for (int i = 0; i <= targets && !(Focus.Focused is { } f && fits(f)); i++) Key(Engine.Key.Tab);
        // The loop may have ended at its limit, so the focus is checked again before Enter can
        // press the wrong thing.
        Assert.True(Focus.Focused is { } found && fits(found), "the ring never reached " + what);
        Key(Engine.Key.Enter);
        host.Step(Dt);
    }

    /// <summary>
    /// Finds a battle slot with no tank linked to it, leaving out the reserve's slots. First throws
    /// if the board is full.
    /// </summary>
    TankSlotManager FreeBattleSlot()
    {
        var slots = new List<TankSlotManager>();
        foreach (var root in Scene.Roots) root.GetComponentsInChildren(slots);
        return slots.First(s => s.slotType == SlotType.battle && s.linkedSprite == null);
    }

    static Func<IFocusTarget, bool> Named(string name) => t => t is Component c && c.gameObject.Name == name;

    [Fact]
    public void Menu_start_panel_a_purchase_placed_on_the_board_the_map_and_a_won_battle_are_reached_by_keys_alone()
    {
        host.Step(Dt);
        Assert.True(Active("MainPanel"));

        TabToAndPress(Named("NewGameButton"), "the new game button");
        Assert.True(Active("BeginGamePanel"));
        TabToAndPress(Named("StartButton"), "the start button");
        Assert.True(Active("PreparationPanel"));
        // A first run opens the tutorial over the board; the back key closes it.
        Assert.True(Active("GuidancePanel"));
        Key(Engine.Key.Escape);
        Assert.False(Active("GuidancePanel"));

        int money = MoneyManager.Instance!.money;
        // A model the squad has not got, so it goes to the reserve instead of merging.
        var fielded = BattleGameManager.Instance!.GetBattleTankStatsList().Select(t => t.baseStats.characterID).ToHashSet();
        // Several buttons share the name BuyButton, so the offer is read from the shop slot above
        // each one. A slot without tank data does not match.
        TabToAndPress(t => t is Component { gameObject.Name: "BuyButton" } c && c.GetComponentInParent<UIShopTankSlot>() is { currentTankData: { } offer }
            && !fielded.Contains(offer.ID), "a buy button of the shop");
        Assert.True(MoneyManager.Instance.money < money, "the purchase was not paid");

        // Into the free battle slot: picked up, carried by the arrow toward it, dropped there.
        var bought = BattleInventory.Instance!.InventoryTanks[0].GetComponent<DragAndDrop>()!;
        var free = FreeBattleSlot();
        int squad = BattleGameManager.Instance!.GetBattleTankList().Count;
        // Enter on a tank picks it up instead of clicking it, and from then on the arrows carry
        // it.
        TabToAndPress(t => ReferenceEquals(t, bought), "the bought tank");
        // Ends when the tank stands exactly on the slot. The limit of 8 moves stops a tank that
        // gets stuck, and the check on linkedSprite then fails.
        for (int i = 0; i < 8 && bought.transform.Position2D != free.transform.Position2D; i++)
        {
            var way = free.transform.Position2D - bought.transform.Position2D;
            // Moves along the longer remaining axis, and vertically on a tie. World Y grows
            // upward, so a way of (3, -1) gives Right and (1, -2) gives Down.
            Key(MathF.Abs(way.X) > MathF.Abs(way.Y) ? (way.X > 0 ? Engine.Key.Right : Engine.Key.Left) : (way.Y > 0 ? Engine.Key.Up : Engine.Key.Down));
        }
        Key(Engine.Key.Enter);
        Assert.Same(bought, free.linkedSprite);
        // The squad must grow by one, which shows that the tank was added and did not merge with
        // or replace another.
        Assert.Equal(squad + 1, BattleGameManager.Instance.GetBattleTankList().Count);

        TabToAndPress(Named("PathMapButton"), "the map button");
        TabToAndPress(t => t is MapNode { nodeType: MapNodeType.Enemy or MapNodeType.Elite }, "an open battle node");
        Assert.True(Active("BattlePanel"));

        for (float t = 0; !Active("LevelWinPanel"); t += Dt)
        {
            // The limit is in seconds of game time, counted in steps of Dt, and not in real time.
            Assert.True(t < 300, "waited too long for the battle to be won");
            host.Step(Dt);
        }
        TabToAndPress(Named("CollectButton"), "the collect button of the victory panel");
        Assert.True(Active("PreparationPanel"));
    }

    [Fact]
    public void The_arrows_move_to_the_nearest_target_that_way_and_a_hidden_screen_is_out_of_reach()
    {
        host.Step(Dt);
        Key(Engine.Key.Tab);
        // Focus rects are in canvas space, where Y grows downward, so Down must lead to a larger
        // Y.
        var first = Focus.Focused!.FocusRect.Center;
        Key(Engine.Key.Down);
        var below = Focus.Focused!.FocusRect.Center;
        Assert.True(below.Y > first.Y, "Down did not move the ring down");
        Key(Engine.Key.Up);
        // Up must undo Down exactly, back to the same target and not just to one higher up.
        Assert.Equal(first, Focus.Focused!.FocusRect.Center);

        TabToAndPress(Named("NewGameButton"), "the new game button");
        Assert.All(Focus.Reachable(), t => Assert.True(((Component)t).gameObject.ActiveInHierarchy));
        // The menu's button was reachable a moment ago; once the start panel has replaced the menu
        // it must be gone from the list.
        Assert.DoesNotContain(Focus.Reachable(), t => Named("NewGameButton")(t));
    }
}
