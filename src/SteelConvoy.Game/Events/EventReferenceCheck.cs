/*
 * Compares the events with the treasure and equipment catalogues in both directions. Check goes
 * through the effects that EffectsOf yields, reports granted IDs a catalogue lacks, and notes
 * which treasures are granted by ID and whether an option draws a curse. ReportUnreachableCurses
 * needs those notes complete, so it runs after the loop. Findings about events go to the report
 * callback, those about treasures to content.Report under the treasure catalogue's file name.
 */
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Events;

/// Every item of equipment and every treasure an option grants by ID is in its catalogue, and every
/// curse can be met in a run.
public static class EventReferenceCheck
{
    public static void Check(List<EventInfo> events, ContentLibrary content, Action<string, string, string> report)
    {
        var treasures = content.Get<TreasureCatalogue>();
        var equipment = content.Get<EquipCatalogue>();
        var grantedByID = new HashSet<string>(StringComparer.Ordinal);
        bool drawsCommonCurses = false;
        foreach (var (e, field, effect) in EffectsOf(events))
        {
            if (effect.effectType == EventEffectType.TreasureWithID) grantedByID.Add(effect.Param4);
            if (effect.effectType == EventEffectType.TreasureNegative) drawsCommonCurses = true;
            // Only the two kinds that grant by ID can yield a file name; for other effects Param4
            // is not looked up.
            string? missingFrom = effect.effectType switch
            {
                EventEffectType.TreasureWithID when treasures.Find(effect.Param4) == null => TreasureCatalogue.FileName,
                EventEffectType.EquipWithID when equipment.Find(effect.Param4) == null => EquipCatalogue.FileName,
                _ => null,
            };
            if (missingFrom != null) report(e.eventID, field + ".Param4", $"{ContentText.Quote(effect.Param4)} is not in {missingFrom}");
        }
        ReportUnreachableCurses(treasures, grantedByID, drawsCommonCurses, content);
    }

    // Treasures are drawn in every rarity, but curses only come from options: the Common ones drawn,
    // any curse granted by its ID.
    static void ReportUnreachableCurses(TreasureCatalogue treasures, HashSet<string> grantedByID, bool drawsCommonCurses,
        ContentLibrary content)
    {
        foreach (var t in treasures.treasures)
        {
            if (t.effectCategory != EffectCategory.Negative || grantedByID.Contains(t.treasureID)) continue;
            // Mirrors EventManager.GetTreasureNegative, which draws Common curses only, so the two
            // must change together. With one such effect in the events, a Common curse passes
            // here, while a Rare one not granted by ID is reported.
            if (drawsCommonCurses && t.rarity == ItemRarity.Common) continue;
            content.Report(TreasureCatalogue.FileName, t.treasureID, "rarity",
                "no event option can give this curse: options draw Common curses only, any other needs one granting it by ID");
        }
    }

    /// <summary>
    /// Skips nulls at each level from event to effect, so a broken record does not keep the rest
    /// from being checked. The field path has the same form as in EventRecordCheck.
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
                    for (int k = 0; k < effects.Count; k++)
                        if (effects[k] != null) yield return (e, $"eventSteps[{s}].eventOptions[{o}].eventEffects[{k}]", effects[k]);
                }
            }
        }
    }
}
