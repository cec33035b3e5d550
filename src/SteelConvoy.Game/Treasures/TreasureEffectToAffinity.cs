using System.Text.Json.Serialization;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Treasures;

/// Counts as one more member of a family; it does nothing when applied.
public sealed class TreasureEffectToAffinity : TreasureEffect
{
    [JsonRequired] public AffinityType affinityType;

    public override string GetKind() => AffinityKind;

    public override void ApplyEffect() { }

    public override AffinityType? GetAffinityType() => affinityType;

    public override string GetDescription() => "羁绊[" + affinityType.ToDescriptionString() + "]数量+1";
}
