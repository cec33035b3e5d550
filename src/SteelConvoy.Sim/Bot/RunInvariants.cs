/*
 * Compares the live scene with the lists the game's managers keep and turns each disagreement into
 * a line of text. Check makes one list and hands it to the slot, pool and bag checks in turn; they
 * only append to it, so one broken rule does not keep the next from being tested. Slots are judged
 * twice, tank by tank and then as whole sets. Where the money, reserve, bag or an enemy pool
 * manager is null, its rule is skipped and not reported.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Sim.Bot;

/// The rules a run keeps between nodes, whatever was played: the battle list is the battle slots'
/// tanks and its count, every tank stands in one slot, no pooled enemy is both queued and alive, no
/// enemy is left once the battle is over, money is never negative, the bag holds its own copies.
public static class RunInvariants
{
    /// Every rule broken now, each said in one line; empty when all hold.
    public static List<string> Check(GameSession session)
    {
        var broken = new List<string>();
        CheckSlots(session, broken);
        CheckPools(broken);
        if (session.Spawner.aliveEnemies.Count > 0 && !session.Spawner.isBattleStart)
            broken.Add($"{session.Spawner.aliveEnemies.Count} enemies alive with no battle running");
        // The pattern fails for a null manager as well as for zero or more money, so only a real
        // negative balance is named.
        if (MoneyManager.Instance is { money: < 0 } money) broken.Add($"money is {money.money}");
        CheckBag(session, broken);
        return broken;
    }

    static void CheckSlots(GameSession session, List<string> broken)
    {
        var battle = session.Battle;
        var slots = new List<TankSlotManager>();
        // Inactive objects are searched too, so a hidden slot or tank still counts. With no Convoy
        // in the scene both lists stay empty.
        session.Scene.Find("Convoy")?.GetComponentsInChildren(slots, includeInactive: true);
        var tanks = new List<DragAndDrop>();
        session.Scene.Find("Convoy")?.GetComponentsInChildren(tanks, includeInactive: true);
        // Destroyed tanks need no slot; a slot that still links to one is caught in the slot loop
        // below.
        tanks.RemoveAll(t => t.gameObject.IsDestroyed);

        foreach (var tank in tanks)
        {
            int holding = 0;
            foreach (var slot in slots) if (slot.linkedSprite == tank) holding++;
            // A tank linked from two slots gives 2, a stray one 0. The link back from tank to slot
            // is tested only when the count is 1, so a tank yields one message at most.
            if (holding != 1) broken.Add($"{tank.gameObject.Name} stands in {holding} slots");
            else if (tank.currentSlot?.linkedSprite != tank) broken.Add($"{tank.gameObject.Name} does not know its slot");
        }

        var inBattleSlots = new HashSet<SceneObject>();
        var inReserveSlots = new HashSet<SceneObject>();
        foreach (var slot in slots)
        {
            if (slot.linkedSprite == null) continue;
            if (slot.linkedSprite.gameObject.IsDestroyed) broken.Add($"{slot.gameObject.Name} holds a destroyed tank");
            (slot.slotType == SlotType.battle ? inBattleSlots : inReserveSlots).Add(slot.linkedSprite.gameObject);
        }
        var list = battle.GetBattleTankList();
        // SetEquals ignores repeats, so the counts are compared too: a list of A, A matches the
        // set {A}, but 2 is not 1.
        if (!inBattleSlots.SetEquals(list) || list.Count != inBattleSlots.Count)
            broken.Add($"the battle list ({list.Count}) is not the {inBattleSlots.Count} tanks in battle slots");
        if (battle.battleTankNum != list.Count) broken.Add($"battleTankNum {battle.battleTankNum} against {list.Count} listed");
        var reserve = BattleInventory.Instance?.InventoryTanks;
        if (reserve != null && (!inReserveSlots.SetEquals(reserve) || reserve.Count != inReserveSlots.Count))
            broken.Add($"the reserve list ({reserve.Count}) is not the {inReserveSlots.Count} tanks in reserve slots");
    }

    static void CheckPools(List<string> broken)
    {
        var alive = EnemySpawner.Instance?.aliveEnemies ?? [];
        var aliveSet = new HashSet<SceneObject>(alive);
        if (aliveSet.Count != alive.Count) broken.Add("an enemy is listed alive twice");
        foreach (var (name, pools) in EnemyPools())
            foreach (var (kind, pool) in pools)
            {
                // A fresh set for each pool means a repeat is judged within one kind.
                var queued = new HashSet<SceneObject>();
                foreach (var item in pool)
                {
                    if (!queued.Add(item)) broken.Add($"{name} pool {kind}: one copy queued twice");
                    // Being active is enough to count as live, even for a copy missing from the
                    // alive list.
                    if (item.ActiveSelf || aliveSet.Contains(item)) broken.Add($"{name} pool {kind}: a queued copy is live");
                }
            }
    }

    static IEnumerable<(string, IReadOnlyDictionary<string, ObjectPool<SceneObject>>)> EnemyPools()
    {
        if (EnemyPoolManager.Instance != null) yield return ("ordinary", EnemyPoolManager.Instance.poolDictionary);
        if (ElitePool.Instance != null) yield return ("elite", ElitePool.Instance.poolDictionary);
        if (BossPool.Instance != null) yield return ("boss", BossPool.Instance.poolDictionary);
    }

    static void CheckBag(GameSession session, List<string> broken)
    {
        var bag = EquipManager.Instance?.equipInBag;
        if (bag == null) return;
        // Compared by reference, so a copy with the same values as a catalogue record passes and
        // only the shared object itself is reported.
        var catalogue = new HashSet<EquipData>(ReferenceEqualityComparer.Instance);
        foreach (var record in session.Content.Equipment.equipment) catalogue.Add(record);
        foreach (var record in EquipManager.Instance!.allEquipData) catalogue.Add(record);
        var seen = new HashSet<EquipData>(ReferenceEqualityComparer.Instance);
        foreach (var entry in bag)
        {
            if (catalogue.Contains(entry)) broken.Add($"the bag holds the catalogue record of {entry.ID}");
            if (!seen.Add(entry)) broken.Add($"the bag holds one entry of {entry.ID} twice");
        }
    }
}
