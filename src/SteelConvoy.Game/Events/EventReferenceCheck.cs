/*
 * Looks up the IDs that effects grant in the treasure and equipment catalogues and reports those
 * not found. EffectsOf flattens events, steps and options into one stream of effects, each with
 * its field path, and Check tests them one by one as they arrive.
 */
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Events;

/// Every item of equipment and every treasure an option grants by ID is in its catalogue.
public static class EventReferenceCheck
{
    public static void Check(List<EventInfo> events, ContentLibrary content, Action<string, string, string> report)
    {
        var treasures = content.Get<TreasureCatalogue>();
        var equipment = content.Get<EquipCatalogue>();
        foreach (var (e, field, effect) in EffectsOf(events))
        {
            // A found ID and an effect of any other kind both fall through to null, which means
            // nothing to report.
            string? missingFrom = effect.effectType switch
            {
                EventEffectType.TreasureWithID when treasures.Find(effect.Param4) == null => TreasureCatalogue.FileName,
                EventEffectType.EquipWithID when equipment.Find(effect.Param4) == null => EquipCatalogue.FileName,
                _ => null,
            };
            if (missingFrom != null) report(e.eventID, field + ".Param4", $"{ContentText.Quote(effect.Param4)} is not in {missingFrom}");
        }
    }

    /// <summary>
    /// Null events, steps, options and effects are skipped silently here; EventRecordCheck is what
    /// reports them.
    /// </summary>
    static IEnumerable<(EventInfo Event, string Field, EventEffect Effect)> EffectsOf(List<EventInfo> events)
    {
        foreach (var e in events)
        {
            if (e?.eventSteps == null) continue;
            for (int s = 0; s < e.eventSteps.Count; s++)
            {
                var options = e.eventSteps[s]?.eventOptions;
                if (options == null) continue;
                for (int o = 0; o < options.Count; o++)
                {
                    var effects = options[o]?.eventEffects;
                    if (effects == null) continue;
                    // Indices count skipped entries too, so a path like
                    // eventSteps[0].eventOptions[1].eventEffects[2] gives the true list positions.
                    for (int k = 0; k < effects.Count; k++)
                        if (effects[k] != null) yield return (e, $"eventSteps[{s}].eventOptions[{o}].eventEffects[{k}]", effects[k]);
                }
            }
        }
    }
}
