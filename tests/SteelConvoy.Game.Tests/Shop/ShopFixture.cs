using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Tests.Audio;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.Shop;

/// The game scene on the preparation screen with a small tank catalogue of the test's own, no squad and
/// a recording audio backend; the first frame has run, so the shop has opened.
sealed class ShopFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly RecordingAudioBackend Audio = new();
    public readonly GameSession Session;

    /// configure and prepare run before the first frame, so the shop opens with them.
    public ShopFixture(IEnumerable<ShopTankData> models, ulong seed = 5, Action<GameConfig>? configure = null,
        Action<ShopManager>? prepare = null)
    {
        var tanks = new TankCatalogue();
        tanks.tanks.AddRange(models);
        var shipped = GameSceneTests.Content.Value;
        Session = GameSceneBuilder.Build(new GameSetup
        {
            Content = new GameContent(tanks, shipped.Enemies, shipped.Affinities, TestSounds.Library()),
            Seed = seed,
            Audio = Audio,
            Squad = [],
        });
        configure?.Invoke(Config);
        prepare?.Invoke(Shop);
        Scene.Step(Dt);
    }

    public Scene Scene => Session.Scene;
    public GameConfig Config => GameConfig.Instance!;
    public ShopManager Shop => ShopManager.Instance!;
    public MoneyManager Money => MoneyManager.Instance!;
    public ShopTankItemManager Models => ShopTankItemManager.Instance!;

    /// The tank views under the shop's offers, in order, shown or not.
    public List<UIShopTankSlot> Views()
    {
        var views = new List<UIShopTankSlot>();
        Shop.ContentArea!.GetComponentsInChildren(views, includeInactive: true);
        return views;
    }

    public List<UIShopTankSlot> Shown() => Views().Where(v => v.gameObject.ActiveSelf).ToList();

    /// Every object of the scene, shown or not.
    public int ObjectCount()
    {
        int n = 0;
        foreach (var root in Scene.Roots) n += Count(root.transform);
        return n;
    }

    static int Count(Transform t)
    {
        int n = 1;
        foreach (var child in t.Children) n += Count(child);
        return n;
    }

    /// Presses and releases the pointer on a button as a player would.
    public void Click(Button button)
    {
        var at = button.GetComponent<RectTransform>()!.WorldRect.Center;
        Scene.Input.SetPointer(at, true);
        Scene.Step(Dt);
        Scene.Input.SetPointer(at, false);
        Scene.Step(Dt);
    }

    public void Dispose() => Session.Dispose();

    /// A valid model of the catalogue's shape.
    public static ShopTankData Model(string id, TankRarity rarity, int price = 30, params AffinityType[] families) => new()
    {
        ID = id,
        Name = id,
        Rarity = rarity,
        Description = id,
        Price = price,
        bulletType = BulletType.NormalBullet,
        CharacterData = new CharacterData
        {
            characterID = id,
            characterName = id,
            maxHealth = 120,
            currentHealth = 120,
            attack = 12,
            affinityType = families.Length > 0 ? [.. families] : [AffinityType.kuangbao],
        },
    };

    /// One model of each rarity.
    public static ShopTankData[] OneOfEach() =>
        [Model("common", TankRarity.Common), Model("rare", TankRarity.Rare, 70), Model("legend", TankRarity.Legendary, 140)];

    /// Eight common models and a rare one: every draw of the first rarity row gives a tank, and a redraw
    /// rarely offers the same two again.
    public static ShopTankData[] Assortment() =>
        [.. Enumerable.Range(1, 8).Select(i => Model("common" + i, TankRarity.Common, 30 + i)), Model("rare", TankRarity.Rare, 70)];
}
