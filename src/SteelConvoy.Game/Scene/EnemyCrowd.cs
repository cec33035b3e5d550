using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes;

/// Holds a crowd of live enemies round the convoy, to measure the game at a scale no wave reaches yet.
/// Once a battle has started it calls off the spawner's own waves (keeping the battle armed), then
/// every frame tops the crowd up from the ordinary pools, each kind in turn, at random points of a ring
/// round the core; the squad fires and kills as usual, and the core and the tanks are healed so that
/// the battle never ends. Its placement draws come from a stream of its own.
public sealed class EnemyCrowd : Behaviour
{
    public const float InnerRadius = 7f;
    public const float OuterRadius = 11f;
    /// Health the core and the tanks are held at: more than a crowd of thousands takes in a frame.
    public const int HeldHealth = 100_000;

    public int size;
    public EnemySpawner spawner = null!;
    public PlayerCore core = null!;
    public IReadOnlyList<SceneObject> tanks = [];
    public SeededRandom placement = new(1);

    bool holding;
    int nextKind;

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

    protected override void Update()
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
        int enemyLevel = GameConfig.Instance?.EnemyLevel ?? 1;
        var (stage, level) = EnemySpawner.Progress;
        int unitLevel = RunRules.EnemyUnitLevel(EnemyLevel.Enemy, enemyLevel, stage, level);
        var centre = core.transform.Position2D;
        while (spawner.aliveEnemies.Count < size)
        {
            var obj = pool.GetPooledObject(kinds[nextKind].name);
            nextKind = (nextKind + 1) % kinds.Count;
            if (obj == null) return;
            float angle = placement.Range(0f, MathF.Tau);
            float radius = placement.Range(InnerRadius, OuterRadius);
            spawner.SetEnemyAliveNew(obj, centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), unitLevel);
            Placed++;
        }
    }
}
