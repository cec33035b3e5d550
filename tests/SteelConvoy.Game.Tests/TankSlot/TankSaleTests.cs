/*
 * Checks the sale of tanks, first as a bare price calculation and then by dragging tanks onto the
 * bin. The drag tests cover a reserve tank, a battle tank and the price shown while hovering. Each
 * builds its own SquadBoard, since the starting squads differ, and disposes it at the end of the
 * test.
 */
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.TankSlot;

public sealed class TankSaleTests
{
    /// <summary>
    /// The price is multiplied by the level and then by 0.6: 10 at level 3 gives 30 and sells for
    /// 18, and 35 at level 1 sells for 21.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 6)]
    [InlineData(10, 2, 12)]
    [InlineData(10, 3, 18)]
    [InlineData(35, 1, 21)]
    public void A_tank_sells_for_its_model_price_per_level_at_sixty_percent(int price, int level, int expected) =>
        Assert.Equal(expected, Rubbish.SalePrice(price, level));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_tank_let_go_over_the_bin_is_sold_its_slot_left_empty_and_its_equipment_back_in_the_bag(int reserveSlot)
    {
        using var board = new SquadBoard(new SquadEntry("tank_torch", 2), new SquadEntry("tank_mortar"));
        // Filler tanks take the first reserve slots, so with reserveSlot 2 the scouts sit in 0 and
        // 1 and the hornet lands in 2.
        for (int i = 0; i < reserveSlot; i++) board.Buy("tank_scout");
        var tank = board.Buy("tank_hornet", level: 2);
        tank.characterStats!.Equips.Add(SquadBoard.Item("履带"));
        // Read after all the purchases, so the difference below comes from the sale alone.
        int money = board.Money.money;
        // Worked out from the loaded content, so a new hornet price does not break the test; only
        // a missing hornet would.
        int price = Rubbish.SalePrice(GameSceneTests.Content.Value.Tanks.Find("tank_hornet")!.Price, 2);

        board.Drag(tank, board.Bin.transform.Position2D);

        Assert.True(tank.gameObject.IsDestroyed);
        Assert.Equal(money + price, board.Money.money);
        Assert.Equal((money + price).ToString(), board.Scene.Find("Money")!.GetComponent<Engine.Label>()!.Text);
        Assert.True(board.ReserveSlot(reserveSlot).IsEmpty());
        Assert.DoesNotContain(tank.gameObject, board.Reserve.InventoryTanks);
        Assert.Equal(["履带"], board.Bag.equipInBag.Select(e => e.Name));
        Assert.Contains("获得装备: 履带", board.Notices.Pending);
        Assert.Equal(1, board.Played(SoundKeys.Pick2));
        board.AssertConsistent();
    }

    [Fact]
    public void A_battle_tank_sold_over_the_bin_leaves_the_squad_count()
    {
        // The default squad has two tanks in battle, hence the count of 1 after one sale.
        using var board = new SquadBoard();
        var tank = board.In(board.BattleSlot(1));

        board.Drag(tank, board.Bin.transform.Position2D);

        Assert.Equal(1, board.Battle.battleTankNum);
        Assert.True(board.BattleSlot(1).IsEmpty());
        board.AssertConsistent();
    }

    [Fact]
    public void The_bin_lights_and_shows_the_sale_price_while_a_tank_is_held_over_it_and_goes_dark_when_it_leaves()
    {
        using var board = new SquadBoard();
        var bin = board.Bin.GetComponent<Engine.SpriteRenderer>()!;
        // Kept from before the hover, to prove that leaving the bin restores the colour it had.
        var unlit = bin.Color;
        var tank = board.In(board.BattleSlot(0));
        Assert.Null(board.Bin.Offer);

        board.Press(tank.transform.Position2D);
        board.MoveTo(board.Bin.transform.Position2D);
        Assert.Equal(board.Bin.litColor, bin.Color);
        Assert.Equal("+" + tank.SaleValue() + "金币", board.Bin.Offer);
        board.MoveTo(System.Numerics.Vector2.Zero);
        Assert.Equal(unlit, bin.Color);
        Assert.Null(board.Bin.Offer);
        board.Release();
    }
}
