/*
 * Checks that the pool of tank views holds a fixed stock: views leave it until it is empty and
 * come back hidden, and none are created on demand.
 */
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Tests.Shop;

public sealed class ShopTankItemPoolTests
{
    [Fact]
    public void The_pool_hands_out_the_emporiums_four_after_the_shops_then_nothing_and_never_grows()
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        var pool = ShopTankItemPool.Instance!;
        Assert.Equal(4, pool.Count);

        // ToList performs the four takes once; a lazy query would take again each time it was
        // read.
        var taken = Enumerable.Range(0, 4).Select(_ => pool.GetTankItemFromPool()!).ToList();
        Assert.All(taken, v => Assert.True(v.gameObject.ActiveSelf && v.currentTankData != null));
        Assert.Empty(taken.Intersect(f.Views()));
        Assert.Null(pool.GetTankItemFromPool());
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_returned_view_is_hidden_back_in_the_pool_once_however_often_it_is_returned()
    {
        using var f = GameFixture.ShopSlice(TestRecords.TankAssortment());
        var pool = ShopTankItemPool.Instance!;
        var view = f.Views()[3];

        // The second return must change nothing: the count goes from 4 to 5, not 6.
        pool.ReturnTankItemToPool(view);
        pool.ReturnTankItemToPool(view);

        Assert.Equal(5, pool.Count);
        Assert.False(view.gameObject.ActiveSelf);
        Assert.Same(pool.transform, view.transform.Parent);
        Assert.Equal(3, f.Views().Count);
        // The returned view has left the row, so a redraw must not show it again.
        f.Shop.RefreshShop();
        Assert.False(view.gameObject.ActiveSelf);
    }
}
