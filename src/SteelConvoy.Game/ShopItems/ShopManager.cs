using SteelConvoy.Engine;

namespace SteelConvoy.Game.ShopItems;

/// The tank shop. (Only the free redraw the battle flow calls so far.)
public sealed class ShopManager : Behaviour
{
    public static ShopManager? Instance { get; private set; }

    public void RefreshShop() { }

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
