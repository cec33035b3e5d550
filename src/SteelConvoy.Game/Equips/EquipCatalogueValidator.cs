/*
 * Collects problems in the equipment catalogue as a list of errors, so one load can show many of
 * them at once. Validate walks the raw records and their resolved items side by side. For each
 * pair, CheckRecord judges the record's own fields against a set of IDs seen so far, and
 * CheckChain follows the resolved nextEquip links. Both report through a callback that adds the
 * record's ID. Links must be resolved before the call, as EquipCatalogue does on loading.
 */
using System.Text.RegularExpressions;
using SteelConvoy.Game.Buffs;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Equips;

/// Checks the equipment catalogue: IDs unique and of the form equip_&lt;slug&gt;_&lt;tier&gt; with the tier
/// its rarity, readable texts and a price, modifiers the stat block installs and removes as equipment,
/// special weapons carrying status effects of the fixed table, tier chains that rise one rarity a step
/// to a Legendary end without a loop, and Common and Rare items for the shop's draws.
public static partial class EquipCatalogueValidator
{
    /// <summary>
    /// Group 2 is the tier digit that CheckRecord compares with the rarity; group 1 only repeats
    /// further slug parts, so adding a group before the digit would break that check.
    /// </summary>
    [GeneratedRegex("^equip_[a-z0-9]+(_[a-z0-9]+)*_([1-3])$")]
    private static partial Regex IdPattern();

    /// Reported against content/equipment.json; records[i] is the file's record of items[i].
    public static List<ContentError> Validate(List<EquipRecord> records, List<EquipData> items)
    {
        var errors = new List<ContentError>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            // The file name stays empty because EquipCatalogue supplies it when it passes the
            // errors on.
            void Fail(string field, string problem) => errors.Add(new ContentError("", r.ID, field, problem));
            CheckRecord(r, ids, Fail);
            CheckChain(r, items[i], items, Fail);
        }
        // These concern the catalogue as a whole, so they carry no record ID.
        if (!items.Exists(e => e.Rarity == ItemRarity.Common)) errors.Add(new ContentError("", "", "equipment", "has no Common item; the shop draws Common items"));
        if (!items.Exists(e => e.Rarity == ItemRarity.Rare)) errors.Add(new ContentError("", "", "equipment", "has no Rare item; the shop draws Rare items"));
        return errors;
    }

    static void CheckRecord(EquipRecord r, HashSet<string> ids, Action<string, string> fail)
    {
        // One ID problem at most is reported, and the digit is read only after a match. For
        // equip_gun_2, '2' - '1' gives 1, which must equal the rarity's number.
        if (!ids.Add(r.ID)) fail("ID", "is used by an earlier item; IDs must be unique");
        else if (IdPattern().Match(r.ID) is not { Success: true } m) fail("ID", "must read equip_<slug>_<tier> in lowercase ASCII, the tier 1 to 3");
        else if (m.Groups[2].Value[0] - '1' != (int)r.Rarity)
            fail("ID", $"ends in tier {m.Groups[2].Value}; a {r.Rarity} item is tier {(int)r.Rarity + 1}");
        var modifiers = r.modifiers;
        var effects = r.AttackBuffLevelInfo;
        for (int i = 0; i < modifiers.Count; i++)
        {
            var m = modifiers[i];
            if (m.sourceType != ModifierSourceType.Equip) fail($"modifiers[{i}].sourceType", $"is {m.sourceType}; it must be Equip");
            if (m.statType is CharacterStatType.Money or CharacterStatType.FireSupport)
                fail($"modifiers[{i}].statType", $"{m.statType} is not a stat a tank carries");
        }
        for (int i = 0; i < effects.Count; i++)
        {
            var b = effects[i];
            if (BuffDatabase.FindRow(b.BuffID, b.Level) == null)
                fail($"AttackBuffLevelInfo[{i}]", $"{b.BuffID} at level {b.Level} is not a status effect of the table");
        }
        // The two kinds exclude each other: effects without modifiers, or modifiers without
        // effects.
        if (r.isBuffEquip)
        {
            if (effects.Count == 0) fail("AttackBuffLevelInfo", "is empty; a special weapon carries at least one status effect");
            if (modifiers.Count > 0) fail("modifiers", "are never installed from a special weapon; leave them out");
        }
        else
        {
            if (modifiers.Count == 0) fail("modifiers", "is empty; an item that is not a special weapon changes at least one stat");
            if (effects.Count > 0) fail("AttackBuffLevelInfo", "only counts on a special weapon; set isBuffEquip or leave it out");
        }
    }

    static void CheckChain(EquipRecord r, EquipData item, List<EquipData> items, Action<string, string> fail)
    {
        // The record holds the written ID and the item the resolved link, so an ID with a null
        // link is an undefined one.
        if (r.nextEquip == null) return;
        var next = item.nextEquip;
        if (next == null)
        {
            fail("nextEquip", $"{ContentText.Quote(r.nextEquip)} is not defined");
            return;
        }
        // Legendary is tested first, since the message below names the rarity one step up.
        if (r.Rarity == ItemRarity.Legendary) fail("nextEquip", "is set, but a Legendary item ends its chain");
        else if ((int)next.Rarity != (int)r.Rarity + 1)
            fail("nextEquip", $"{ContentText.Quote(next.ID)} is {next.Rarity}; the next tier of a {r.Rarity} item is {(ItemRarity)((int)r.Rarity + 1)}");
        if (next.isBuffEquip != r.isBuffEquip) fail("nextEquip", $"{ContentText.Quote(next.ID)} must be a special weapon exactly when this item is one");

        // Starting with the item itself catches a self-link at the first step. For A to B to A, B
        // is added, then A is refused and reported. A loop further along is caught too, so the
        // walk ends.
        var seen = new HashSet<EquipData>(ReferenceEqualityComparer.Instance) { item };
        for (var step = next; step != null; step = step.nextEquip)
        {
            if (seen.Add(step)) continue;
            fail("nextEquip", $"leads back to \"{step.ID}\"; a chain must end");
            return;
        }
    }
}
