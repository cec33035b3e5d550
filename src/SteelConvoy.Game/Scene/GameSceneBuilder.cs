/*
 * Assembles one playable scene from a GameSetup in a single ordered pass and returns it wrapped in
 * a GameSession. Build is the entry point, and the flags in setup.Parts decide which steps run; a
 * step left out passes null to the later ones. Managers go in early because later steps reach some
 * of them through a static Instance or fill in their fields once the screens exist. The battle
 * comes near the end: its stage is set, the map generated, the squad placed, and then affinities
 * are applied to the placed tanks.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.Scenes;

/// Builds the game scene: managers, convoy, pools, enemies, the battle manager with the squad placed
/// through the slot placement path, affinities, background and interface. The same scene runs in the
/// window, in the simulator and in tests, which may build only the parts they exercise.
public static class GameSceneBuilder
{
    public const string AccelerateSkill = "jiasu";
    public const float AccelerateCooldown = 20f;
    public const int AccelerateCost = 30;

    /// <summary>
    /// Throws ArgumentException when the parts need a convoy that was not asked for, when the squad
    /// outnumbers the battle slots, or when a model id is unknown. The last two can arise only with
    /// the Battle part, since the squad is not read without it.
    /// </summary>
    public static GameSession Build(GameSetup setup)
    {
        var parts = setup.Parts;
        const SceneParts onTheConvoy = SceneParts.Battle | SceneParts.Interface | SceneParts.Ground;
        // Checked before anything is created, and the later uses of convoy! rest on it. Battle |
        // Texts, for example, masks to Battle, finds no Convoy flag and throws naming Battle.
        if ((parts & onTheConvoy) != 0 && !parts.HasFlag(SceneParts.Convoy))
            throw new ArgumentException($"the parts {parts & onTheConvoy} need the convoy", nameof(setup));

        var scene = new Scene(setup.Seed, setup.Audio);
        ConfigurePhysics(scene);

        var managers = scene.CreateObject("Managers");
        managers.AddComponent(new GameConfig { EnemyLevel = setup.EnemyLevel });
        managers.AddComponent(new AudioManager { soundLibrary = setup.Content.Sounds }).sfxVolume = setup.Settings.sfxVolume;
        // Content without a music entry leaves currentBGM null.
        managers.AddComponent(new BGMManager { currentBGM = setup.Content.Sounds.music?.key }).musicVolume = setup.Settings.musicVolume;
        var notices = NotificationStack.Build(scene);
        managers.AddComponent(new NotificationManager
        {
            notificationRoot = notices.Root, notificationTemplate = notices.Box, maxConcurrentNotifications = NotificationStack.MaxOnShow,
        });
        RefusalNote.Build(scene, managers);
        managers.AddComponent<SceneLoader>();
        // One cipher serves both the local save store and the cloud copy that PlatformBuilder
        // makes.
        var cipher = AesEncryptUtil.From(setup.Settings);
        // Without a data folder the store is null, and PlatformBuilder then attaches no cloud copy
        // either.
        var store = setup.DataDir == null ? null : new SaveFileStore(setup.DataDir, cipher);
        managers.AddComponent(new GameSaveManager { store = store });
        managers.AddComponent<DiscoveryBook>();
        managers.AddComponent(new EquipManager
        {
            allEquipData = setup.Content.Equipment.equipment,
            equipItemTemplate = parts.HasFlag(SceneParts.Interface) ? EquipItemView.Template : null,
        });
        // Kept in a local because its moneyText can be set only after the HUD is built.
        var money = managers.AddComponent(new MoneyManager { money = setup.StartMoney });
        managers.AddComponent(new ShopTankItemManager { shopTankItemList = ShopModels(setup.Content.Tanks) });

        var convoy = parts.HasFlag(SceneParts.Convoy) ? ConvoyBuilder.Build(scene) : null;
        if (convoy != null) convoy.Bin.tankCatalogue = setup.Content.Tanks;
        if (parts.HasFlag(SceneParts.Projectiles)) CombatPools.BuildProjectiles(scene);
        if (parts.HasFlag(SceneParts.Texts)) CombatPools.BuildTexts(scene, setup.DamageTextPoolSize);
        var spawner = parts.HasFlag(SceneParts.Enemies)
            ? EnemyForces.Build(scene, setup.Content.Enemies, convoy?.Root, ConvoyLayout.BattleViewCentre)
            : null;
        managers.AddComponent(new SkillCooldownManager
        {
            skills = [new SkillData { skillID = AccelerateSkill, cooldownTime = AccelerateCooldown, energyCost = AccelerateCost }],
        });
        // Built before the screens and the treasure manager, so affinityPanel and treasureSource
        // are filled in further down.
        var affinities = parts.HasFlag(SceneParts.Affinities) ? BuildAffinities(scene, setup, convoy) : null;

        GameScreens.Parts? ui = null;
        PathMapBuilder.Parts? map = null;
        if (parts.HasFlag(SceneParts.Interface))
        {
            // The map precedes the screens because GameScreens.Build takes its root.
            map = PathMapBuilder.Build(scene, convoy!.Camera.gameObject.GetComponent<Engine.Camera>()!);
            ui = GameScreens.Build(scene, setup, convoy.Movement, convoy.Reserve, map.Root);
            if (affinities != null) affinities.affinityPanel = ui.AffinityPanel;
            money.moneyText = ui.Hud.moneyText;
        }
        // Comes after the interface so the two display rows exist; without the interface both stay
        // null.
        var treasures = managers.AddComponent(new TreasureManager
        {
            allTreasureData = setup.Content.Treasures.treasures,
            treasureTemplate = TreasureIcon.Default,
            treasuresDisplay = ui?.Treasures.TreasureRow,
            treasuresNegativeDisplay = ui?.Treasures.NegativeRow,
        });
        if (affinities != null) affinities.treasureSource = treasures;
        managers.AddComponent(new EventManager { sourceEvents = setup.Content.Events.events });
        // Needs GameSaveManager already added, as it reads its Instance, and the screens already
        // built, as it hangs the login panel on them.
        if (setup.Platform != null) PlatformBuilder.Build(scene, managers, setup.Platform, ui, cipher);

        BattleGameManager? battle = null;
        var tanks = new List<SceneObject>();
        if (parts.HasFlag(SceneParts.Battle))
        {
            // Without the map no node is chosen, so a lone node stands for the one being played.
            var node = map == null ? scene.CreateObject("CurrentNode").AddComponent(new MapNode { nodeType = setup.NodeType }) : null;
            // The invariant culture keeps the run seed's text the same whatever the machine's
            // regional settings.
            battle = BuildBattle(scene, setup.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), convoy!, node, ui?.PreparationScreen);
            if (ShopManager.Instance != null) ShopManager.Instance.streams = battle.Streams;
            // Must precede GenerateMap1, which lays the map out for the stage the run stands on.
            battle.ChangeStage(setup.Stage, setup.Level);
            if (map != null)
            {
                map.Manager.GenerateMap1();
                // Overwrites the generated kinds of row 0 only: with NodeType set to a boss, each
                // node of the first row is a boss and the higher rows keep theirs.
                foreach (var first in map.Manager.allMapNodes[0].nodes) first.SetNodeType(setup.NodeType);
            }
            tanks = PlaceSquad(scene, setup, convoy!.BattleSlots);
            // Raises the limit to fit a large squad and never lowers it: with a limit of 3, five
            // tanks make it 5, while two leave it at 3.
            if (tanks.Count > battle.maxTankNum) battle.MaxTankNum = tanks.Count;
            // Runs after the whole squad is placed, so the list it receives holds every starting
            // tank.
            affinities?.ApplyAffinityToUsers(battle.GetBattleTankStatsList());
        }

        if (parts.HasFlag(SceneParts.Ground)) BattleGround.Build(scene, convoy!.Root.transform);
        // The game opens at the login screen, or without the platform on the main menu; tools and tests
        // that play a run start in its preparation.
        if (setup.Platform != null) ui?.Ui.ToLoginPanel();
        else if (setup.OpenOnMainMenu) ui?.Ui.ToMainPanel();
        else ui?.Ui.ToPreparation();
        // A null battle, core or spawner makes the matching GameSession property throw, whereas
        // tanks is an empty list when no battle was built.
        return new GameSession(scene, setup.Content, battle, convoy?.CoreNode.GetComponent<PlayerCore>(), spawner, tanks);
    }

    /// Fire support aims at the enemy nearest to the manager, so it rides with the convoy.
    static AffinityManager BuildAffinities(Scene scene, GameSetup setup, ConvoyBuilder.Parts? convoy)
    {
        // Without a convoy the manager stands on its own object and has no fire support area.
        var host = convoy?.Root.CreateChild("AffinityManager") ?? scene.CreateObject("AffinityManager");
        return host.AddComponent(new AffinityManager
        {
            allAffinityDatas = setup.Content.Affinities.allAffinityDatas,
            fireSupportSpawnArea = convoy?.FireSupportArea,
        });
    }

    static BattleGameManager BuildBattle(Scene scene, string seed, ConvoyBuilder.Parts convoy, MapNode? node, PreparationScreen.Parts? preparation)
    {
        // Keeps the order of convoy.BattleSlots, so an index means the same slot here and in
        // PlaceSquad.
        var battleSlots = new List<SceneObject>(convoy.BattleSlots.Count);
        foreach (var slot in convoy.BattleSlots) battleSlots.Add(slot.gameObject);
        return scene.CreateObject("BattleGameManager").AddComponent(new BattleGameManager
        {
            // Placement raises the count, so it always equals the battle list.
            battleTankNum = 0,
            playerCoreNode = convoy.CoreNode,
            playerMovementObj = convoy.Root,
            battleSlots = battleSlots,
            battleInventory = convoy.Reserve,
            cameraController = convoy.Camera,
            currentPathMapNode = node,
            battleTankNumText = preparation?.TankCountText,
            gameStatsData = new GameStatsData { runSeed = seed },
        });
    }

    /// The squad's tanks, each built from its model's template and placed into the next battle slot.
    static List<SceneObject> PlaceSquad(Scene scene, GameSetup setup, List<TankSlotManager> slots)
    {
        // Only a null squad falls back to the starters; an empty list is kept and places no tanks.
        var squad = setup.Squad ?? StarterSquad(setup.Content.Tanks);
        // Refused before any tank is created, which also keeps slots[i] in range below.
        if (squad.Count > slots.Count)
            throw new ArgumentException($"a squad has at most {slots.Count} tanks, not {squad.Count}");
        var tanks = new List<SceneObject>(squad.Count);
        for (int i = 0; i < squad.Count; i++)
        {
            var record = setup.Content.Tanks.Find(squad[i].ModelId)
                ?? throw new ArgumentException($"\"{squad[i].ModelId}\" is not a tank model");
            var tank = TankFactory.For(record).Create(scene);
            tank.GetComponent<CharacterStats>()!.rarity = record.Rarity;
            // Level 1 or lower leaves the tank as its template made it.
            if (squad[i].Level > 1) tank.GetComponent<CharacterStats>()!.SetLevel(squad[i].Level);
            TankSlotManager.SetTankToSlot(tank.GetComponent<DragAndDrop>()!, slots[i], null);
            tanks.Add(tank);
        }
        return tanks;
    }

    /// Copies of the catalogue's models, each with the template a purchase builds the tank from.
    static List<ShopTankData> ShopModels(TankCatalogue tanks)
    {
        var models = new List<ShopTankData>(tanks.tanks.Count);
        foreach (var record in tanks.tanks)
        {
            // The template is set on the copy, so the catalogue's own record is not given one.
            var model = record.Clone();
            model.TankTemplate = TankFactory.For(record);
            models.Add(model);
        }
        return models;
    }

    /// <summary>
    /// Catalogue order becomes slot order: the first starter id goes into slot 0.
    /// </summary>
    static List<SquadEntry> StarterSquad(TankCatalogue tanks)
    {
        var squad = new List<SquadEntry>(tanks.starterTanks.Count);
        foreach (var id in tanks.starterTanks) squad.Add(new SquadEntry(id));
        return squad;
    }

    /// Only the pairs the game reacts to: enemies against the player's units, bullets, the attack zone
    /// and the death area; tanks against slots; the chunk sensor against the chunk triggers. The pointer
    /// presses only what a player can pick.
    static void ConfigurePhysics(Scene scene)
    {
        scene.Events.WorldHitMask = Layers.PointerTargets;
        var physics = scene.Physics;
        // Switches off all 528 pairs of the 32 layers, each layer with itself included, before the
        // few wanted ones are enabled; run afterwards, it would erase them. Starting b at a visits
        // each pair once, so (3, 5) also stands for (5, 3).
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(Layers.Enemy, Layers.Player, true);
        physics.SetLayerCollision(Layers.Enemy, Layers.PlayerBullet, true);
        physics.SetLayerCollision(Layers.Enemy, Layers.AttackZone, true);
        physics.SetLayerCollision(Layers.Enemy, Layers.DeathArea, true);
        physics.SetLayerCollision(Layers.Player, Layers.Slot, true);
        // The chunk sensor and the chunk triggers share one layer, so this layer has to collide
        // with itself.
        physics.SetLayerCollision(Layers.MapTrigger, Layers.MapTrigger, true);
    }
}
