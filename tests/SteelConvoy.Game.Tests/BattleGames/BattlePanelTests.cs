/*
 * Checks the convoy's speed boost as the battle panel offers it: what it costs, how long it lasts,
 * when the button can be pressed and what a refused press tells the player. The Panel helper joins
 * a button and the fixture's movement to a new panel and steps the scene once; the tests then
 * boost through Accelerate, click for the refusal text and pass time with f.Run.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Tests.BattleGames;

public class BattlePanelTests
{
    static (BattlePanel panel, Button button) Panel(GameFixture f)
    {
        var o = f.Scene.CreateObject("BattlePanel");
        var button = o.CreateChild("AccBtn").AddComponent<Button>();
        var panel = o.AddComponent(new BattlePanel { accBtn = button, playerMovement = f.Movement });
        f.Scene.Step(0.02f);
        return (panel, button);
    }

    [Fact]
    public void Accelerating_boosts_the_convoy_for_five_seconds_and_follows_the_cooldown()
    {
        using var f = GameFixture.BattleSlice();
        var (panel, button) = Panel(f);
        f.Battle.StartBattle(MapNodeType.Enemy);

        // The boost takes 30 of 100 mana and lifts the speed from 0.3 to 2. It still holds at 4.9
        // seconds and is over at 5.1, while the button is back by 20.2 seconds after the start.
        panel.Accelerate();
        Assert.Equal(2f, f.Movement.moveSpeed);
        Assert.Equal(70, f.Core.currentMana);
        Assert.False(button.Interactable);
        button.Click();
        Assert.Equal(BattlePanel.BoostingText, f.Refusal);
        f.Run(4.9f);
        Assert.Equal(2f, f.Movement.moveSpeed);
        f.Run(0.2f);
        Assert.Equal(0.3f, f.Movement.moveSpeed);
        f.Run(0.1f);
        Assert.False(button.Interactable);          // still cooling: the next cooldown tick says so
        button.Click();
        Assert.Equal(BattlePanel.CoolingText, f.Refusal);
        f.Run(15f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Without_mana_the_button_does_nothing_and_says_why()
    {
        using var f = GameFixture.BattleSlice();
        var (panel, button) = Panel(f);
        // One short of the cost of 30, so neither speed nor mana may change.
        f.Core.Mana = 29;
        panel.Accelerate();
        button.Click();
        Assert.Equal(0.3f, f.Movement.moveSpeed);
        Assert.Equal(29, f.Core.currentMana);
        Assert.Equal(BattlePanel.NoManaText, f.Refusal);
    }

    [Fact]
    public void Hiding_the_panel_mid_boost_returns_the_convoy_to_its_base_speed()
    {
        using var f = GameFixture.BattleSlice();
        var (panel, button) = Panel(f);
        panel.Accelerate();
        // Deactivating the panel must end the boost and free the button at once, as no time runs
        // before the checks.
        panel.gameObject.SetActive(false);
        Assert.Equal(0.3f, f.Movement.moveSpeed);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_button_follows_the_mana_and_comes_back_after_a_cooldown_ran_out_on_an_empty_core()
    {
        using var f = GameFixture.BattleSlice();
        var (panel, button) = Panel(f);
        f.Battle.StartBattle(MapNodeType.Enemy);
        panel.Accelerate();
        f.Core.Mana = 0;
        f.Run(21f);
        Assert.False(button.Interactable);           // ready, but nothing to pay with

        f.Battle.EndBattle();
        panel.gameObject.SetActive(false);
        f.Core.Mana = 30;                            // refilled on the way to the next battle
        panel.gameObject.SetActive(true);
        Assert.True(button.Interactable);

        // No step runs between setting the mana and reading the button, so the mana change itself
        // has to update it.
        f.Core.Mana = 10;
        Assert.False(button.Interactable);
        f.Core.Mana = 40;
        Assert.True(button.Interactable);
    }
}
