using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Sim.Bot;

/// What the bot does on the preparation board between nodes, by a plain policy: buy what merges or
/// joins the family with most members, merge equal models, fill the battle slots with the strongest
/// tanks, sell the weakest reserve tank to make room, and fit every bag item onto the strongest tank
/// that takes it (equal items fitted together combine). Everything goes through the board's own
/// operations: the shop's buy button, drags on the pointer, the tank's own fitting. After each action
/// it calls afterAction, which may replace the session (a closing and a continue): the planner holds
/// nothing of a scene across an action.
public sealed class SquadPlanner(Func<GameSession> current, Action? afterAction = null)
{
    /// No more purchases than this in one visit, so a cheap shop cannot loop.
    const int MaxPurchases = 6;
    /// Redraws of the shop in one visit, each only while the money left would still buy a tank after it.
    const int MaxRedraws = 4;
    const int MoneyForATank = 60;

    readonly SquadHand hand = new(current);

    BattleGameManager Battle => current().Battle;
    static BattleInventory? Reserve => BattleInventory.Instance;

    /// Long enough for the camera to settle over the board after a battle.
    const float SettleSeconds = 1.5f;

    void Acted() => afterAction?.Invoke();

    public void Prepare()
    {
        hand.Wait(SettleSeconds);
        for (int redraw = 0; ; redraw++)
        {
            for (int i = 0; i < MaxPurchases && BuyBest(); i++) MergeAll();
            if (redraw == MaxRedraws || !Redraw()) break;
        }
        MergeAll();
        FillBattleSlots();
        FitEquipment();
    }

    /// A tank's strength for placing: its level first, then rarity, then attack and health.
    public static double Strength(CharacterStats stats) =>
        stats.level * 1000.0 + (int)stats.rarity * 300 + stats.currentStats.attack * 2 + stats.currentStats.maxHealth * 0.1;

    List<DragAndDrop> AllTanks()
    {
        var all = new List<DragAndDrop>();
        foreach (var tank in Battle.GetBattleTankList()) if (tank.GetComponent<DragAndDrop>() is { } d) all.Add(d);
        if (Reserve != null) foreach (var tank in Reserve.InventoryTanks) if (tank.GetComponent<DragAndDrop>() is { } d) all.Add(d);
        return all;
    }

    /// The family most of the squad's tanks belong to; none for an empty squad.
    AffinityType? TopFamily()
    {
        var counts = new Dictionary<AffinityType, int>();
        foreach (var tank in AllTanks())
            foreach (var family in tank.characterStats!.baseStats.affinityType) counts[family] = counts.GetValueOrDefault(family) + 1;
        AffinityType? best = null;
        foreach (var (family, n) in counts.OrderBy(p => p.Key))
            if (best == null || n > counts[best.Value]) best = family;
        return best;
    }

    /// How much the bot wants an offer: 3 merges with a tank it has, 2 joins its top family, 1 else.
    int Want(ShopTankData offer, AffinityType? top)
    {
        foreach (var tank in AllTanks())
            if (tank.characterStats!.baseStats.characterID == offer.CharacterData.characterID
                && tank.characterStats.level < StatArithmetic.LevelCap) return 3;
        return top != null && offer.CharacterData.affinityType.Contains(top.Value) ? 2 : 1;
    }

    /// Buys the most wanted affordable offer, making room in the reserve by selling its weakest tank
    /// for an offer that merges; false when nothing was bought.
    bool BuyBest()
    {
        var money = MoneyManager.Instance;
        var shop = ShopManager.Instance?.ContentArea;
        if (money == null || shop == null || Reserve == null) return false;
        var top = TopFamily();
        int best = -1;
        int bestWant = 0;
        for (int i = 0; i < shop.transform.ChildCount; i++)
        {
            var child = shop.transform.GetChild(i).gameObject;
            if (!child.ActiveSelf || child.GetComponent<UIShopTankSlot>() is not { isSold: false, currentTankData: { } offer } view) continue;
            if (view.price > money.money) continue;
            int want = Want(offer, top);
            if (want > bestWant) (best, bestWant) = (i, want);
        }
        if (best < 0) return false;
        bool roomy = !Reserve.InventoryTanksIsFull() && HasFreeReserveSlot();
        // A tank of its own family or a merge is worth a reserve place; anything else only while the
        // squad is short of tanks.
        if (!roomy && bestWant == 3) roomy = SellWeakestReserveTank();
        if (!roomy || (bestWant == 1 && AllTanks().Count >= Battle.maxTankNum + 1)) return false;
        // The offer is found again by its place: a sale before may have been followed by a continue.
        money = MoneyManager.Instance!;
        var chosen = ShopManager.Instance!.ContentArea!.transform.GetChild(best).gameObject.GetComponent<UIShopTankSlot>()!;
        int before = money.money;
        chosen.buyButton?.Click();
        bool bought = money.money < before;
        Acted();
        return bought;
    }

