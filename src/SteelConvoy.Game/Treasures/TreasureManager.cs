using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.Treasures;

/// The run's treasures and curses: the working copies of the catalogue that draws and lookups hand out
/// copies of, the obtained treasures in pickup order, and their effects at each trigger time. Obtained
/// treasures that name a family count towards it.
/// Add it with allTreasureData set: the working copies are made at creation.
public sealed class TreasureManager : SingletonBehaviour<TreasureManager>, IAffinityTreasureSource
{
    public readonly List<Treasure> obtainedTreasures = new();
    /// The catalogue, never changed.
    public List<TreasureData> allTreasureData = new();
    /// One copy per catalogue record, whose buyCount the run lowers; saved with the run.
    public readonly List<TreasureData> allTreasureCloneData = new();
    /// Builds a treasure's icon; a bare view without it.
    public Template? treasureTemplate;
    /// Where the icons of treasures and of curses go; optional.
    public SceneObject? treasuresDisplay;
    public SceneObject? treasuresNegativeDisplay;

    readonly List<Treasure> candidates = new();

    protected override void OnInstanceAwake()
    {
        foreach (var record in allTreasureData) allTreasureCloneData.Add(new TreasureData(record));
    }

    /// Adds the treasure's icon; with isTriggerEffect (every pickup but a restored save) it is announced
    /// and its pickup effects fire.
    public void ObtainTreasure(TreasureData treasureData, bool isTriggerEffect)
    {
        bool curse = treasureData.effectCategory == EffectCategory.Negative;
        DiscoveryBook.Mark(CodexKind.Treasure, treasureData.treasureID);
        var view = CreateView(curse ? treasuresNegativeDisplay : treasuresDisplay);
        view.treasureData = treasureData;
        obtainedTreasures.Add(view);
        var working = FindWorkingCopy(treasureData.treasureID);
        if (working != null) working.buyCount--;
        if (isTriggerEffect)
        {
            NotificationManager.Instance?.ShowNotification((curse ? "获得诅咒: " : "获得宝物: ") + treasureData.treasureName);
            view.ApplyEffect(TreasureEffectTriggerTime.OnPickup);
        }
        RecountFamilies(view);
    }

    /// Takes the treasure away, firing its effects on loss.
    public void RemoveTreasure(Treasure treasure)
    {
        obtainedTreasures.Remove(treasure);
        treasure.ApplyEffectOnRemove();
        treasure.gameObject.Destroy();
        RecountFamilies(treasure);
    }

    /// Removes one obtained treasure of the category, chosen uniformly; false when there is none.
    public bool RandomRmvTreWithEffectCategory(EffectCategory effectCategory)
    {
        candidates.Clear();
        foreach (var t in obtainedTreasures)
            if (t.treasureData?.effectCategory == effectCategory) candidates.Add(t);
        if (candidates.Count == 0) return false;
        RemoveTreasure(candidates[Random.Range(0, candidates.Count)]);
        return true;
    }

    /// A positive treasure of a rarity drawn 60 : 35 : 5 (Common, Rare, Legendary), or none.
    public TreasureData? GetTreasureDataRandom()
    {
        int x = Random.Range(0, 100);
        var rarity = x < 60 ? ItemRarity.Common : x < 95 ? ItemRarity.Rare : ItemRarity.Legendary;
        return GetTreasureDataRandomByRarity(rarity, EffectCategory.Positive);
    }

    /// A copy of a working record of the rarity and category, chosen uniformly among those the draws
    /// still prefer (buyCount above 0), else among all of them; none when there is no such record.
    public TreasureData? GetTreasureDataRandomByRarity(ItemRarity rarity, EffectCategory effectCategory)
    {
        int preferred = 0, all = 0;
        foreach (var t in allTreasureCloneData)
        {
            if (t.rarity != rarity || t.effectCategory != effectCategory) continue;
            all++;
            if (t.buyCount > 0) preferred++;
        }
        if (all == 0) return null;
        bool onlyPreferred = preferred > 0;
        int pick = Random.Range(0, onlyPreferred ? preferred : all);
        foreach (var t in allTreasureCloneData)
        {
            if (t.rarity != rarity || t.effectCategory != effectCategory || (onlyPreferred && t.buyCount <= 0)) continue;
            if (pick-- == 0) return new TreasureData(t);
        }
        return null;
    }

    /// A copy of the first working record with the ID, or none.
    public TreasureData? GetTreasureDataByID(string treasureID)
    {
        var working = FindWorkingCopy(treasureID);
        return working == null ? null : new TreasureData(working);
    }

    /// Every obtained treasure's effects of that trigger time, in pickup order.
    public void ApplyAllTreasureEffect(TreasureEffectTriggerTime triggerTime)
    {
        for (int i = 0; i < obtainedTreasures.Count; i++) obtainedTreasures[i].ApplyEffect(triggerTime);
    }

    public void CollectAffinityTypes(List<AffinityType> into)
    {
        foreach (var t in obtainedTreasures)
            if (t.GetAffinityType() is { } type) into.Add(type);
    }

    TreasureData? FindWorkingCopy(string treasureID)
    {
        foreach (var t in allTreasureCloneData)
            if (string.Equals(t.treasureID, treasureID, StringComparison.Ordinal)) return t;
        return null;
    }

    Treasure CreateView(SceneObject? row)
    {
        var o = treasureTemplate?.Create(scene, row) ?? scene.CreateObject("Treasure", row);
        return o.GetComponent<Treasure>() ?? o.AddComponent<Treasure>();
    }

    // A family's treasure counts as soon as it is gained or lost, not only at the next drop of a tank:
    // otherwise one picked up after the last change would sit out the next battle.
    static void RecountFamilies(Treasure treasure)
    {
        if (treasure.GetAffinityType() == null) return;
        var battle = BattleGameManager.Instance;
        if (battle != null) AffinityManager.Instance?.ApplyAffinityToUsers(battle.GetBattleTankStatsList());
    }
}
