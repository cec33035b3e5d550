/*
 * Builds a playable game scene without a window and gives tests a hand to work it with. Pointer
 * helpers turn world points into screen points, set the input state and step the scene, so a drag
 * passes through the same events as a player's. Lookups reach slots and managers, and
 * AssertConsistent compares the slots with the battle and reserve lists. The managers come from
 * static instances, so a test should use one board at a time and dispose it.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Tests.Scenes;

namespace SteelConvoy.Game.Tests.TankSlot;

/// The real game scene on its preparation board, with a hand on the pointer: tanks are pressed, carried
/// and let go through the engine's pointer events, as the window does it.
sealed class SquadBoard : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly RecordingAudioBackend Audio = new();
    public readonly GameSession Game;

    public SquadBoard(params SquadEntry[] squad)
    {
        // The fixed seed and the recording audio backend make runs repeatable and let tests count
        // sounds. An empty argument list is passed on as null, not as an empty squad, and one
        // frame runs before any test touches the board.
        Game = GameSceneBuilder.Build(new GameSetup
        {
            Content = GameSceneTests.Content.Value,
            Seed = 7,
            Audio = Audio,
            Squad = squad.Length == 0 ? null : squad,
        });
        Step();
    }

    public Scene Scene => Game.Scene;
    public BattleGameManager Battle => Game.Battle;
    public BattleInventory Reserve => BattleInventory.Instance!;
    public MoneyManager Money => MoneyManager.Instance!;
    public EquipManager Bag => EquipManager.Instance!;
    public NotificationManager Notices => NotificationManager.Instance!;
    public Rubbish Bin => Rubbish.Instance!;

    public TankSlotManager BattleSlot(int i) => Scene.Find("BattleSlot" + i)!.GetComponent<TankSlotManager>()!;
    public TankSlotManager ReserveSlot(int i) => Scene.Find("ReserveSlot" + i)!.GetComponent<TankSlotManager>()!;

    public IEnumerable<TankSlotManager> AllSlots()
    {
        var slots = new List<TankSlotManager>();
        // Inactive children are included, so a hidden slot is still listed. The result order
        // matters to the test that compares slot names as a sequence.
        Scene.Find("Convoy")!.GetComponentsInChildren(slots, includeInactive: true);
        return slots;
    }

    /// The tank standing in a slot.
    public DragAndDrop In(TankSlotManager slot) => slot.linkedSprite ?? throw new InvalidOperationException(slot.gameObject.Name + " is empty");

    /// A tank of the model bought for nothing into the first free reserve slot.
    public DragAndDrop Buy(string model, int level = 1)
    {
        var record = GameSceneTests.Content.Value.Tanks.Find(model)!;
        // The new tank is appended to the reserve list, so the count taken before the purchase is
        // its index: with two tanks present, the third is at index 2.
        var before = Reserve.InventoryTanks.Count;
        Assert.True(Reserve.BuyNewTank(TankFactory.For(record), 0, record.Rarity));
        var tank = Reserve.InventoryTanks[before].GetComponent<DragAndDrop>()!;
        // The purchase itself has no level argument, so a higher level is set afterwards and one
        // frame lets the board catch up.
        if (level > 1) tank.characterStats!.SetLevel(level);
        Step();
        return tank;
    }

    public static EquipData Item(string name) => new() { ID = "equip_" + name, Name = name };

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(Dt);
    }

    Vector2 OnCanvas(Vector2 world) => Scene.MainCamera!.WorldToScreen(world);

    public void Press(Vector2 world)
    {
        Scene.Input.SetPointer(OnCanvas(world), true);
        Step();
    }

    /// Carries the pointer, still down, to the point in a few frames.
    public void MoveTo(Vector2 world, int frames = 6)
    {
        // The path starts at the pointer's last screen position, so Press should come first. With
        // 6 frames the steps are 1/6, 2/6 and so on to 6/6, which lands exactly on the target.
        var from = Scene.Input.Position;
        var to = OnCanvas(world);
        for (int i = 1; i <= frames; i++)
        {
            Scene.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
    }

    public void Release()
    {
        // Lets go where the pointer already is, so the drop point is the last one carried to.
        Scene.Input.SetPointer(Scene.Input.Position, false);
        Step();
    }

    /// Press on the tank, carry it to the point, let go.
    public void Drag(DragAndDrop tank, Vector2 to)
    {
        // A whole drag takes eight frames: one for the press, six for the carry and one for the
        // release.
        Press(tank.transform.Position2D);
        MoveTo(to);
        Release();
    }

    public void Drag(DragAndDrop tank, TankSlotManager to) => Drag(tank, to.transform.Position2D);

    /// Every rule that ties slots, tanks and lists together.
    public void AssertConsistent()
    {
        var slots = AllSlots().ToList();
        var battleList = Battle.GetBattleTankList();
        var tanks = new List<DragAndDrop>();
        Scene.Find("Convoy")!.GetComponentsInChildren(tanks, includeInactive: true);
        // A destroyed tank may still be found under the convoy, and it would fail the slot checks
        // below.
        tanks.RemoveAll(t => t.gameObject.IsDestroyed);
        foreach (var tank in tanks)
        {
            // Each tank must be held by exactly one slot, point back to that slot, be its child
            // and stand within 0.0001 units of it.
            var holding = slots.Where(s => s.linkedSprite == tank).ToList();
            Assert.Single(holding);
            Assert.Same(holding[0], tank.currentSlot);
            Assert.Same(holding[0].transform, tank.transform.Parent);
            Assert.True(Vector2.Distance(holding[0].transform.Position2D, tank.transform.Position2D) < 1e-4f, tank.gameObject.Name + " is off its slot");
        }
        // The reverse direction: a slot must not keep a link to a tank that is gone.
        foreach (var slot in slots.Where(s => s.linkedSprite != null))
            Assert.Contains(slot.linkedSprite!, tanks);
        var inBattleSlots = slots.Where(s => s.slotType == SlotType.battle && s.linkedSprite != null).Select(s => s.linkedSprite!.gameObject);
        var inReserveSlots = slots.Where(s => s.slotType == SlotType.inventory && s.linkedSprite != null).Select(s => s.linkedSprite!.gameObject);
        Assert.Equal(inBattleSlots.ToHashSet(), battleList.ToHashSet());
        // Comparing sets ignores duplicates, so a list holding one tank twice would pass the line
        // above; the distinct count catches it. The separate battleTankNum counter has to agree as
        // well.
        Assert.Equal(battleList.Count, battleList.Distinct().Count());
        Assert.Equal(battleList.Count, Battle.battleTankNum);
        Assert.Equal(inReserveSlots.ToHashSet(), Reserve.InventoryTanks.ToHashSet());
        Assert.Equal(Reserve.InventoryTanks.Count, Reserve.InventoryTanks.Distinct().Count());
    }

    public int Level(DragAndDrop tank) => tank.characterStats!.level;

    public static string Model(DragAndDrop tank) => tank.characterStats!.baseStats.characterID;

    public int Played(string key) => Audio.Count(key);

    /// <summary>
    /// Battle tanks come first, then those in reserve.
    /// </summary>
    public List<CharacterStats> AllStats() => Battle.GetBattleTankStatsList().Concat(Reserve.GetInventoryTanksStats()).ToList();

    public void Dispose() => Game.Dispose();
}
