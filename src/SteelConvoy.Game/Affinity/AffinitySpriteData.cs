using SteelConvoy.Engine;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// The image of one family on the affinity panel and the tint it takes while the family is active.
public sealed class AffinitySpriteData
{
    public AffinityType type;
    /// Art key of the family's symbol.
    public string sprite = "";
    public Color color = Color.White;
}
