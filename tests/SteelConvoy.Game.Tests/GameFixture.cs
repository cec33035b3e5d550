using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Audio;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests;

/// The game scene as GameSceneBuilder makes it, headless, from small inline content and with only the
/// parts a test exercises, a recording audio backend and no tanks unless a test adds them. The named
/// slices below are the usual starting points; TestObjects adds the test's own units, pools and zones.
sealed class GameFixture : IDisposable
{
    public const float Dt = 0.02f;

    public readonly RecordingAudioBackend Audio = new();
    public readonly GameSession Session;
    /// Families that obtained treasures add, listed by the test instead of the treasure manager (AffinitySlice).
    public readonly StandInTreasures Treasures = new();

    public GameFixture(SceneParts parts, ulong seed = 11, MapNodeType node = MapNodeType.Enemy, int enemyLevel = 1,
        EnemyCatalogue? enemies = null, IEnumerable<AffinityData>? tiers = null, int textPoolSize = 20,
        IEnumerable<ShopTankData>? tanks = null,
        IEnumerable<TreasureData>? treasures = null, IEnumerable<EventInfo>? events = null,
        IEnumerable<StartItemData>? startItems = null)
    {
        var affinities = new AffinityCatalogue();
        if (tiers != null) affinities.allAffinityDatas.AddRange(tiers);
        var catalogue = new TankCatalogue();
        if (tanks != null) catalogue.tanks.AddRange(tanks);
        Session = GameSceneBuilder.Build(new GameSetup
        {
            Content = new GameContent(catalogue, enemies ?? new EnemyCatalogue(), affinities, TestSounds.Library(),
                new TreasureCatalogue([.. treasures ?? []]))
            {
                Events = new EventCatalogue([.. events ?? []]),
                StartItems = new StartItemCatalogue([.. startItems ?? []]),
            },
            Seed = seed,
            Audio = Audio,
            Squad = [],
            EnemyLevel = enemyLevel,
            NodeType = node,
            Parts = parts,
            DamageTextPoolSize = textPoolSize,
        });
    }

    /// The run-wide managers alone, seed 7.
    public static GameFixture StatsSlice() => new(SceneParts.None, seed: 7);

    /// The managers and the floating texts, seed 3; projectile pools, zones and cameras are the test's.
    public static GameFixture CombatSlice(ulong seed = 3) => new(SceneParts.Texts, seed);

    /// The affinity manager holding the given tiers (the usual four by default), away from any convoy.
    /// The obtained treasures' families come from Treasures, not from the treasure manager.
    public static GameFixture AffinitySlice(params AffinityData[] tiers)
    {
        var f = new GameFixture(SceneParts.Affinities, tiers: tiers.Length > 0 ? tiers : TestRecords.DefaultTiers());
        f.Affinity.treasureSource = f.Treasures;
        return f;
    }

