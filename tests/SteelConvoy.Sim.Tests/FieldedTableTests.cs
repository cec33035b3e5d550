using SteelConvoy.Sim.Bot;

namespace SteelConvoy.Sim.Tests;

public sealed class FieldedTableTests
{
    [Fact]
    public void A_stage_line_compares_only_runs_that_reached_it_and_counts_a_model_only_if_fielded_before_it()
    {
        var table = new FieldedTable(lastStage: 3);
        // Won with the model from stage 1; lost in stage 2 with it from stage 1; won having met it in
        // stage 2 only; lost in stage 1 with it (reached no line at all); reached stage 3 without it.
        table.Add(new Dictionary<string, int> { ["tank_a"] = 1 }, stageReached: 3, won: true);
        table.Add(new Dictionary<string, int> { ["tank_a"] = 1 }, stageReached: 2, won: false);
        table.Add(new Dictionary<string, int> { ["tank_a"] = 2 }, stageReached: 3, won: true);
        table.Add(new Dictionary<string, int> { ["tank_a"] = 1 }, stageReached: 1, won: false);
        table.Add(new Dictionary<string, int>(), stageReached: 3, won: false);

        Assert.Equal((4, 3), (table.Reached(2), table.Reached(3)));
        var beforeTwo = Assert.Single(table.Rows(2));
        Assert.Equal(("tank_a", 2, 1, 2, 1), (beforeTwo.Key, beforeTwo.With, beforeTwo.WithWins, beforeTwo.Without, beforeTwo.WithoutWins));
        Assert.Equal(0, beforeTwo.Contribution, 6);
        var beforeThree = Assert.Single(table.Rows(3));
        Assert.Equal((2, 2, 1, 0), (beforeThree.With, beforeThree.WithWins, beforeThree.Without, beforeThree.WithoutWins));
        Assert.Equal(1.0, beforeThree.Contribution, 6);
    }
}
