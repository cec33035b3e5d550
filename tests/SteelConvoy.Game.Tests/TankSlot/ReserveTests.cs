/*
 * Checks buying into the reserve, both when it succeeds and when it is refused. Purchases go
 * straight through BattleInventory.BuyNewTank with a chosen price, while SquadBoard.Buy fills
 * slots for nothing beforehand. Money, the reserve list and the number of tank objects in the
 * scene are then compared, so a refusal that leaves something behind is noticed.
 */
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.TankSlot;

public sealed class ReserveTests : IDisposable
{
    readonly SquadBoard board = new();

    public void Dispose() => board.Dispose();

    static ShopTankData Model(string id) => GameSceneTests.Content.Value.Tanks.Find(id)!;

    [Fact]
    public void A_bought_tank_takes_the_first_free_reserve_slot_with_the_rarity_it_was_sold_at_and_costs_its_price()
    {
        board.Buy("tank_scout");
        board.Buy("tank_seawolf");
        // Moving the scout away frees reserve slot 0 while the seawolf stays in slot 1, so the
        // next tank must fill the gap and not follow the last one.
        board.Drag(board.In(board.ReserveSlot(0)), board.BattleSlot(2));

        Assert.True(board.Reserve.BuyNewTank(TankFactory.For(Model("tank_hornet")), 34, TankRarity.Legendary));

        var tank = board.In(board.ReserveSlot(0));
        Assert.Equal("tank_hornet", SquadBoard.Model(tank));
        Assert.Equal(TankRarity.Legendary, tank.characterStats!.rarity);
        // The two set-up purchases cost nothing, so only the 34 is taken from the starting 100.
        Assert.Equal(66, board.Money.money);
        Assert.Equal(2, board.Reserve.InventoryTanks.Count);
        board.AssertConsistent();
    }

    /// <summary>
    /// The first case has money enough but all four slots taken; the second has an empty reserve
    /// but asks one more than the 100 available.
    /// </summary>
    [Theory]
    [InlineData(4, 10)]
    [InlineData(0, 101)]
    public void A_purchase_into_a_full_reserve_or_beyond_the_money_takes_nothing_and_makes_nothing(int filled, int price)
    {
        for (int i = 0; i < filled; i++) board.Buy("tank_scout");
        int tanks = TankCount();

        Assert.False(board.Reserve.BuyNewTank(TankFactory.For(Model("tank_hornet")), price, TankRarity.Common));
        board.Step();

        Assert.Equal(100, board.Money.money);
        Assert.Equal(filled, board.Reserve.InventoryTanks.Count);
        Assert.Equal(tanks, TankCount());
    }

    int TankCount()
    {
        var tanks = new List<SteelConvoy.Game.Character.TankController>();
        // Searches every root and inactive objects too, so a tank created but never placed in a
        // slot is still counted.
        foreach (var root in board.Scene.Roots) root.GetComponentsInChildren(tanks, includeInactive: true);
        return tanks.Count;
    }
}
