using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Affinity;

/// The affinity tiers of every family, from content/affinities.json.
public sealed class AffinityCatalogue : ContentCatalogue
{
    public const string FileName = "affinities.json";

    /// All tiers of all families, in file order (the order ties between tiers are settled by).
    public List<AffinityData> allAffinityDatas { get; private set; } = new();

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, AffinityJsonContext.Default.AffinityCatalogueFile);
        if (file == null) return;
        allAffinityDatas = file.affinities ?? new List<AffinityData>();
        if (file.affinities == null) content.Report(FileName, "", "affinities", "is missing");
        // Modifiers are stamped with the tier's name when installed; carry it from the start so a tier's
        // records read the same before and after.
        foreach (var tier in allAffinityDatas)
        {
            if (tier?.modifiers == null) continue;
            for (int i = 0; i < tier.modifiers.Count; i++)
            {
                var m = tier.modifiers[i];
                m.sourceId = tier.affinityName ?? "";
                tier.modifiers[i] = m;
            }
        }
    }

    protected internal override void Validate(ContentLibrary content)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int t = 0; t < allAffinityDatas.Count; t++)
        {
            var tier = allAffinityDatas[t];
            if (tier == null) { content.Report(FileName, "", $"affinities[{t}]", "is null"); continue; }
            string id = string.IsNullOrEmpty(tier.affinityName) ? $"affinities[{t}]" : tier.affinityName;
            if (string.IsNullOrEmpty(tier.affinityName)) content.Report(FileName, id, "affinityName", "is empty");
            else if (!names.Add(tier.affinityName))
                content.Report(FileName, id, "affinityName", "is used by an earlier tier; tier names must be unique");
            if (string.IsNullOrWhiteSpace(tier.description)) content.Report(FileName, id, "description", "is empty");
            if (!Enum.IsDefined(tier.affinityType)) content.Report(FileName, id, "affinityType", $"{(int)tier.affinityType} is not a family");
            if (!Enum.IsDefined(tier.triggerTime)) content.Report(FileName, id, "triggerTime", $"{(int)tier.triggerTime} is not a trigger time");
            if (tier.requiredCharacters < 1) content.Report(FileName, id, "requiredCharacters", $"is {tier.requiredCharacters}; it must be at least 1");
            if (tier.effectIntervalInBattle < 0)
                content.Report(FileName, id, "effectIntervalInBattle", $"is {tier.effectIntervalInBattle}; it must not be negative");
            if (tier.modifiers == null || tier.modifiers.Count == 0)
            {
                content.Report(FileName, id, "modifiers", "is empty; the tier would do nothing");
                continue;
            }
            for (int i = 0; i < tier.modifiers.Count; i++) ValidateModifier(content, id, tier.triggerTime, i, tier.modifiers[i]);
        }
    }

    static void ValidateModifier(ContentLibrary content, string id, AffinityEffectTriggerTime trigger, int i, StatModifier m)
    {
        string at = $"modifiers[{i}]";
        if (m.sourceType != ModifierSourceType.Affinity)
            content.Report(FileName, id, at + ".sourceType", $"is {m.sourceType}; it must be Affinity, or a recount would never remove it");
        if (!Enum.IsDefined(m.modifierType)) content.Report(FileName, id, at + ".modifierType", $"{(int)m.modifierType} is not a modifier type");
        if (!Enum.IsDefined(m.statType)) { content.Report(FileName, id, at + ".statType", $"{(int)m.statType} is not a stat"); return; }
        if (!ActsAt(trigger, m.statType))
            content.Report(FileName, id, at + ".statType", $"{m.statType} cannot be used by a tier that acts at {trigger}");
    }

    // What each trigger time reads. Obtain tiers install stat modifiers: the rebuild skips money and fire
    // support, and it neither rebuilds the attack interval nor current health first, so a modifier on those
    // would compound (or heal) again on every recount. Battling tiers read only fire support, battle-end
    // tiers only health, attack and money.
    static bool ActsAt(AffinityEffectTriggerTime trigger, CharacterStatType stat) => trigger switch
    {
        AffinityEffectTriggerTime.obtain => stat is not (CharacterStatType.Money or CharacterStatType.FireSupport
            or CharacterStatType.AttackInterval or CharacterStatType.CurrentHealth),
        AffinityEffectTriggerTime.battling => stat == CharacterStatType.FireSupport,
        AffinityEffectTriggerTime.battleEnd => stat is CharacterStatType.MaxHealth or CharacterStatType.Attack or CharacterStatType.Money,
        _ => true,
    };
}
