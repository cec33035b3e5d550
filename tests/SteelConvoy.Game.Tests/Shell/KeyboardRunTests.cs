using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Shell;

/// The game played by keys alone: Tab moves the focus ring, Enter presses what it rests on.
public sealed class KeyboardRunTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly SceneHost host = new(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 11, OpenOnMainMenu = true });

    public void Dispose() => host.Dispose();

    Scene Scene => host.Session.Scene;

    KeyboardFocus Focus => Scene.Find("FocusCanvas")!.GetComponent<KeyboardFocus>()!;

    bool Active(string name) => Scene.Find(name)?.ActiveInHierarchy == true;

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
        for (int i = 0; i <= targets && !(Focus.Focused is { } f && fits(f)); i++) Key(Engine.Key.Tab);
        Assert.True(Focus.Focused is { } found && fits(found), "the ring never reached " + what);
        Key(Engine.Key.Enter);
        host.Step(Dt);
    }

    static Func<IFocusTarget, bool> Named(string name) => t => t is Component c && c.gameObject.Name == name;

    [Fact]
    public void Menu_start_panel_a_purchase_the_map_and_a_won_battle_are_reached_by_tab_and_enter()
    {
        host.Step(Dt);
        Assert.True(Active("MainPanel"));

        TabToAndPress(Named("NewGameButton"), "the new game button");
        Assert.True(Active("BeginGamePanel"));
        TabToAndPress(Named("StartButton"), "the start button");
        Assert.True(Active("PreparationPanel"));

        int money = MoneyManager.Instance!.money;
        TabToAndPress(Named("BuyButton"), "a buy button of the shop");
        Assert.True(MoneyManager.Instance.money < money, "the purchase was not paid");

        TabToAndPress(Named("PathMapButton"), "the map button");
        TabToAndPress(t => t is MapNode { nodeType: MapNodeType.Enemy or MapNodeType.Elite }, "an open battle node");
        Assert.True(Active("BattlePanel"));

        for (float t = 0; !Active("LevelWinPanel"); t += Dt)
        {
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
        var first = Focus.Focused!.FocusRect.Center;
        Key(Engine.Key.Down);
        var below = Focus.Focused!.FocusRect.Center;
        Assert.True(below.Y > first.Y, "Down did not move the ring down");
        Key(Engine.Key.Up);
        Assert.Equal(first, Focus.Focused!.FocusRect.Center);

        TabToAndPress(Named("NewGameButton"), "the new game button");
        Assert.All(Focus.Reachable(), t => Assert.True(((Component)t).gameObject.ActiveInHierarchy));
        Assert.DoesNotContain(Focus.Reachable(), t => Named("NewGameButton")(t));
    }
}
