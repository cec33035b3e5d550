using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Scenes;

/// Holds a crowd of live enemies round the convoy, to measure the game at a scale no wave reaches yet.
/// Once a battle has started it calls off the spawner's own waves (keeping the battle armed) and
/// places the crowd from the ordinary pools, the kinds in turn, at random points of a ring round the
/// core. The squad fires and kills as usual; every frame each fallen enemy is replaced by one of its
/// kind, which its pool has back by then, so the pools do not grow once the crowd stands. The core
/// and the tanks are healed so that the battle never ends. Placement draws come from a stream of
/// the crowd's own.
public sealed class EnemyCrowd : Behaviour
{
    public const float InnerRadius = 7f;
    public const float OuterRadius = 11f;
    /// Health the core and the tanks are held at: more than a crowd of thousands takes in a frame (and
    /// small enough for the HUD's ready-made texts).
    public const int HeldHealth = 5_000;

    public int size;
    public EnemySpawner spawner = null!;
    public PlayerCore core = null!;
    public IReadOnlyList<SceneObject> tanks = [];
    public SeededRandom placement = new(1);

    bool holding;
    // One slot per member of the crowd: its kind and the object standing for it now.
    readonly List<string> slotKinds = new();
    readonly List<SceneObject?> slots = new();
    readonly List<int> fallen = new();

    /// Adds a crowd of the given size to a built game session.
    public static EnemyCrowd Hold(GameSession session, int size, ulong seed) =>
        session.Scene.CreateObject("EnemyCrowd").AddComponent(new EnemyCrowd
        {
            size = size,
            spawner = session.Spawner,
            core = session.Core,
            tanks = session.Tanks,
            placement = new SeededRandom(seed ^ 0xC20D),
        });

    public bool IsHolding => holding;

    /// Enemies placed so far; beyond the size, each one replaced a fallen one.
    public int Placed { get; private set; }

    // After every Update, so the enemies that fell in this frame's updates are replaced in it too.
    protected override void LateUpdate()
    {
        if (!holding)
        {
            if (!spawner.isBattleStart) return;
            spawner.ClearAllEnemies();
            spawner.isBattleStart = true;
            spawner.isSpawning = true;
            holding = true;
        }
        KeepSquadAlive();
        TopUp();
    }

    void KeepSquadAlive()
    {
        core.MaxHealth = HeldHealth;
        core.Health = HeldHealth;
        for (int i = 0; i < tanks.Count; i++)
        {
            var controller = tanks[i].GetComponent<TankController>();
            if (controller == null) continue;
            if (controller.currentState == TankController.TankState.Destroyed) controller.ReBorn(1f);
            var s = controller.stats.currentStats;
            if (s.currentHealth == HeldHealth) continue;
            s.maxHealth = s.currentHealth = HeldHealth;
            controller.UpdateHealthBar();
        }
    }

    void TopUp()
    {
        var kinds = spawner.enemyInfos;
        var pool = EnemyPoolManager.Instance;
        if (kinds.Count == 0 || pool == null) return;
        while (slots.Count < size)
        {
            slotKinds.Add(kinds[slots.Count % kinds.Count].name);
            slots.Add(null);
        }
        int enemyLevel = GameConfig.Instance?.EnemyLevel ?? 1;
        var (stage, level) = EnemySpawner.Progress;
        int unitLevel = RunRules.EnemyUnitLevel(EnemyLevel.Enemy, enemyLevel, stage, level);
        var centre = core.transform.Position2D;
        // Every fallen slot is found before any is refilled: a refill may take back a copy that
        // another fallen slot still names.
        fallen.Clear();
        for (int i = 0; i < slots.Count; i++)
            if (slots[i] is not { ActiveInHierarchy: true }) fallen.Add(i);
        foreach (int i in fallen)
        {
            var obj = pool.GetPooledObject(slotKinds[i]);
            slots[i] = obj;
            if (obj == null) continue;
            float angle = placement.Range(0f, MathF.Tau);
            float radius = placement.Range(InnerRadius, OuterRadius);
            spawner.SetEnemyAliveNew(obj, centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), unitLevel);
            Placed++;
        }
    }
}
