using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// The result of counting one family over a squad.
public sealed class AffinityTotalInfo
{
    /// Distinct models of the family, plus one per treasure that names it.
    public int count;
    /// That of the active tier; 0 when none is reached.
    public int requiredCharacters;
    /// Every counted tank of the family, duplicates of a model included: all of them receive the tier.
    public List<CharacterStats> characters;

    public AffinityTotalInfo() => characters = new List<CharacterStats>();

    public AffinityTotalInfo(int count, int requiredCharacters, List<CharacterStats>? characters = null)
    {
        this.count = count;
        this.requiredCharacters = requiredCharacters;
        this.characters = characters ?? new List<CharacterStats>();
    }
}
