using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.ShopItems;

/// The tank shop. (Only the free redraw the battle flow calls so far.)
public sealed class ShopManager : SingletonBehaviour<ShopManager>
{
    /// Free redraws so far; stand-in bookkeeping until the real redraw exists.
    internal int refreshCount;

    public void RefreshShop() => refreshCount++;
}
