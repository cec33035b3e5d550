using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Scenes;

/// Builds the game scene: managers, convoy, pools, enemies, the battle manager with the squad placed
/// through the slot placement path, affinities, background and interface. The same scene runs in the
/// window, in the simulator and in tests.
public static class GameSceneBuilder
{
    public const string AccelerateSkill = "jiasu";
    public const float AccelerateCooldown = 20f;
    public const int AccelerateCost = 30;

    public static GameSession Build(GameSetup setup)
    {
        var scene = new Scene(setup.Seed, setup.Audio);
        ConfigurePhysics(scene);

        var managers = scene.CreateObject("Managers");
        managers.AddComponent(new GameConfig { EnemyLevel = setup.EnemyLevel });
        managers.AddComponent(new AudioManager { soundLibrary = setup.Content.Sounds });
        managers.AddComponent(new BGMManager { currentBGM = setup.Content.Sounds.music?.key });
        managers.AddComponent<NotificationManager>();
        managers.AddComponent<DamageLedger>();

        var convoy = ConvoyBuilder.Build(scene);
        CombatPools.Build(scene);
        var spawner = EnemyForces.Build(scene, setup.Content.Enemies, convoy.Root, ConvoyLayout.BattleViewCentre);
        managers.AddComponent(new SkillCooldownManager
        {
            skills = [new SkillData { skillID = AccelerateSkill, cooldownTime = AccelerateCooldown, energyCost = AccelerateCost }],
        });
        // Fire support aims at the enemy nearest to the manager, so it rides with the convoy.
        var affinities = convoy.Root.CreateChild("AffinityManager").AddComponent(new AffinityManager
        {
            allAffinityDatas = setup.Content.Affinities.allAffinityDatas,
            fireSupportSpawnArea = convoy.FireSupportArea,
        });

        var node = scene.CreateObject("CurrentNode").AddComponent(new MapNode { nodeType = setup.NodeType });
        var battleSlots = new List<SceneObject>(convoy.BattleSlots.Count);
        foreach (var slot in convoy.BattleSlots) battleSlots.Add(slot.gameObject);
        var ui = GameScreens.Build(scene, convoy.Movement, convoy.Reserve, setup.Autostart);
        var map = PathMapBuilder.Build(scene, convoy.Camera.gameObject.GetComponent<Engine.Camera>()!);
        scene.CreateObject("UIManager").AddComponent(new UIManager
        {
            DescriptionPanel = ui.DescriptionPanel,
            affinityPanelObj = ui.AffinityPanel.gameObject,
            pathMapObj = map.Root,
        });
        affinities.affinityPanel = ui.AffinityPanel;

        var battle = scene.CreateObject("BattleGameManager").AddComponent(new BattleGameManager
        {
            // Placement raises the count, so it always equals the battle list.
            battleTankNum = 0,
            playerCoreNode = convoy.CoreNode,
            playerMovementObj = convoy.Root,
            battleSlots = battleSlots,
            battleInventory = convoy.Reserve,
            cameraController = convoy.Camera,
            currentPathMapNode = node,
            startBattleButton = ui.PreparationScreen.StartButton,
            battleTankNumText = ui.PreparationScreen.TankCountText,
        });
        battle.ChangeStage(setup.Stage, setup.Level);
        map.Manager.GenerateMap1();

        var tanks = PlaceSquad(scene, setup, convoy.BattleSlots);
        if (tanks.Count > battle.maxTankNum) battle.MaxTankNum = tanks.Count;
        affinities.ApplyAffinityToUsers(battle.GetBattleTankStatsList());

        BattleGround.Build(scene, convoy.Root.transform);
        return new GameSession(scene, battle, convoy.CoreNode.GetComponent<PlayerCore>()!, spawner, ui.Preparation, tanks);
    }

    /// The squad's tanks, each built from its model's template and placed into the next battle slot.
    static List<SceneObject> PlaceSquad(Scene scene, GameSetup setup, List<TankSlotManager> slots)
    {
        var squad = setup.Squad ?? StarterSquad(setup.Content.Tanks);
        if (squad.Count > slots.Count)
            throw new ArgumentException($"a squad has at most {slots.Count} tanks, not {squad.Count}");
        var tanks = new List<SceneObject>(squad.Count);
        for (int i = 0; i < squad.Count; i++)
        {
            var record = setup.Content.Tanks.Find(squad[i].ModelId)
                ?? throw new ArgumentException($"\"{squad[i].ModelId}\" is not a tank model");
            var tank = TankFactory.For(record).Create(scene);
            tank.GetComponent<CharacterStats>()!.rarity = record.Rarity;
            if (squad[i].Level > 1) tank.GetComponent<CharacterStats>()!.SetLevel(squad[i].Level);
            TankSlotManager.SetTankToSlot(tank.GetComponent<DragAndDrop>()!, slots[i], null);
            tanks.Add(tank);
        }
        return tanks;
    }

    static List<SquadEntry> StarterSquad(TankCatalogue tanks)
    {
        var squad = new List<SquadEntry>(tanks.starterTanks.Count);
        foreach (var id in tanks.starterTanks) squad.Add(new SquadEntry(id));
        return squad;
    }

    /// Only the pairs the game reacts to: enemies against the player's units, bullets, the attack zone
    /// and the death area; tanks against slots; the chunk sensor against the chunk triggers.
    static void ConfigurePhysics(Scene scene)
    {
        var physics = scene.Physics;
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(Layers.Enemy, Layers.Player, true);
        physics.SetLayerCollision(Layers.Enemy, Layers.PlayerBullet, true);
        physics.SetLayerCollision(Layers.Enemy, Layers.AttackZone, true);
        physics.SetLayerCollision(Layers.Enemy, Layers.DeathArea, true);
        physics.SetLayerCollision(Layers.Player, Layers.Slot, true);
        physics.SetLayerCollision(Layers.MapTrigger, Layers.MapTrigger, true);
    }
}
