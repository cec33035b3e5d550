/*
 * Walks the raw JSON of a treasures file and passes each problem found in its effect entries to
 * the caller's reporter, building no records. Check is the way in: it makes one checker from the
 * serializer metadata of TreasureEffect and sends the effect lists of each treasure to Effects.
 * That method settles an entry's kind first, because Fields needs the kind to know which
 * properties belong and which are required. Field values other than the kind are not examined.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace SteelConvoy.Game.Treasures;

/// Checks the effect entries of a treasures file before the records are read, so that every unknown or
/// missing kind, missing field and field of another kind is reported with its treasure and its place,
/// not only the first one the reader stops at. The kinds and their fields come from the effect records'
/// own serializer contracts.
sealed class TreasureEffectCheck
{
    /// <summary>
    /// The record is the treasure's ID or its place, the field is a path such as
    /// "treasureEffects[0].kind", and the problem reads on from that path.
    /// </summary>
    public delegate void Reporter(string record, string field, string problem);

    /// <summary>
    /// Must match the JSON names of the effect lists in TreasureData; a list not named here goes
    /// unchecked.
    /// </summary>
    static readonly string[] EffectLists = ["treasureEffects", "treasureEffectsInLost"];

    readonly List<(string Kind, JsonTypeInfo Type)> kinds = new();
    readonly string kindNames;
    readonly Reporter report;

    TreasureEffectCheck(JsonTypeInfo effect, Reporter report)
    {
        this.report = report;
        // The cast holds because TreasureEffect declares its kinds with string discriminators; a
        // kind added there is picked up here too.
        foreach (var derived in effect.PolymorphismOptions!.DerivedTypes)
            kinds.Add(((string)derived.TypeDiscriminator!, effect.Options.GetTypeInfo(derived.DerivedType)));
        kindNames = string.Join(", ", kinds.Select(k => k.Kind));
    }

    public static void Check(JsonElement root, Reporter report)
    {
        // TryGetProperty throws on anything but an object, so the value kind is tested first. A
        // root of another shape ends the check without a report.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("treasures", out var list) || list.ValueKind != JsonValueKind.Array)
            return;
        var check = new TreasureEffectCheck(TreasureJsonContext.Default.TreasureEffect, report);
        int i = 0;
        foreach (var treasure in list.EnumerateArray())
        {
            // Counts before any skip, so the third entry is "treasures[2]" even if the second is
            // not an object.
            string place = $"treasures[{i++}]";
            if (treasure.ValueKind != JsonValueKind.Object) continue;
            string record = treasure.TryGetProperty("treasureID", out var id) && id.ValueKind == JsonValueKind.String
                && id.GetString() is { Length: > 0 } text ? text : place;
            foreach (var name in EffectLists)
                if (treasure.TryGetProperty(name, out var effects) && effects.ValueKind == JsonValueKind.Array)
                    check.Effects(record, name, effects);
        }
    }

    void Effects(string record, string listName, JsonElement effects)
    {
        int j = 0;
        foreach (var effect in effects.EnumerateArray())
        {
            string at = $"{listName}[{j++}]";
            if (effect.ValueKind != JsonValueKind.Object) { report(record, at, "is not an effect object"); continue; }
            if (!effect.TryGetProperty(TreasureEffect.KindField, out var kindValue))
            {
                report(record, at + "." + TreasureEffect.KindField, $"is missing; one of {kindNames}");
                continue;
            }
            // A kind that is not a string, such as 3, becomes null here and is reported below as
            // its raw JSON text.
            var kind = kindValue.ValueKind == JsonValueKind.String ? Find(kindValue.GetString()!) : null;
            if (kind == null)
            {
                report(record, at + "." + TreasureEffect.KindField, $"{kindValue.GetRawText()} is not one of {kindNames}");
                continue;
            }
            Fields(record, at, effect, kind.Value);
        }
    }

    void Fields(string record, string at, JsonElement effect, (string Kind, JsonTypeInfo Type) kind)
    {
        foreach (var property in effect.EnumerateObject())
        {
            // The discriminator is not among a contract's properties, so it has to be let through
            // by name.
            if (property.Name == TreasureEffect.KindField || Field(kind.Type, property.Name) != null) continue;
            string? owner = null;
            foreach (var other in kinds)
                if (Field(other.Type, property.Name) != null) { owner = other.Kind; break; }
            report(record, at + "." + property.Name, owner == null
                ? "is not a field of any effect kind"
                : $"is a field of the {owner} kind, not of {kind.Kind}");
        }
        // Only presence counts: an ActiveTanks entry without durationType is reported, one with a
        // null durationType is not.
        foreach (var field in kind.Type.Properties)
            if (field.IsRequired && !effect.TryGetProperty(field.Name, out _))
                report(record, at + "." + field.Name, $"is missing; the {kind.Kind} kind needs it");
    }

    (string Kind, JsonTypeInfo Type)? Find(string name)
    {
        foreach (var k in kinds) if (k.Kind == name) return k;
        return null;
    }

    static JsonPropertyInfo? Field(JsonTypeInfo type, string name)
    {
        foreach (var field in type.Properties) if (field.Name == name) return field;
        return null;
    }
}
