namespace SteelConvoy.Game.Affinity;

/// The shape of content/affinities.json.
public sealed class AffinityCatalogueFile
{
    public List<AffinityData> affinities = new();
}
