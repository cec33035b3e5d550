/*
 * Assembles the convoy as one object tree under a root that carries the PlayerMovement, so core,
 * camera, slots, reserve and trigger areas are all placed relative to that root and travel with
 * it. Build creates the tree from top to bottom, taking positions from ConvoyLayout and
 * EnemyFieldLayout, and calls Slot for each battle and reserve frame and Bin for the sell target.
 * Components that need each other are wired by reference as they are created, and Build returns
 * the pieces in a Parts object. Nothing is kept in static state beyond three colours, so each call
 * makes a separate convoy.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Cameras;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Scenes;

/// Builds the convoy: the mover carrying the core, the battle-slot frames with their locks, the reserve
/// with its slots and the sell bin, the camera, the turrets' attack zone, the death area behind and the
/// fire-support strip.
public static class ConvoyBuilder
{
    static readonly Color SlotTint = new(1, 1, 1, 0.6f);
    static readonly Color BinTint = new(1, 1, 1, 0.85f);
    static readonly Color Ground = new(0.15f, 0.16f, 0.19f);

    /// <summary>
    /// Direct references into the finished tree, so a caller need not search it by name. Each
    /// property is required, so a piece added here must also be set in Build's initializer or the
    /// code won't compile.
    /// </summary>
    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        public required PlayerMovement Movement { get; init; }
        public required SceneObject CoreNode { get; init; }
        public required CameraController Camera { get; init; }
        public required List<TankSlotManager> BattleSlots { get; init; }
        public required SceneObject Reserve { get; init; }
        public required Rubbish Bin { get; init; }
        public required BoxCollider2D FireSupportArea { get; init; }
    }

    /// <summary>
    /// Reserve slots and the bin hang under the reserve object, and the other pieces directly under
    /// the root. A position given to a reserve child is therefore added to ReserveY, while the rest
    /// count from the convoy's own origin.
    /// </summary>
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
        // The circle stays inside the drawn core: 1.7 * 0.42 gives a radius of about 0.71 against
        // a half-width of 0.85.
        core.AddComponent(new CircleCollider2D { Radius = ConvoyLayout.CoreSize * 0.42f, IsTrigger = true });
        core.AddComponent<PlayerCore>();

        var cameraObj = root.CreateChild("Main Camera");
        cameraObj.transform.LocalPosition = new Vector3(0, ConvoyLayout.CameraRestY, -10);
        cameraObj.AddComponent(new Engine.Camera { OrthographicSize = ConvoyLayout.CameraRestSize, BackgroundColor = Ground });
        var cameraController = cameraObj.AddComponent(new CameraController
        {
            SmallSize = ConvoyLayout.CameraRestSize,
            LargeSize = ConvoyLayout.CameraBattleSize,
            PreparationSize = ConvoyLayout.CameraPreparationSize,
            PreparationOffset = new Vector3(0, ConvoyLayout.CameraPreparationRise, 0),
        });

        // List order follows ConvoyLayout.BattleSlots, whose first three entries are the ones open
        // at the start of a run, so reordering that array changes which frames those are.
        var slots = new List<TankSlotManager>(ConvoyLayout.BattleSlots.Length);
        for (int i = 0; i < ConvoyLayout.BattleSlots.Length; i++)
            slots.Add(Slot(root, "BattleSlot" + i, ConvoyLayout.BattleSlots[i], SlotType.battle, ConvoyLook.BattleSlot));
        // The locks hold the same list instance that Parts.BattleSlots returns, so adding or
        // removing an entry through one shows in the other. Each frame was built with the open
        // sprite.
        root.AddComponent(new BattleSlotLocks { battleSlots = slots, openSprite = ConvoyLook.BattleSlot, lockedSprite = ConvoyLook.LockedSlot });

        var reserve = root.CreateChild("BattleInventory");
        reserve.transform.LocalPosition = new Vector3(0, ConvoyLayout.ReserveY, 0);
        var bay = reserve.AddComponent<SpriteRenderer>();
        bay.Sprite = ConvoyLook.ReserveBay;
        bay.Size = ConvoyLayout.ReserveBaySize;
        bay.SortingLayer = SortingLayers.Ground;
        var reserveSlots = new List<TankSlotManager>(ConvoyLayout.ReserveSlots.Length);
        for (int i = 0; i < ConvoyLayout.ReserveSlots.Length; i++)
            reserveSlots.Add(Slot(reserve, "ReserveSlot" + i, ConvoyLayout.ReserveSlots[i], SlotType.inventory, ConvoyLook.ReserveSlot));
        // Every reserve tank stays in view, so one page holds them all.
        reserve.AddComponent(new BattleInventory { tankSlots = reserveSlots, maxItems = reserveSlots.Count });
        var bin = Bin(reserve);

        var zone = root.CreateChild("AttackZone");
        zone.Layer = Layers.AttackZone;
        zone.AddComponent(new CircleCollider2D { Radius = EnemyFieldLayout.AttackZoneRadius, IsTrigger = true, ContactCapacity = 256 });
        zone.AddComponent<AttackRangeDetector>();

        var death = root.CreateChild("EnemyDeathArea");
        death.Layer = Layers.DeathArea;
        // EnemyFieldLayout's centre is measured from the battle view, not from the convoy, so the
        // view's centre is added first: -2.5 + 8 * 0.5 puts it 1.5 above the core.
        death.transform.LocalPosition = new Vector3(ConvoyLayout.BattleViewCentre + EnemyFieldLayout.DeathAreaCenter, 0);
        death.AddComponent(new BoxCollider2D { Size = EnemyFieldLayout.DeathAreaSize, IsTrigger = true, ContactCapacity = 128 });
        death.AddComponent<EnemyDeathArea>();

        var support = root.CreateChild("FireSupportArea");
        support.transform.LocalPosition = new Vector3(ConvoyLayout.FireSupportCentre, 0);
        // Disabled because the box only describes a region: 6 wide and 0.8 high round y -2.8, so
        // it spans y -3.2 to -2.4 behind the core.
        var supportArea = support.AddComponent(new BoxCollider2D { Size = ConvoyLayout.FireSupportSize, Enabled = false });

        return new Parts
        {
            Root = root,
            Movement = movement,
            CoreNode = core,
            Camera = cameraController,
            BattleSlots = slots,
            Reserve = reserve,
            Bin = bin,
            FireSupportArea = supportArea,
        };
    }

    /// The sell area: a bin with its caption, a drop target like the slots, lit while a tank is over it.
    static Rubbish Bin(SceneObject reserve)
    {
        var o = reserve.CreateChild("Rubbish");
        o.Layer = Layers.Slot;
        // Local to the reserve, so the bin stands at (3.2, -5.6) from the convoy. Its left edge at
        // 2.475 clears the last reserve slot's right edge at 2.175; widening either closes that
        // 0.3 gap.
        o.transform.LocalPosition = new Vector3(ConvoyLayout.BinPosition, 0);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = ConvoyLook.Bin,
            Size = new Vector2(ConvoyLayout.BinSize, ConvoyLayout.BinSize),
            Color = BinTint,
            SortingLayer = SortingLayers.Convoy,
        });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(ConvoyLayout.BinSize * 0.8f, ConvoyLayout.BinSize * 0.8f), IsTrigger = true });
        var caption = o.CreateChild("BinCaption");
        caption.transform.LocalPosition = new Vector3(0, -ConvoyLayout.BinSize * 0.36f, 0);
        caption.AddComponent(new TextMesh { Text = "出售", CharacterSize = 0.3f, Bold = true, Color = Theme.Text, SortingLayer = SortingLayers.Convoy, SortingOrder = 1 });
        var offer = o.CreateChild("BinOffer");
        // Above the bin's picture, whose top edge is at 0.725: 1.45 * 0.7 puts the text's origin
        // at about 1.02.
        offer.transform.LocalPosition = new Vector3(0, ConvoyLayout.BinSize * 0.7f, 0);
        var offerText = offer.AddComponent(new TextMesh { CharacterSize = 0.45f, Bold = true, Color = Theme.Money, SortingLayer = SortingLayers.Overlay, SortingOrder = 1 });
        // The text starts without content and hidden. Rubbish receives the TextMesh itself, so
        // showing it means activating its object as well as setting Text.
        offer.SetActive(false);
        return o.AddComponent(new Rubbish { litColor = Theme.Danger, offerText = offerText });
    }

    /// <summary>
    /// Shared by both kinds of slot; only parent, position, type and sprite differ. The position is
    /// local to the parent, so battle slots count from the convoy and reserve slots from the tray.
    /// </summary>
    static TankSlotManager Slot(SceneObject parent, string name, Vector2 at, SlotType type, string sprite)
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
        // The drop area is smaller than the frame, 1.45 * 0.8 = 1.16 a side, so neighbours stay
        // apart: reserve slots 1.6 apart leave 0.44 between their boxes.
        o.AddComponent(new BoxCollider2D { Size = new Vector2(ConvoyLayout.SlotSize * 0.8f, ConvoyLayout.SlotSize * 0.8f), IsTrigger = true });
        return o.AddComponent(new TankSlotManager { slotType = type });
    }
}
