/*
 * Builds a small battle scene in code and drives it frame by frame. The constructor creates the
 * managers, then the convoy with its core and slots, then the battle manager that refers to them
 * all. Tests add fighters with Tank, let time pass with Run and read the outcome from the public
 * fields. Disposing the fixture disposes the scene.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Tests.Audio;

namespace SteelConvoy.Game.Tests.BattleGames;

/// A headless convoy: managers, the core, the convoy mover and the battle manager wired as the game scene does.
sealed class BattleFixture : IDisposable
{
    public readonly RecordingAudioBackend Audio = new();
    public readonly Scene Scene;
    public readonly GameConfig Config;
    public readonly NotificationManager Notifications;
    public readonly ShopManager Shop;
    public readonly GameSaveManager Save;
    public readonly SkillCooldownManager Skills;
    public readonly SceneObject Convoy;
    public readonly PlayerMovement Movement;
    public readonly PlayerCore Core;
    public readonly MapNode Node;
    public readonly BattleGameManager Battle;
    public readonly List<SceneObject> Slots = new();

    public BattleFixture(MapNodeType nodeType = MapNodeType.Enemy)
    {
        // The recording backend goes in with the scene, so sounds can be checked without a device.
        Scene = new Scene(11, Audio);
        var managers = Scene.CreateObject("Managers");
        Config = managers.AddComponent<GameConfig>();
        Notifications = managers.AddComponent<NotificationManager>();
        managers.AddComponent(new AudioManager { soundLibrary = TestSounds.Library() });
        Shop = managers.AddComponent<ShopManager>();
        Save = managers.AddComponent<GameSaveManager>();
        Skills = managers.AddComponent<SkillCooldownManager>();

        Convoy = Scene.CreateObject("Convoy");
        Movement = Convoy.AddComponent<PlayerMovement>();
        var coreObj = Convoy.CreateChild("PlayerCore");
        Core = coreObj.AddComponent<PlayerCore>();
        for (int i = 0; i < 3; i++)
        {
            var slot = Convoy.CreateChild("BattleSlot" + i);
            // The slots start half transparent, which tells a slot left alone apart from one that
            // is hidden or opaque.
            slot.AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, 0.6f);
            Slots.Add(slot);
        }
        Node = Scene.CreateObject("Node").AddComponent(new MapNode { nodeType = nodeType });
        // The initializer fills these fields before AddComponent receives the manager, so the
        // core, convoy, node and slots must exist by now.
        Battle = managers.AddComponent(new BattleGameManager
        {
            playerCoreNode = coreObj,
            playerMovementObj = Convoy,
            currentPathMapNode = Node,
            battleSlots = Slots,
            battleTankNum = 0,     // no starter tanks here; each test places its own
        });
    }

    /// A tank in a battle slot, at a world position.
    public TankController Tank(string name, Vector3 position, int health = 100)
    {
        var o = Scene.CreateObject(name);
        o.transform.Position = position;
        // The stats are calculated before the controller is added and the tank is listed, so
        // neither meets a tank without current values.
        o.AddComponent(new CharacterStats
        {
            baseStats = new CharacterData { characterID = "tank_" + name, maxHealth = health, currentHealth = health, attack = 10 },
        }).RecalculateStats();
        var tank = o.AddComponent<TankController>();
        o.AddComponent<DragAndDrop>();
        Battle.AddBattleTank(o);
        return tank;
    }

    public void Run(float seconds)
    {
        // Rounding guards against a quotient just under a whole number, which a plain cast would
        // cut by a frame: 0.9 s gives 45 frames. Less than half a frame runs none.
        int frames = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < frames; i++) Scene.Step(0.02f);
    }

    public void Dispose() => Scene.Dispose();
}
