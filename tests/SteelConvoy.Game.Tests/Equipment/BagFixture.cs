using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.Equipment;

/// The preparation screen with the bag, the reserve's sell area, money, and tanks built from an
/// inline model placed in battle slots; items are inline records put in the bag, and every move is a
/// pointer drag on the canvas as the window feeds it.
sealed class BagFixture : IDisposable
{
    public readonly GameFixture F = new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface | SceneParts.Texts).Started();
    public readonly MoneyManager Money;
    public readonly SceneObject Bin;

    public BagFixture(int money = 0)
    {
        Money = MoneyManager.Instance!;
        Money.money = money;
        Bin = Rubbish.Instance!.gameObject;
    }

    public EquipManager Equipment => EquipManager.Instance!;
    public List<EquipData> Bag => Equipment.equipInBag;
    public EquipItemPanel Panel => F.Scene.Find("EquipItemPanel")!.GetComponent<EquipItemPanel>()!;

    public static EquipData Item(string id, ItemRarity rarity = ItemRarity.Common, int attack = 3, EquipData? next = null,
        string? name = null, int price = 20) => new()
        {
            ID = id,
            Name = name ?? id,
            Rarity = rarity,
            Price = price,
            nextEquip = next,
            Icon = "equip.stat.Attack",
            modifiers = [new StatModifier(CharacterStatType.Attack, attack, ModifierType.Additive, "", ModifierSourceType.Equip)],
        };

    public static EquipData Special(string id, BuffType buff, EquipData? next = null) => new()
    {
        ID = id,
        Name = id,
        isBuffEquip = true,
        nextEquip = next,
        AttackBuffLevelInfo = [new BuffLevelInfo(buff, 1)],
    };

    /// A tank of an inline model, built by the game's tank template, standing in a battle slot.
    public CharacterStats Tank(int slot, int attack = 10)
    {
        var model = new ShopTankData
        {
            ID = "tank_t" + slot,
            Name = "测试车",
            bulletType = BulletType.NormalBullet,
            CharacterData = TestRecords.Unit(attack: attack, id: "tank_t" + slot),
        };
        model.CharacterData.affinityType = [AffinityType.kuangbao];
        var tank = TankFactory.For(model).Create(F.Scene);
        TankSlotManager.SetTankToSlot(tank.GetComponent<DragAndDrop>()!, F.Slots[slot].GetComponent<TankSlotManager>()!, null);
        var stats = tank.GetComponent<CharacterStats>()!;
        stats.RecalculateStats();
        return stats;
    }

    /// Puts copies of the items in the bag and opens the panel.
    public void Open(params EquipData[] items)
    {
        foreach (var item in items) Equipment.AddEquipToBag(item, false);
        SetOpen(true);
    }

    public void SetOpen(bool open)
    {
        if (Panel.gameObject.ActiveSelf != open) UIManager.Instance!.SwitchEquipItemPanel();
        Step();
    }

    /// The view on a slot position, if any.
    public EquipItem? ViewAt(int slot) => Panel.Slots[slot].GetComponentInChildren<EquipItem>();

    public Vector2 SlotCentre(int slot) => Panel.Slots[slot].GetComponent<RectTransform>()!.WorldRect.Center;

    public Vector2 OnCanvas(SceneObject world) => F.Scene.MainCamera!.WorldToScreen(world.transform.Position2D);

    public void Drag(Vector2 from, Vector2 to)
    {
        Pointer(from, true);
        for (int i = 1; i <= 6; i++) Pointer(Vector2.Lerp(from, to, i / 6f), true);
        Pointer(to, false);
    }

    public void Press(Vector2 at, float seconds)
    {
        for (float t = 0; t < seconds; t += GameFixture.Dt) Pointer(at, true);
    }

    public void Pointer(Vector2 at, bool down)
    {
        F.Scene.Input.SetPointer(at, down);
        Step();
    }

    public void Step() => F.Scene.Step(GameFixture.Dt);

    /// Active floating texts showing exactly this.
    public List<TextMesh> Texts(string text)
    {
        var meshes = new List<TextMesh>();
        foreach (var root in F.Scene.Roots) root.GetComponentsInChildren(meshes);
        return meshes.FindAll(m => m.Text == text);
    }

    public void Dispose() => F.Dispose();
}
