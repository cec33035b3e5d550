/*
 * Tests how random events are drawn: from which stage on an event can come up, how often, and what
 * a draw does to its remaining count. The tests build a fixture with a few inline stories, call
 * GetRandomEvent with or without spending, and read the count back through GetEventByID.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Scenes;
using static SteelConvoy.Game.Tests.Events.EventRecords;

namespace SteelConvoy.Game.Tests.Events;

public sealed class EventDrawTests
{
    /// <summary>
    /// Has to stay well above the largest probe count, 2, so that a spent event gets many chances
    /// to come up again, and below the filler's 1000, so that a draw always finds something.
    /// </summary>
    const int Draws = 60;

    // A probe event beside a filler that can always be drawn, drawn many times over a run in one stage.
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 1, 1, 0)]     // a stage-2 event never comes up in stage 1
    [InlineData(2, 1, 2, 1)]
    [InlineData(1, 2, 1, 2)]     // twice per run, then never
    [InlineData(3, 2, 2, 0)]
    [InlineData(3, 2, 3, 2)]
    public void An_event_is_drawn_only_from_its_stage_on_and_as_often_as_its_count_allows(int stageLevel, int times, int stage, int drawn)
    {
        var probe = Story("Event230", stageLevel, times);
        using var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle, events: [probe, Story("Event231", times: 1000)]);
        f.Battle.ChangeStage(stage, 1);

        int count = 0;
        for (int i = 0; i < Draws; i++)
            if (f.Events.GetRandomEvent(true)!.eventID == probe.eventID) count++;

        Assert.Equal(drawn, count);
        // What was not drawn is still there: a probe with count 2 from stage 3 keeps 2 in stage 2
        // and has 0 left in stage 3.
        Assert.Equal(times - drawn, f.Events.GetEventByID(probe.eventID)!.canTriggerTimes);
        Assert.Equal(times, probe.canTriggerTimes);     // the catalogue record is never spent
    }

    [Fact]
    public void Looking_an_event_up_or_drawing_without_spending_leaves_its_count_and_an_empty_draw_is_logged()
    {
        var lines = new List<string>();
        // The sink is static and outlives the test, so it is kept here and put back in the finally
        // block even when an assertion fails.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            using var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle, events: [Story("Event230"), Story("Event240", stageLevel: 2)]);
            var copy = f.Events.GetEventByID("Event230")!;

            // Event240 belongs to stage 2, which leaves Event230 as the only candidate, so the
            // result does not depend on chance.
            for (int i = 0; i < 10; i++) Assert.Same(copy, f.Events.GetRandomEvent(false));
            Assert.Same(copy, f.Events.GetEventByID("Event230"));
            Assert.Equal(1, copy.canTriggerTimes);
            Assert.Null(f.Events.GetEventByID("Event299"));

            // This draw spends the single count; the next one finds nothing, returns null and logs
            // one line.
            Assert.Same(copy, f.Events.GetRandomEvent(true));
            Assert.Empty(lines);
            Assert.Null(f.Events.GetRandomEvent(true));
            Assert.Equal(["[info] 没有可触发的事件"], lines);
        }
        finally
        {
            Log.Sink = sink;
        }
    }
}
