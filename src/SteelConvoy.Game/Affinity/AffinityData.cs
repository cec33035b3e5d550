using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// One designer-authored tier of one affinity family.
public sealed class AffinityData
{
    /// Tier name; also the sourceId of the modifiers it installs, so it is unique across the catalogue.
    [Key, JsonRequired, Length(1, 20)] public string affinityName = "";
    [JsonRequired, Length(1, 200)] public string description = "";
    [JsonRequired] public AffinityEffectTriggerTime triggerTime;
    /// Seconds between firings of a battling tier (at least 1 there); 0 for the other tiers.
    [JsonRequired, Range(0, 600)] public int effectIntervalInBattle;
    // Tanks of the family standing in battle slots, of which there are eleven.
    [JsonRequired, Range(1, 11)] public int requiredCharacters;
    [JsonRequired, Length(1, 8)] public List<StatModifier> modifiers = new();
    [JsonRequired] public AffinityType affinityType;
}
