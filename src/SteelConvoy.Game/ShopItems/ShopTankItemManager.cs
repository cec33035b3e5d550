using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.ShopItems;

/// The tank models the shop can offer, each with the template a purchase builds; draws a model by the
/// run's rarity odds.
public sealed class ShopTankItemManager : SingletonBehaviour<ShopTankItemManager>
{
    /// Copies of the catalogue's models, set by the scene builder.
    public List<ShopTankData> shopTankItemList = new();

    // Reused by every draw, so a redraw allocates no list.
    readonly List<ShopTankData> candidates = new();

    /// A model of a rarity drawn by the current row of the odds, chosen uniformly among the models of
    /// that rarity; none for an empty list or a rarity no model has.
    public ShopTankData? GetRandomShopTank()
    {
        if (shopTankItemList.Count == 0) return null;
        var rarity = TankRarityLevel.Draw(scene.Random, GameConfig.Instance?.TankRarityLevel ?? 0);
        candidates.Clear();
        foreach (var record in shopTankItemList)
            if (record.Rarity == rarity) candidates.Add(record);
        return candidates.Count == 0 ? null : candidates[scene.Random.Range(0, candidates.Count)];
    }

    /// A copy of the first model with the ID, or none.
    public ShopTankData? GetShopTankByID(string ID)
    {
        foreach (var record in shopTankItemList)
            if (record.ID == ID) return record.Clone();
        return null;
    }

}
