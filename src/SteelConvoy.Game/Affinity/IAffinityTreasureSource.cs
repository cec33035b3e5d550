using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// Where the affinity count finds the families that obtained treasures add to.
public interface IAffinityTreasureSource
{
    /// Appends one family per obtained treasure that names one, in pickup order.
    void CollectAffinityTypes(List<AffinityType> into);
}
