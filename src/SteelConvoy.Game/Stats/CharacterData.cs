using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.Stats;

/// A unit's stat record: the designer's catalogue entry, and at run time a working copy or a change record.
/// The bounds are those of a catalogue entry at level 1. Health and attack grow by 40 % of the base per
/// level, up to level 12, so a hundred thousand stays far inside a whole number.
public sealed class CharacterData
{
    /// Model identifier; two tanks merge only if their base records share it.
    [JsonRequired, Length(1, 40)] public string characterID = "";
    [JsonRequired, Length(1, 20)] public string characterName = "";
    [Length(0, 200)] public string description = "";
    [JsonRequired, Range(1, 100_000)] public int maxHealth;
    [JsonRequired, Range(1, 100_000)] public int currentHealth;
    // The stat block holds armour at GameConfig.MaxArmor (80) in any case.
    [Range(0, 80)] public int armor;
    [Range(0, 10_000)] public int maxMana;
    [Range(0, 10_000)] public int currentMana;
    // At least 2, so that a hit still deals 1 through the heaviest enemy armour (100).
    [JsonRequired, Range(2, 100_000)] public int attack;
    [Range(0.1, 10)] public float attackSpeedMultiplier = 1f;
    /// Seconds between shots; a turret fires at most once a frame.
    [JsonRequired, Range(0.05, 30)] public float AttackInterval = 1f;
    [Range(0, 1)] public float critRate;
    [Range(1, 10)] public float critDamageMultiplier = 1.3f;
    /// Barrels, arrows, beam hits or missiles per shot.
    [JsonRequired, Range(1, 8)] public int attackTargetCount = 1;
    [Range(0, 1)] public float blockDamagePercentage;
    [Range(0, 10)] public float moveSpeed = 0.5f;
    /// A model's family; a second one shows as a stripe.
    [JsonRequired, Length(1, 2, ErrorMessage = "a model belongs to one family or two")] public List<AffinityType> affinityType = new();

    public CharacterData Clone()
    {
        var copy = (CharacterData)MemberwiseClone();
        copy.affinityType = new List<AffinityType>(affinityType);
        return copy;
    }
}
