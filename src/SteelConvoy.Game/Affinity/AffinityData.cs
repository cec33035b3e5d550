namespace SteelConvoy.Game.Affinity;

/// One designer-authored tier of one affinity family.
public sealed class AffinityData
{
    /// Tier name; also the sourceId of the modifiers it installs, so it is unique across the catalogue.
    public string affinityName = "";
    public string description = "";
    public AffinityEffectTriggerTime triggerTime;
    /// Seconds between firings of a battling tier.
    public int effectIntervalInBattle;
    public int requiredCharacters;
    public List<StatModifier> modifiers = new();
    public AffinityType affinityType;
}
