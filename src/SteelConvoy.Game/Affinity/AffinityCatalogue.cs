using SteelConvoy.Game.Content;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// The affinity tiers of every family, from content/affinities.json.
public sealed class AffinityCatalogue : ContentCatalogue
{
    public const string FileName = "affinities.json";
    static readonly AffinityJsonContext Json = new(ContentJson.Options());

    /// All tiers of all families, in file order (the order ties between tiers are settled by).
    public List<AffinityData> allAffinityDatas { get; private set; } = new();

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.AffinityCatalogueFile);
        if (file == null) return;
        allAffinityDatas = file.affinities;
        // Modifiers are stamped with the tier's name when installed; carry it from the start so a tier's
        // records read the same before and after.
        foreach (var tier in allAffinityDatas)
            for (int i = 0; i < tier.modifiers.Count; i++)
                tier.modifiers[i] = tier.modifiers[i] with { sourceId = tier.affinityName };
    }

    protected internal override void Validate(ContentLibrary content)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tier in allAffinityDatas)
        {
            string id = tier.affinityName;
            if (!names.Add(id)) content.Report(FileName, id, "affinityName", "is used by an earlier tier; tier names must be unique");
            if (tier.triggerTime == AffinityEffectTriggerTime.battling && tier.effectIntervalInBattle < 1)
                content.Report(FileName, id, "effectIntervalInBattle", $"is {tier.effectIntervalInBattle}; a battling tier fires at most once a second");
            for (int i = 0; i < tier.modifiers.Count; i++) ValidateModifier(content, id, tier.triggerTime, i, tier.modifiers[i]);
        }
    }

    static void ValidateModifier(ContentLibrary content, string id, AffinityEffectTriggerTime trigger, int i, StatModifier m)
    {
        string at = $"modifiers[{i}]";
        if (m.sourceType != ModifierSourceType.Affinity)
            content.Report(FileName, id, at + ".sourceType", $"is {m.sourceType}; it must be Affinity, or a recount would never remove it");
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
