namespace SteelConvoy.Game.Affinity;

/// A unit's stat record: the designer's catalogue entry, and at run time a working copy or a change record.
public sealed class CharacterData
{
    /// Model identifier; two tanks merge only if their base records share it.
    public string characterID = "";
    public string characterName = "";
    public string description = "";
    public int maxHealth;
    public int currentHealth;
    public int armor;
    public int maxMana;
    public int currentMana;
    public int attack;
    public float attackSpeedMultiplier = 1f;
    public float AttackInterval = 1f;
    public float critRate;
    public float critDamageMultiplier = 1.3f;
    public int attackTargetCount = 1;
    public float blockDamagePercentage;
    public float moveSpeed = 0.5f;
    public List<AffinityType> affinityType = new();

    public CharacterData Clone()
    {
        var copy = (CharacterData)MemberwiseClone();
        copy.affinityType = new List<AffinityType>(affinityType);
        return copy;
    }
}
