using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Affinity;

/// The shape of content/affinities.json.
public sealed class AffinityCatalogueFile
{
    // Six families with a handful of tiers each.
    [JsonRequired, Length(1, 64)] public List<AffinityData> affinities = new();
}
