using SteelConvoy.Engine;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Tests.Shop;

/// What a shop test reads and presses in a fixture's scene.
static class ShopOffers
{
    /// The tank views under the shop's offers, in order, shown or not.
    public static List<UIShopTankSlot> Views(this GameFixture f)
    {
        var views = new List<UIShopTankSlot>();
        f.Shop.ContentArea!.GetComponentsInChildren(views, includeInactive: true);
        return views;
    }

    public static List<UIShopTankSlot> Shown(this GameFixture f) => f.Views().Where(v => v.gameObject.ActiveSelf).ToList();

    /// The models on offer, in order.
    public static List<string> Offers(this GameFixture f) => f.Shown().Select(v => v.currentTankData!.ID).ToList();

    /// Every object of the scene, shown or not.
    public static int ObjectCount(this GameFixture f) => f.Scene.Roots.Sum(r => Count(r.transform));

    static int Count(Transform t) => 1 + t.Children.Sum(Count);

    /// Presses and releases the pointer on a button as a player would.
    public static void Click(this GameFixture f, Button button)
    {
        var at = button.GetComponent<RectTransform>()!.WorldRect.Center;
        f.Scene.Input.SetPointer(at, true);
        f.Scene.Step(GameFixture.Dt);
        f.Scene.Input.SetPointer(at, false);
        f.Scene.Step(GameFixture.Dt);
    }
}
