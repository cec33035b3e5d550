/*
 * Builds a small scene in which an AffinityManager can be tested with tiers defined in code. The
 * constructor fills the manager with the given tiers and connects Treasures as its treasure
 * source. Tank then adds tanks to the same scene, and Dispose releases that scene, so the fixture
 * must outlive the tanks it hands out.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;

namespace SteelConvoy.Game.Tests.Affinity;

/// A headless scene with an affinity manager holding small inline tiers, and helpers to stand up tanks.
sealed class AffinityFixture : IDisposable
{
    public readonly RecordingAudioBackend Audio = new();
    public readonly Scene Scene;
    public readonly SceneObject Managers;
    public readonly AffinityManager Manager;
    public readonly StandInTreasures Treasures = new();

    public AffinityFixture(params AffinityData[] tiers)
    {
        Scene = new Scene(11, Audio);
        Managers = Scene.CreateObject("Managers");
        Manager = Managers.AddComponent<AffinityManager>();
        // Passing no tiers selects DefaultTiers, so a manager without tiers cannot be had through
        // this constructor.
        Manager.allAffinityDatas.AddRange(tiers.Length > 0 ? tiers : DefaultTiers());
        Manager.treasureSource = Treasures;
    }

    /// <summary>
    /// The single modifier takes the tier's name as its source id, the rule shipped tiers keep too.
    /// An empty description falls back to the name.
    /// </summary>
    public static AffinityData Tier(AffinityType type, int required, string name, CharacterStatType stat, float value,
        AffinityEffectTriggerTime trigger = AffinityEffectTriggerTime.obtain, int interval = 0, string description = "") => new()
        {
            affinityName = name,
            affinityType = type,
            requiredCharacters = required,
            triggerTime = trigger,
            effectIntervalInBattle = interval,
            description = description.Length > 0 ? description : name,
            modifiers = [new StatModifier(stat, value, ModifierType.Additive, name, ModifierSourceType.Affinity)],
        };

    public static AffinityData[] DefaultTiers() =>
    [
        Tier(AffinityType.panshi, 2, "坚壁", CharacterStatType.Armor, 5),
        Tier(AffinityType.panshi, 4, "铁壁", CharacterStatType.Armor, 10),
        Tier(AffinityType.kuangbao, 1, "狂暴", CharacterStatType.Attack, 1),
        Tier(AffinityType.huimiezhe, 1, "毁灭", CharacterStatType.Attack, 2),
    ];

    /// <summary>
    /// The id becomes characterID, the model identity: two tanks with the same id stand for
    /// duplicates of one model.
    /// </summary>
    public CharacterStats Tank(string id, params AffinityType[] families)
    {
        var o = Scene.CreateObject("Tank_" + id);
        var stats = o.AddComponent(new CharacterStats
        {
            baseStats = new CharacterData
            {
                characterID = id,
                maxHealth = 100,
                currentHealth = 100,
                attack = 10,
                affinityType = [.. families],
            },
        });
        // Works out the current stats from the base values at once, so a test can read them before
        // an affinity is applied.
        stats.RecalculateStats();
        return stats;
    }

    public void Dispose() => Scene.Dispose();

    /// Obtained treasures that name families, until the treasure manager exists.
    public sealed class StandInTreasures : IAffinityTreasureSource
    {
        /// <summary>
        /// Tests may change this list at any time; the next collection sees the change. Collecting
        /// appends to the caller's list and does not clear it.
        /// </summary>
        public readonly List<AffinityType> Families = new();
        public void CollectAffinityTypes(List<AffinityType> into) => into.AddRange(Families);
    }
}
