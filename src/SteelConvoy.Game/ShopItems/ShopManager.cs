using SteelConvoy.Engine;

namespace SteelConvoy.Game.ShopItems;

/// The tank shop. (Only the free redraw the battle flow calls so far.)
public sealed class ShopManager : Behaviour
{
    public static ShopManager? Instance { get; private set; }

    /// Free redraws so far; stand-in bookkeeping until the real redraw exists.
    internal int refreshCount;

    public void RefreshShop() => refreshCount++;

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
