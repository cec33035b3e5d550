using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Cameras;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Scenes;

/// Builds the convoy: the mover carrying the core, the battle-slot frames, the reserve, the camera, the
/// turrets' attack zone, the death area behind and the fire-support strip.
public static class ConvoyBuilder
{
    static readonly Color SlotTint = new(1, 1, 1, 0.6f);
    static readonly Color Ground = new(0.15f, 0.16f, 0.19f);

    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        public required PlayerMovement Movement { get; init; }
        public required SceneObject CoreNode { get; init; }
        public required CameraController Camera { get; init; }
        public required List<TankSlotManager> BattleSlots { get; init; }
        public required SceneObject Reserve { get; init; }
        public required BoxCollider2D FireSupportArea { get; init; }
    }

    public static Parts Build(Scene scene)
    {
        var root = scene.CreateObject("Convoy");
        var movement = root.AddComponent<PlayerMovement>();

        var core = root.CreateChild("PlayerCore");
        core.Tag = TankFactory.PlayerTag;
        core.Layer = Layers.Player;
        var coreSprite = core.AddComponent<SpriteRenderer>();
        coreSprite.Sprite = ConvoyLook.Core;
        coreSprite.Size = new Vector2(ConvoyLayout.CoreSize, ConvoyLayout.CoreSize);
        coreSprite.SortingLayer = SortingLayers.Units;
        core.AddComponent(new CircleCollider2D { Radius = ConvoyLayout.CoreSize * 0.42f, IsTrigger = true });
        core.AddComponent<PlayerCore>();

        var cameraObj = root.CreateChild("Main Camera");
        cameraObj.transform.LocalPosition = new Vector3(0, ConvoyLayout.CameraRestY, -10);
        cameraObj.AddComponent(new Engine.Camera { OrthographicSize = ConvoyLayout.CameraRestSize, BackgroundColor = Ground });
        var cameraController = cameraObj.AddComponent(new CameraController
        {
            SmallSize = ConvoyLayout.CameraRestSize,
            LargeSize = ConvoyLayout.CameraBattleSize,
        });

        var slots = new List<TankSlotManager>(ConvoyLayout.BattleSlots.Length);
        for (int i = 0; i < ConvoyLayout.BattleSlots.Length; i++)
            slots.Add(Slot(root, "BattleSlot" + i, ConvoyLayout.BattleSlots[i], slotTypeEnum.battle, ConvoyLook.BattleSlot));

        var reserve = root.CreateChild("BattleInventory");
        reserve.transform.LocalPosition = new Vector3(0, ConvoyLayout.ReserveY, 0);
        var bay = reserve.AddComponent<SpriteRenderer>();
        bay.Sprite = ConvoyLook.ReserveBay;
        bay.Size = ConvoyLayout.ReserveBaySize;
        bay.SortingLayer = SortingLayers.Ground;
        reserve.AddComponent<BattleInventory>();
        for (int i = 0; i < ConvoyLayout.ReserveSlots.Length; i++)
            Slot(reserve, "ReserveSlot" + i, ConvoyLayout.ReserveSlots[i], slotTypeEnum.inventory, ConvoyLook.ReserveSlot);

        var zone = root.CreateChild("AttackZone");
        zone.Layer = Layers.AttackZone;
        zone.AddComponent(new CircleCollider2D { Radius = EnemyFieldLayout.AttackZoneRadius, IsTrigger = true, ContactCapacity = 256 });
        zone.AddComponent<AttackRangeDetector>();

        var death = root.CreateChild("EnemyDeathArea");
        death.Layer = Layers.DeathArea;
        death.transform.LocalPosition = new Vector3(ConvoyLayout.BattleViewCentre + EnemyFieldLayout.DeathAreaCenter, 0);
        death.AddComponent(new BoxCollider2D { Size = EnemyFieldLayout.DeathAreaSize, IsTrigger = true, ContactCapacity = 128 });
        death.AddComponent<EnemyDeathArea>();

        var support = root.CreateChild("FireSupportArea");
        support.transform.LocalPosition = new Vector3(ConvoyLayout.FireSupportCentre, 0);
        var supportArea = support.AddComponent(new BoxCollider2D { Size = ConvoyLayout.FireSupportSize, Enabled = false });

        return new Parts
        {
            Root = root,
            Movement = movement,
            CoreNode = core,
            Camera = cameraController,
            BattleSlots = slots,
            Reserve = reserve,
            FireSupportArea = supportArea,
        };
    }

    static TankSlotManager Slot(SceneObject parent, string name, Vector2 at, slotTypeEnum type, string sprite)
    {
        var o = parent.CreateChild(name);
        o.Layer = Layers.Slot;
        o.transform.LocalPosition = new Vector3(at, 0);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = new Vector2(ConvoyLayout.SlotSize, ConvoyLayout.SlotSize),
            Color = SlotTint,
            SortingLayer = SortingLayers.Convoy,
        });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(ConvoyLayout.SlotSize * 0.8f, ConvoyLayout.SlotSize * 0.8f), IsTrigger = true });
        return o.AddComponent(new TankSlotManager { slotType = type });
    }
}
