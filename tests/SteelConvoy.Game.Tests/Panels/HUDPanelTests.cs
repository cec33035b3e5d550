/*
 * Checks that the HUD labels follow the core's health and mana and the battle's stage. The
 * constructor wires a core, a battle manager and a HUD into a small scene and runs one frame, so a
 * test begins with the start values on show. Value changes are expected on the labels at once,
 * without a step; a stage held back by an open screen appears on a frame after that screen closes.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Panels;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Tests.Panels;

public sealed class HUDPanelTests : IDisposable
{
    readonly Scene scene = new(3);
    readonly BattleGameManager battle;
    readonly PlayerCore core;
    readonly HUDPanel hud;
    readonly Label health = new(), mana = new(), stage = new();

    public HUDPanelTests()
    {
        var coreObj = scene.CreateObject("Core");
        core = coreObj.AddComponent<PlayerCore>();
        // The core is handed over in the initializer, so the manager already has it when it joins
        // the scene.
        battle = scene.CreateObject("Battle").AddComponent(new BattleGameManager { playerCoreNode = coreObj });
        var hudObj = scene.CreateObject("HUD");
        hudObj.AddComponent(health);
        hudObj.AddComponent(mana);
        hudObj.AddComponent(stage);
        hud = hudObj.AddComponent(new HUDPanel { healthText = health, manaText = mana, stageText = stage });
        scene.Step(0.02f);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Shows_the_start_values_then_health_mana_and_stage_as_they_change()
    {
        Assert.Equal(("200/200", "100/100", "1-1"), (health.Text, mana.Text, stage.Text));

        core.Health = 150;
        core.Mana = 40;
        battle.ChangeStage(1, 3);

        Assert.Equal(("150/200", "40/100", "1-3"), (health.Text, mana.Text, stage.Text));
        core.MaxHealth = 250;
        Assert.Equal("150/250", health.Text);
    }

    [Fact]
    public void A_hidden_hud_misses_changes_until_the_next_event()
    {
        hud.gameObject.SetActive(false);
        core.Health = 120;
        Assert.Equal("200/200", health.Text);

        hud.gameObject.SetActive(true);
        // Becoming visible does not reread the core: the label still says 200 while health is 120,
        // and the change to 110 is what brings it up to date.
        Assert.Equal("200/200", health.Text);
        core.Health = 110;
        Assert.Equal("110/200", health.Text);
    }

    [Fact]
    public void While_a_held_screen_is_on_show_the_stage_keeps_naming_the_node_played_and_follows_once_it_closes()
    {
        var card = scene.CreateObject("VictoryCard");
        // The card is active from its creation, so the hold applies at once and must also outlast
        // a frame.
        hud.holdStageWhile = [card];

        battle.ChangeStage(1, 4);
        Assert.Equal("1-1", stage.Text);
        scene.Step(0.02f);
        Assert.Equal("1-1", stage.Text);

        card.SetActive(false);
        scene.Step(0.02f);
        Assert.Equal("1-4", stage.Text);
    }
}
