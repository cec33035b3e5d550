/*
 * Checks which models the shop's list hands out: the rarity odds for a rarity level, draws that
 * find no model, and lookup by ID. The odds are tested by drawing many times from a list with one
 * tank of each rarity and comparing the counts with the expected shares.
 */
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Shop;

public sealed class TankOddsTests
{
    const int Draws = 10_000;

    // Each share is held to three standard deviations of a binomial count: 3·√(n·p·(1−p)), under 150 of 10,000.
    [Theory]
    [InlineData(9, 25, 45, 30)]
    [InlineData(14, 25, 45, 30)]
    [InlineData(2, 65, 30, 5)]
    [InlineData(0, 80, 20, 0)]
    [InlineData(-3, 80, 20, 0)]
    public void Offered_rarities_follow_the_row_of_the_rarity_level(int level, int common, int rare, int legendary)
    {
        // Level 14 must give the same shares as 9, and -3 the same as 0, so levels outside the
        // table use its nearest row.
        using var f = GameFixture.ShopSlice(TestRecords.OneTankOfEachRarity(), configure: c => c.TankRarityLevel = level);
        // The zeros let a rarity that is never drawn be read below without a missing-key
        // exception.
        var counts = new Dictionary<TankRarity, int> { [TankRarity.Common] = 0, [TankRarity.Rare] = 0, [TankRarity.Legendary] = 0 };
        for (int i = 0; i < Draws; i++) counts[f.ShopModels.GetRandomShopTank()!.Rarity]++;

        foreach (var (rarity, percent) in new[] { (TankRarity.Common, common), (TankRarity.Rare, rare), (TankRarity.Legendary, legendary) })
        {
            double p = percent / 100.0;
            // For 25 % this is 3 × √1875, about 130, so 2,370 to 2,630 passes. For 0 % it is 0 and
            // only a count of 0 passes.
            double tolerance = 3 * Math.Sqrt(Draws * p * (1 - p));
            Assert.InRange(counts[rarity], Draws * p - tolerance, Draws * p + tolerance);
        }
        if (legendary == 0) Assert.Equal(0, counts[TankRarity.Legendary]);
    }

    [Fact]
    public void A_rarity_without_a_model_offers_nothing_and_an_empty_list_too()
    {
        using var f = GameFixture.ShopSlice([TestRecords.TankModel("rare", TankRarity.Rare)], configure: c => c.TankRarityLevel = 0);
        // At level 0 about 80 % of draws pick common, which has no model here, and give null
        // instead of falling back to the rare one.
        var offered = Enumerable.Range(0, 200).Select(_ => f.ShopModels.GetRandomShopTank()).ToList();
        Assert.Contains(offered, o => o == null);
        Assert.All(offered, o => Assert.True(o == null || o.ID == "rare"));

        f.ShopModels.shopTankItemList.Clear();
        Assert.Null(f.ShopModels.GetRandomShopTank());
    }

    [Fact]
    public void A_model_looked_up_by_ID_is_a_copy_the_shop_keeps_unchanged()
    {
        using var f = GameFixture.ShopSlice(TestRecords.OneTankOfEachRarity());
        var copy = f.ShopModels.GetShopTankByID("rare")!;
        copy.Price = 1;
        // Changing a nested field shows that the stats are copied too, not just the outer record.
        copy.CharacterData.attack = 999;

        var again = f.ShopModels.GetShopTankByID("rare")!;
        Assert.Equal((70, 12), (again.Price, again.CharacterData.attack));
        Assert.NotNull(again.TankTemplate);
        Assert.Null(f.ShopModels.GetShopTankByID("nowhere"));
    }
}
