/*
 * Walks the event list once and hands each problem to the caller's report callback as record,
 * field and problem, so a single pass collects them instead of stopping at the first. Check tests
 * an event's own fields, then passes its steps to CheckSteps, which passes each option to
 * CheckOption; the field path grows on the way, as in eventSteps[0].eventOptions[1].optionText.
 * The IDs gathered during the loop are read after it to find missing redirect events.
 */
using System.Text.RegularExpressions;

namespace SteelConvoy.Game.Events;

/// Each event on its own: a unique ID of the Event2xx form, a name, a stage and a count the draw can
/// use, a story of steps that each tell something and offer one to MaxOptions options whose effects
/// fit their kind; and every redirect ID present.
public static partial class EventRecordCheck
{
    [GeneratedRegex("^Event2[0-9]{2}$")]
    private static partial Regex IdForm();

    public static void Check(List<EventInfo> events, Action<string, string, string> report)
    {
        if (events.Count == 0) report("", "events", "is empty");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e == null) { report("", $"events[{i}]", "is null"); continue; }
            // An event without an ID is named by its position, such as events[3], so its other
            // problems can still be traced.
            string id = string.IsNullOrEmpty(e.eventID) ? $"events[{i}]" : e.eventID;
            void Report(string field, string problem) => report(id, field, problem);
            // Only an ID of the right form enters the set, so two equal malformed IDs are each
            // reported for their form and not as duplicates.
            if (!IdForm().IsMatch(e.eventID ?? "")) Report("eventID", "is not of the form Event2xx");
            else if (!ids.Add(e.eventID!)) Report("eventID", "is used by an earlier event; IDs must be unique");
            if (string.IsNullOrWhiteSpace(e.eventName)) Report("eventName", "is empty");
            if (e.stageLevel < 1) Report("stageLevel", $"{e.stageLevel} is below the first stage");
            if (e.canTriggerTimes < 1) Report("canTriggerTimes", $"{e.canTriggerTimes} would never let the event be drawn");
            CheckSteps(e, Report);
        }
        foreach (var redirect in EventCatalogue.RedirectIDs)
            if (!ids.Contains(redirect)) report(redirect, "eventID", "is missing; the Event node sends this ID elsewhere");
    }

    static void CheckSteps(EventInfo e, Action<string, string> report)
    {
        if (e.eventSteps == null || e.eventSteps.Count == 0)
        {
            // Only a redirect ID may come without steps; if it has some, they are checked like
            // those of other events.
            if (!EventCatalogue.IsRedirect(e.eventID)) report("eventSteps", "is empty; a story needs its first step");
            return;
        }
        for (int s = 0; s < e.eventSteps.Count; s++)
        {
            var step = e.eventSteps[s];
            string at = $"eventSteps[{s}]";
            if (step == null) { report(at, "is null"); continue; }
            if (string.IsNullOrWhiteSpace(step.content)) report(at + ".content", "is empty");
            // A missing list counts as zero options, so it is reported as empty and the loop below
            // never reaches the null.
            int options = step.eventOptions?.Count ?? 0;
            if (options == 0) report(at + ".eventOptions", "is empty; a step needs at least one option");
            else if (options > EventCatalogue.MaxOptions)
                report(at + ".eventOptions", $"has {options} options; the card shows {EventCatalogue.MaxOptions}");
            for (int o = 0; o < options; o++) CheckOption(step.eventOptions![o], $"{at}.eventOptions[{o}]", report);
        }
    }

    static void CheckOption(EventOption option, string at, Action<string, string> report)
    {
        if (option == null) { report(at, "is null"); return; }
        if (string.IsNullOrWhiteSpace(option.optionText)) report(at + ".optionText", "is empty");
        if (option.NextStep != -1) report(at + ".NextStep", $"is {option.NextStep}, but nothing reads it: every option ends the event");
        // A null list is a problem but an empty one is not: such an option simply ends the event.
        if (option.eventEffects == null) { report(at + ".eventEffects", "is missing"); return; }
        for (int k = 0; k < option.eventEffects.Count; k++)
        {
            string field = $"{at}.eventEffects[{k}]";
            var effect = option.eventEffects[k];
            if (effect == null) report(field, "is null");
            else if (EventEffectCheck.Problem(effect) is { } problem) report(field + "." + problem.Field, problem.Text);
        }
    }
}
