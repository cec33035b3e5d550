using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.ShopItems;

/// The offered-tank views of the shop and the mystic emporium, all made at creation and handed out
/// oldest first. The pool never grows: a caller that gets none places no view.
public sealed class ShopTankItemPool : SingletonBehaviour<ShopTankItemPool>
{
    public Template? tankItemTemplate;
    /// The shop's four views and the emporium's four.
    public int poolSize = 8;

    ObjectPool<UIShopTankSlot>? pool;

    protected override void OnInstanceAwake()
    {
        var template = tankItemTemplate;
        if (template == null) return;
        pool = new ObjectPool<UIShopTankSlot>(() => template.CreateInactive(scene, gameObject).GetComponent<UIShopTankSlot>()
            ?? throw new InvalidOperationException($"template '{template.Name}' makes no UIShopTankSlot"), poolSize, grows: false);
    }

    /// Views ready to hand out.
    public int Count => pool?.Count ?? 0;

    /// The oldest waiting view with a new offer, shown; none when every view is out.
    public UIShopTankSlot? GetTankItemFromPool()
    {
        var view = pool?.Get();
        if (view == null) return null;
        view.RandomInit();
        view.gameObject.SetActive(true);
        return view;
    }

    /// Hides a view and keeps it here until it is handed out again; a view already back, or not this
    /// pool's, is left alone, so no view is ever handed out twice.
    public void ReturnTankItemToPool(UIShopTankSlot view)
    {
        if (pool == null || !pool.Return(view)) return;
        view.gameObject.SetActive(false);
        view.transform.SetParent(transform, false);
    }
}
