/*
 * Checks how the player's money changes and what counts as earned. UpdateMoney adds a signed
 * amount, refuses one that would take the sum below zero, and keeps the HUD label in step, while
 * gains alone go into the run's statistics. The last test fights a seeded battle without a window
 * to see an affinity's gold arrive after a win.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Scenes;
using SteelConvoy.Game.Tests.TankSlot;

namespace SteelConvoy.Game.Tests.Manager;

public sealed class MoneyManagerTests
{
    /// <summary>
    /// Spending down to exactly zero is allowed (10 - 10), but 4 - 5 would give -1, so it is
    /// refused and the 4 stays.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true, 10, 0)]
    [InlineData(10, -10, true, 0, 0)]
    [InlineData(0, -1, false, 0, 0)]
    [InlineData(4, -5, false, 4, 0)]
    [InlineData(10, 25, true, 35, 25)]
    public void Spending_needs_the_money_at_hand_and_only_earning_counts_toward_the_run(int start, int cost, bool ok, int after, int earned)
    {
        using var board = new SquadBoard();
        var label = board.Scene.Find("Money")!.GetComponent<Label>()!;
        board.Money.money = start;
        // Setting the field does not touch the label, so it is refreshed by hand; a refused
        // payment then has the right text to leave alone.
        board.Money.UpdateMoneyText();

        Assert.Equal(ok, board.Money.UpdateMoney(cost));

        Assert.Equal(after, board.Money.money);
        Assert.Equal(after.ToString(), label.Text);
        Assert.Equal(earned, board.Battle.gameStatsData.gameStatsMoney);
    }

    [Fact]
    public void A_new_run_starts_with_100_on_the_hud()
    {
        using var board = new SquadBoard();
        Assert.Equal(100, board.Money.money);
        Assert.Equal("100", board.Scene.Find("Money")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Two_raider_models_in_the_squad_bring_their_battle_end_gold_after_a_won_battle()
    {
        SquadEntry[] squad = [new("tank_titan", 6), new("tank_hornet", 6), new("tank_raider", 6)];
        using var game = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 11, Squad = squad });
        var battle = new HeadlessBattle(game);
        battle.Run(maxSeconds: 300);
        Assert.True(battle.Won);
        // The gold is paid after the battle is decided, so 90 more frames run before the money is
        // read.
        for (int i = 0; i < 90; i++) game.Scene.Step(HeadlessBattle.FrameSeconds);

        // Taken from the shipped content so that the expected sum follows the data. Single fails
        // the test if the two-tank tier is missing or doubled.
        var tier = GameSceneTests.Content.Value.Affinities.allAffinityDatas
            .Single(a => a.affinityType == SteelConvoy.Game.Stats.AffinityType.lueduozhe && a.requiredCharacters == 2);
        int gold = (int)tier.modifiers.Single().value;
        Assert.Equal(100 + gold, SteelConvoy.Game.Manager.MoneyManager.Instance!.money);
        // The starting 100 is not counted as earned, and equality shows that no other income was
        // added.
        Assert.Equal(gold, game.Battle.gameStatsData.gameStatsMoney);
    }
}
