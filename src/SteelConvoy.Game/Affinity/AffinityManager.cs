using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Affinity;

/// Counts the affinity families of the battle tanks, installs the reached tiers, fires the in-battle
/// tiers on their intervals and hands out the battle-end gains.
public sealed class AffinityManager : SingletonBehaviour<AffinityManager>
{
    static readonly AffinityType[] Families = Enum.GetValues<AffinityType>();
    // Frame times summed in single precision can fall a hair short of a whole second or interval;
    // without this slack the check would run a frame late every second and a shot would slip to the
    // next check, a full second late.
    const float IntervalSlack = 1e-3f;

    /// All tiers of all families; set by Scene/ from the affinity catalogue.
    public List<AffinityData> allAffinityDatas = new();
    /// Counted families and their counts from the last update, in the order they were first met.
    public readonly OrderedDictionary<AffinityType, int> activeAffinityCount = new();
    public bool isBattleStarted;
    public float checkInInterval;
    /// Seconds since each family's last in-battle firing; never cleared, so a timer carries across battles.
    public readonly Dictionary<AffinityType, float> lastEffectTime = new();
    /// Where fire-support shells appear; optional (the manager's own position without it).
    public Collider2D? fireSupportSpawnArea;
    /// The icons that pulse when a family's effect fires; optional.
    public AffinityPanel? affinityPanel;
    /// Obtained treasures that add to a family; none are counted while it is unset.
    public IAffinityTreasureSource? treasureSource;

    readonly List<AffinityType> treasureFamilies = new();

    /// Recounts the given battle tanks and reinstalls the obtain tiers on them.
    public void ApplyAffinityToUsers(List<CharacterStats> users)
    {
        activeAffinityCount.Clear();
        var counted = GetAffinityCount(users);
        ClearAffinityToUsers(users);
        foreach (var (type, info) in counted)
        {
            activeAffinityCount[type] = info.count;
            var tier = GetActiveAffinityData(type, info.count);
            if (tier == null || tier.triggerTime != AffinityEffectTriggerTime.obtain) continue;
            foreach (var tank in info.characters) tank.ApplyModifiers(tier.modifiers, tier.affinityName);
        }
        UIManager.Instance?.RefreashAffinityIcon();
    }

    public void ClearAffinityToUsers(List<CharacterStats> users)
    {
        foreach (var tank in users) tank?.RemoveModifiersBySourceType(ModifierSourceType.Affinity);
    }

    /// Distinct models per family (duplicates of a model count once but are all listed, so all get the
    /// tier), then one per treasure naming the family.
    public OrderedDictionary<AffinityType, AffinityTotalInfo> GetAffinityCount(List<CharacterStats> users)
    {
        var result = new OrderedDictionary<AffinityType, AffinityTotalInfo>();
        foreach (var tank in users)
        {
            if (tank == null) continue;
            foreach (var type in tank.currentStats.affinityType)
            {
                if (!result.TryGetValue(type, out var info))
                {
                    result[type] = new AffinityTotalInfo(1, 0, [tank]);
                    continue;
                }
                if (!isSameCharacter(tank, info.characters)) info.count++;
                info.characters.Add(tank);
            }
        }

        treasureFamilies.Clear();
        treasureSource?.CollectAffinityTypes(treasureFamilies);
        foreach (var type in treasureFamilies)
        {
            if (result.TryGetValue(type, out var info)) info.count++;
            else result[type] = new AffinityTotalInfo(1, 0);
        }

        foreach (var (type, info) in result)
            info.requiredCharacters = GetActiveAffinityData(type, info.count)?.requiredCharacters ?? 0;
        return result;
    }