    /// Pays for new offers by the shop's redraw button; false when the money is better kept.
    bool Redraw()
    {
        var shop = ShopManager.Instance;
        var money = MoneyManager.Instance;
        if (shop?.RefreshButton == null || money == null || money.money < shop.refreshPrice + MoneyForATank) return false;
        int before = money.money;
        shop.RefreshButton.Click();
        bool paid = money.money < before;
        Acted();
        return paid;
    }

    bool HasFreeReserveSlot()
    {
        foreach (var slot in Reserve!.tankSlots) if (slot.IsEmpty()) return true;
        return false;
    }

    bool SellWeakestReserveTank()
    {
        var weakest = Weakest(ReserveTanks());
        var bin = Rubbish.Instance;
        if (weakest == null || bin == null) return false;
        hand.Drag(weakest, bin.transform.Position2D);
        bool sold = weakest.gameObject.IsDestroyed;
        Acted();
        return sold;
    }

    List<DragAndDrop> ReserveTanks()
    {
        var list = new List<DragAndDrop>();
        if (Reserve != null) foreach (var tank in Reserve.InventoryTanks) if (tank.GetComponent<DragAndDrop>() is { } d) list.Add(d);
        return list;
    }

    static DragAndDrop? Weakest(List<DragAndDrop> tanks) => tanks.Count == 0 ? null : tanks.MinBy(t => Strength(t.characterStats!));

    /// Equal models merge, the weaker dragged onto the stronger, until no pair is left that may merge.
    /// Each pass tries the models in squad order, starting over after a merge; a model whose drag did
    /// not merge is not tried again in the pass.
    void MergeAll()
    {
        var tried = new HashSet<string>();
        while (true)
        {
            var group = AllTanks().GroupBy(t => t.characterStats!.baseStats.characterID)
                .Where(g => !tried.Contains(g.Key))
                .Select(g => g.OrderByDescending(t => t.characterStats!.level).ToList())
                .FirstOrDefault(ordered => ordered.Count >= 2 && ordered[0].characterStats!.level < StatArithmetic.LevelCap);
            if (group == null) return;
            var into = group[0];
            var from = group[^1];
            hand.Drag(from, into.currentSlot!);
            bool merged = from.gameObject.IsDestroyed;
            Acted();
            if (merged) tried.Clear();
            else tried.Add(group[0].characterStats!.baseStats.characterID);
        }
    }

    /// Free battle places take the strongest reserve tanks; a reserve tank stronger than the weakest
    /// battle tank swaps places with it.
    void FillBattleSlots()
    {
        for (int guard = 0; guard < 16; guard++)
        {
            var best = ReserveTanks().MaxBy(t => Strength(t.characterStats!));
            if (best == null) return;
            if (Battle.battleTankNum < Battle.maxTankNum && FreeBattleSlot() is { } free)
            {
                hand.Drag(best, free);
                Acted();
                continue;
            }
            var weakest = Weakest(BattleTanks());
            if (weakest == null || Strength(best.characterStats!) <= Strength(weakest.characterStats!)) return;
            hand.Drag(best, weakest.currentSlot!);
            Acted();
        }
    }

    List<DragAndDrop> BattleTanks()
    {
        var list = new List<DragAndDrop>();
        foreach (var tank in Battle.GetBattleTankList()) if (tank.GetComponent<DragAndDrop>() is { } d) list.Add(d);
        return list;
    }

    TankSlotManager? FreeBattleSlot()
    {
        foreach (var slot in Battle.battleSlots)
            if (slot.GetComponent<TankSlotManager>() is { } s && s.IsEmpty() && slot.ActiveInHierarchy) return s;
        return null;
    }

    /// Every bag item, in bag order, onto the strongest battle tank that takes it, the way a drop on the
    /// tank fits it; the tanks are ranked once, before the first item.
    void FitEquipment()
    {
        if (EquipManager.Instance == null) return;
        var ranked = BattleTanks().OrderByDescending(t => Strength(t.characterStats!)).Select(SlotOf).ToList();
        // Items that fit no tank stay at the front of the bag; the next item to try follows them.
        for (int kept = 0; EquipManager.Instance is { } bag && kept < bag.equipInBag.Count;)
        {
            var item = bag.equipInBag[kept];
            var taker = ranked.Select(TankIn).FirstOrDefault(tank => tank != null && tank.characterStats!.EquipItem(item));
            if (taker == null)
            {
                kept++;
                continue;
            }
            bag.RemoveEquipFromBag(item);
            Acted();
        }
    }

    static string SlotOf(DragAndDrop tank) => tank.currentSlot!.gameObject.Name;

    /// The battle tank standing in the slot of that name, in the session being played.
    DragAndDrop? TankIn(string slot) => BattleTanks().FirstOrDefault(t => t.currentSlot?.gameObject.Name == slot);
}
