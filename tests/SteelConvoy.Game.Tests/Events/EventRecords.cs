/*
 * Builds event data from the inside out for tests: Fx makes an effect, Option bundles effects
 * under a text, and Story wraps options in an event with a single step.
 */
using SteelConvoy.Game.Events;

namespace SteelConvoy.Game.Tests.Events;

/// Small inline events for the rules' tests.
static class EventRecords
{
    public static EventEffect Fx(EventEffectType type, int count = 0, int amount = 0, string id = "") =>
        new() { effectType = type, Param1Num = count, Param2Value = amount, Param4 = id };

    public static EventOption Option(string text, params EventEffect[] effects) => new() { optionText = text, eventEffects = [.. effects] };

    /// <summary>
    /// Without options the step gets a lone "离开" option that has no effects, so the event can still
    /// be answered.
    /// </summary>
    public static EventInfo Story(string id, int stageLevel = 1, int times = 1, params EventOption[] options) => new()
    {
        eventID = id,
        eventName = "测试" + id,
        eventImage = EventMotif.Depot,
        stageLevel = stageLevel,
        canTriggerTimes = times,
        eventSteps = [new EventStep { content = "故事" + id, eventOptions = options.Length > 0 ? [.. options] : [Option("离开")] }],
    };
}