    public bool isSameCharacter(CharacterStats tank, List<CharacterStats> others)
    {
        foreach (var other in others)
            if (other != null && string.Equals(other.baseStats.characterID, tank.baseStats.characterID, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// The family's tiers in catalogue order.
    public List<AffinityData> GetAffinityData(AffinityType type)
    {
        var tiers = new List<AffinityData>();
        foreach (var tier in allAffinityDatas) if (tier.affinityType == type) tiers.Add(tier);
        return tiers;
    }

    /// The reached tier with the highest requirement (the first of equals); lower tiers do not add up.
    public AffinityData? GetActiveAffinityData(AffinityType type, int count)
    {
        AffinityData? best = null;
        foreach (var tier in allAffinityDatas)
        {
            if (tier.affinityType != type || tier.requiredCharacters > count) continue;
            if (best == null || tier.requiredCharacters > best.requiredCharacters) best = tier;
        }
        return best;
    }

    public bool IsAffinityActive(AffinityType type) =>
        activeAffinityCount.TryGetValue(type, out int count) && GetActiveAffinityData(type, count) != null;

    /// A battle begins: the battling effects count their intervals from now.
    public void StartBattling()
    {
        isBattleStarted = true;
        checkInInterval = 0;
        lastEffectTime.Clear();
    }

    protected override void Update()
    {
        if (!isBattleStarted) return;
        float dt = Time.DeltaTime;
        checkInInterval += dt;
        foreach (var type in Families)
            if (lastEffectTime.TryGetValue(type, out float t)) lastEffectTime[type] = t + dt;
        if (checkInInterval + IntervalSlack < 1f) return;
        checkInInterval = 0;
        AffinityEffectOnBattling();
    }

    /// The once-a-second check: each battling tier whose interval has passed fires and restarts its timer.
    public void AffinityEffectOnBattling()
    {
        foreach (var (type, count) in activeAffinityCount)
        {
            var tier = GetActiveAffinityData(type, count);
            if (tier == null || tier.triggerTime != AffinityEffectTriggerTime.battling) continue;
            if (!lastEffectTime.TryGetValue(type, out float since)) lastEffectTime[type] = since = 0;
            if (since + IntervalSlack < tier.effectIntervalInBattle) continue;
            foreach (var m in tier.modifiers)
            {
                if (m.statType != CharacterStatType.FireSupport) continue;
                AffinityIconAnimate(type);
                CallFireSupportEffect(m.value);
            }
            lastEffectTime[type] = 0;
        }
    }

    /// Fires one support shell at the enemy nearest to the manager.
    public void CallFireSupportEffect(float damageValue)
    {
        var enemy = AttackRangeDetector.Instance?.FindNearestEnemy(transform.Position2D);
        if (enemy == null) return;
        var pools = TaggedProjectilePool.Instance;
        var shell = pools?.GetPooledObject(BulletSupport.PoolTag);
        if (shell == null) return;
        var support = shell.GetComponent<BulletSupport>();
        if (support == null)
        {
            // Not a shell after all: hand it back rather than lose it from the pool for the rest of the run.
            pools!.ReturnToPool(BulletSupport.PoolTag, shell);
            return;
        }
        var start = GetRandomSpawnPosition();
        var target = enemy.transform.Position2D;
        shell.transform.Position = new Vector3(start, 0);
        var toward = target - start;
        var direction = toward.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(toward);
        support.Init(new Vector3(direction, 0), (int)damageValue, enemy.transform.Position, false);
        shell.SetActive(true);
    }

    /// A point drawn uniformly from the bounds of the fire-support area, or the manager's position.
    public Vector2 GetRandomSpawnPosition()
    {
        if (fireSupportSpawnArea == null) return transform.Position2D;
        var b = fireSupportSpawnArea.Bounds;
        return new(Random.Range(b.X, b.X + b.Width), Random.Range(b.Y, b.Y + b.Height));
    }

    /// Hands out the battle-end tiers after a won battle.
    public void AffinityEffectOnBattleEnd()
    {
        foreach (var (type, count) in activeAffinityCount)
        {
            var tier = GetActiveAffinityData(type, count);
            if (tier == null || tier.triggerTime != AffinityEffectTriggerTime.battleEnd) continue;
            foreach (var m in tier.modifiers)
            {
                switch (m.statType)
                {
                    case CharacterStatType.MaxHealth:
                    case CharacterStatType.Attack:
                        AffinityIconAnimate(type);
                        PlusPermanentStat(type, m.statType, (int)m.value);
                        break;
                    case CharacterStatType.Money:
                        MoneyManager.Instance?.UpdateMoney((int)m.value);
                        AffinityIconAnimate(type);
                        break;
                }
            }
        }
    }

    /// Adds to a permanent stat of every battle tank whose model belongs to the family, without
    /// gathering them in a list (this runs on the frame a battle is won).
    void PlusPermanentStat(AffinityType type, CharacterStatType stat, int value)
    {
        var tanks = BattleGameManager.Instance?.BattleTanks ?? [];
        for (int i = 0; i < tanks.Count; i++)
        {
            var t = tanks[i].GetComponent<CharacterStats>();
            if (t != null && t.baseStats.affinityType.Contains(type)) t.PlusPermanentStat(stat, value);
        }
    }

    public void AffinityIconAnimate(AffinityType type) => affinityPanel?.RefreshAffinityIconAnimate(type);
}
