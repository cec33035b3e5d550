/*
 * Checks one treasure record and passes each problem to the content library with the file, record
 * ID and field, going on after a problem so that one pass can report several. Check tests the
 * record's own fields, then sends the held and the lost effects through Effects, which hands tank
 * effects on to ActiveTanks. The rules restate how effects behave in play, so a change there may
 * need one here.
 */
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Treasures;

/// The rules of one treasure record and its effects that the reader cannot see: names and IDs, prices,
/// effects that would change nothing or mislead their description, and trigger times that never fire.
sealed class TreasureRecordCheck(ContentLibrary content, string file, string id)
{
    public void Check(TreasureData t)
    {
        string prefix = t.effectCategory == EffectCategory.Negative ? TreasureLook.CursePrefix : TreasureLook.TreasurePrefix;
        // The art prefix gives the ID prefix: "curse." becomes "curse_".
        string idPrefix = prefix.Replace('.', '_');
        if (!t.treasureID.StartsWith(idPrefix, StringComparison.Ordinal))
            Report("treasureID", $"a {t.effectCategory} record's ID starts with \"{idPrefix}\"");
        // Curses are never sold.
        if (t.effectCategory == EffectCategory.Positive ? t.price <= 0 : t.price < 0)
            Report("price", $"is {t.price}; a treasure's price is positive, a curse's 0 or more");
        if (t.treasureEffects.Count == 0) Report("treasureEffects", "is empty; a treasure needs an effect");
        else Effects(t, "treasureEffects", t.treasureEffects);
        Effects(t, "treasureEffectsInLost", t.treasureEffectsInLost);
    }

    /// <summary>
    /// The list name is both the label in reports and the switch between the rules for held and for
    /// lost effects, so it must match the literal compared below.
    /// </summary>
    void Effects(TreasureData t, string list, List<TreasureEffect> effects)
    {
        int families = 0;
        for (int i = 0; i < effects.Count; i++)
        {
            string at = $"{list}[{i}]";
            var effect = effects[i];
            if (effect is TreasureEffectToAffinity affinity)
            {
                families++;
                if (list != "treasureEffects") Report(at, "a family counts only while the treasure is held; on loss it does nothing");
                else if (families > 1) Report(at, "only the first family a treasure names counts");
            }
            else if (list == "treasureEffects" && t.triggerTime == TreasureEffectTriggerTime.OnAffinityCult)
                Report(at, $"never fires: an {t.triggerTime} treasure acts only through its family");
            // Relies on descriptions leaving out fields that are 0, so an empty text means that no
            // field is set.
            if (effect.GetDescription().Length == 0) Report(at, "changes nothing");
            if (effect is TreasureEffectToActiveTanks tanks) ActiveTanks(at, tanks);
        }
        // An empty list never reaches this test, because Check reports it instead of calling
        // Effects.
        if (list == "treasureEffects" && t.triggerTime == TreasureEffectTriggerTime.OnAffinityCult && families == 0)
            Report(list, $"an {t.triggerTime} treasure needs an Affinity effect");
    }

    void ActiveTanks(string at, TreasureEffectToActiveTanks e)
    {
        if (e.count < 1) Report(at + ".count", $"is {e.count}; it must be at least 1");
        if (e.levelup is < 0 or > 1) Report(at + ".levelup", $"is {e.levelup}; a tank gains one level whatever the number, so 0 or 1");
        if (e.currentHealth != 0) Report(at + ".currentHealth", "heals no tank (the stat rebuild does not read it); heal with HealUPRatio");
        // A stat missing from this list counts as no change, so a new one must be added here or a
        // record using it alone is reported below.
        bool changesStats = e.maxHealth != 0 || e.attack != 0 || e.armor != 0 || e.attackSpeedMultiplier != 0
            || e.blockDamagePercentage != 0 || e.critRate != 0 || e.critDamageMultiplier != 0;
        if (changesStats && e.durationType == DurationType.Current)
            Report(at + ".durationType", "is Current, which changes no stat; use Permanent or Temporary");
        // An effect with only currentHealth set gets this report as well as the one above, as that
        // field is not among the stats.
        if (!changesStats && e.levelup == 0 && e.HealUPRatio == 0) Report(at, "changes nothing");
    }

    void Report(string field, string problem) => content.Report(file, id, field, problem);
}