    /// The convoy and the battle manager on a node, with the stand-in of the shop (the scene builds the save manager).
    public static GameFixture BattleSlice(MapNodeType node = MapNodeType.Enemy)
    {
        var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle, node: node);
        f.Managers.AddComponent(new ShopManager { ContentArea = f.Scene.CreateObject("ShopOffers") });
        return f;
    }

    /// The preparation screen with a shop selling the given models, started after configure and prepare
    /// have set the run's configuration and the shop up; the run's money at its start.
    public static GameFixture ShopSlice(ShopTankData[] models, Action<GameConfig>? configure = null,
        Action<ShopManager>? prepare = null, ulong seed = 5)
    {
        var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface, seed, tanks: models);
        configure?.Invoke(f.Config);
        prepare?.Invoke(f.Shop);
        return f.Started();
    }

    /// The enemy pools and the spawner holding the given ordinary kinds, started, without a convoy.
    public static GameFixture EnemySlice(params EnemyRecord[] records) =>
        new GameFixture(SceneParts.Enemies, seed: 7, enemies: new EnemyCatalogue { enemies = [.. records] }).Started();

    /// A battle of the given kinds: convoy, pools, spawner and battle manager, started.
    public static GameFixture SpawnerSlice(EnemyRecord[] enemies, EnemyRecord[]? elites = null, EnemyRecord[]? bosses = null,
        int enemyLevel = 1, ulong seed = 11) =>
        new GameFixture(SceneParts.Convoy | SceneParts.Enemies | SceneParts.Battle, seed, enemyLevel: enemyLevel,
            enemies: new EnemyCatalogue { enemies = [.. enemies], elites = [.. elites ?? []], bosses = [.. bosses ?? []] }).Started();

    /// The convoy with the given number of test tanks in battle, the screens and the floating texts, the
    /// treasure manager holding the given records; started.
    public static GameFixture TreasureSlice(IEnumerable<TreasureData> treasures, int tanks = 2)
    {
        var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface | SceneParts.Texts, treasures: treasures);
        for (int i = 0; i < tanks; i++) f.BattleTank("tank" + i, new System.Numerics.Vector3(i, 0, 0));
        return f.Started();
    }

    /// The screens with the start panel offering the given items, the tank models and treasures they
    /// name in the catalogues, the stored meta record set by configure; started on the main menu.
    public static GameFixture ShellSlice(StartItemData[] items, ShopTankData[]? tanks = null, TreasureData[]? treasures = null,
        Action<GameBaseData>? configure = null)
    {
        var f = new GameFixture(SceneParts.Convoy | SceneParts.Battle | SceneParts.Interface, tanks: tanks, treasures: treasures, startItems: items);
        configure?.Invoke(f.Save.gameSaveData.gameMetaProgressData.gameBaseData);
        f.Ui.ToMainPanel();
        return f.Started();
    }

    public Scene Scene => Session.Scene;
    public UIManager Ui => UIManager.Instance!;
    /// The object holding the run-wide managers; tests add the managers the scene does not build yet.
    public SceneObject Managers => Config.gameObject;
    public GameConfig Config => GameConfig.Instance!;
    public NotificationManager Notifications => NotificationManager.Instance!;
    /// The reason on show beside the last refused press, or null.
    public string? Refusal => RefusalNotice.Instance!.Showing;
    public SkillCooldownManager Skills => SkillCooldownManager.Instance!;
    public DamageTextSpawner Texts => DamageTextSpawner.Instance!;
    public AffinityManager Affinity => AffinityManager.Instance!;
    public ShopManager Shop => ShopManager.Instance!;
    public ShopTankItemManager ShopModels => ShopTankItemManager.Instance!;
    public MoneyManager Money => MoneyManager.Instance!;
    public GameSaveManager Save => GameSaveManager.Instance!;
    public TreasureManager Treasure => TreasureManager.Instance!;
    public EventManager Events => EventManager.Instance!;

    public BattleGameManager Battle => Session.Battle;
    public PlayerCore Core => Session.Core;
    public SceneObject Convoy => Battle.playerMovementObj!;
    public PlayerMovement Movement => Battle.playerMovement!;
    public MapNode Node => Battle.currentPathMapNode!;
    public List<SceneObject> Slots => Battle.battleSlots;

    public EnemySpawner Spawner => Session.Spawner;
    public EnemyPoolManager Enemies => EnemyPoolManager.Instance!;
    public ElitePool Elites => ElitePool.Instance!;
    public BossPool Bosses => BossPool.Instance!;

    /// The battle is won once the win sound has played.
    public bool Won => Audio.Count("LevelWin") > 0;

    /// A shown child of the shop's offers that is no offer, so the next redraw hides it.
    public SceneObject RedrawProbe() => Shop.ContentArea!.CreateChild("Probe");

    /// Runs the first frame, so that every part has started (the enemy pools fill then).
    public GameFixture Started()
    {
        Scene.Step(Dt);
        return this;
    }

    /// Steps whole frames of Dt for about the given time.
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) Scene.Step(Dt);
    }

    /// Steps until the condition holds or the time runs out; returns the scene time then.
    public float RunUntil(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        float end = Scene.Time.Now + maxSeconds;
        while (!done() && Scene.Time.Now < end)
        {
            Scene.Step(Dt);
            eachFrame?.Invoke();
        }
        return Scene.Time.Now;
    }

    /// Steps until the condition holds; false if it did not within the time limit.
    public bool StepUntil(Func<bool> condition, float limit = 10f)
    {
        for (float t = 0; t < limit; t += Dt)
        {
            Scene.Step(Dt);
            if (condition()) return true;
        }
        return false;
    }

    /// Every enemy the spawner counts alive dies through the death area's path.
    public void KillAllAlive()
    {
        for (int i = Spawner.aliveEnemies.Count - 1; i >= 0; i--)
            if (i < Spawner.aliveEnemies.Count) Spawner.aliveEnemies[i].GetComponent<Enemy>()?.GoDie();
    }

    public void Dispose() => Session.Dispose();

    public sealed class StandInTreasures : IAffinityTreasureSource
    {
        public readonly List<AffinityType> Families = new();
        public void CollectAffinityTypes(List<AffinityType> into) => into.AddRange(Families);
    }
}
