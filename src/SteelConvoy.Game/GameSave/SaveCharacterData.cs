using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.GameSave;

/// A stat record as the save file keeps it. Armour comes last, after the family list: files written
/// before it was kept read back with none (the restored tank's working armour is rebuilt from its model
/// and items, a lasting armour gain of such a file is gone). Move speed is not kept: a tank's never
/// changes, and a record read back has the stat block's default.
public sealed class SaveCharacterData
{
    public string characterID = "";
    public string characterName = "";
    public string description = "";
    public int maxHealth;
    public int currentHealth;
    public int maxMana;
    public int currentMana;
    public int attack;
    public float attackSpeedMultiplier;
    public float AttackInterval;
    public float critRate;
    public float critDamageMultiplier;
    public int attackTargetCount;
    public float blockDamagePercentage;
    public List<AffinityType> affinityType = new();
    public int armor;

    public SaveCharacterData() { }

    /// Shares the affinity list with the source record, as the live record is written out at once.
    public SaveCharacterData(CharacterData data)
    {
        characterID = data.characterID;
        characterName = data.characterName;
        description = data.description;
        maxHealth = data.maxHealth;
        currentHealth = data.currentHealth;
        maxMana = data.maxMana;
        currentMana = data.currentMana;
        attack = data.attack;
        attackSpeedMultiplier = data.attackSpeedMultiplier;
        AttackInterval = data.AttackInterval;
        critRate = data.critRate;
        critDamageMultiplier = data.critDamageMultiplier;
        attackTargetCount = data.attackTargetCount;
        blockDamagePercentage = data.blockDamagePercentage;
        affinityType = data.affinityType;
        armor = data.armor;
    }

    /// A new record with every saved field; the move speed keeps the record's default (0.5).
    public CharacterData ToCharacterData() => new()
    {
        characterID = characterID,
        characterName = characterName,
        description = description,
        maxHealth = maxHealth,
        currentHealth = currentHealth,
        maxMana = maxMana,
        currentMana = currentMana,
        attack = attack,
        attackSpeedMultiplier = attackSpeedMultiplier,
        AttackInterval = AttackInterval,
        critRate = critRate,
        critDamageMultiplier = critDamageMultiplier,
        attackTargetCount = attackTargetCount,
        blockDamagePercentage = blockDamagePercentage,
        affinityType = affinityType,
        armor = armor,
    };
}
