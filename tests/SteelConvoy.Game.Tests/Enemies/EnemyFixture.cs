/*
 * Builds the small scenes that enemy tests need without a spawner or shipped content. Record makes
 * an enemy record, AddEnemyPool turns records into a pool, Place takes an enemy out of it and
 * AddTank adds something to attack. Run then moves the scene forward in steps of Dt.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Enemies;

namespace SteelConvoy.Game.Tests.Enemies;

using Scene = SteelConvoy.Engine.Scene;

/// Small inline enemy records, pools and player units for enemy tests.
static class EnemyFixture
{
    public const float Dt = 0.02f;

    /// <summary>
    /// The record allows all four sides and both placements, so a spawn pattern does not rule it
    /// out by side or placement.
    /// </summary>
    public static EnemyRecord Record(string name, EnemyType type = EnemyType.Normal, int health = 30, int attack = 5,
        float speed = 0.5f, int baseNum = 2, int poolSize = 2) => new()
        {
            name = name,
            displayName = "测试虫",
            enemyType = type,
            spawnAreaTypes = [SpawnAreaType.UP, SpawnAreaType.Down, SpawnAreaType.Left, SpawnAreaType.Right],
            spawnPositionTypes = [SpawnPositionType.Random, SpawnPositionType.Fixed],
            BaseNum = baseNum,
            poolSize = poolSize,
            maxHealth = health,
            attack = attack,
            armor = 0,
            moveSpeed = speed,
            shape = "swarmer",
            color = "#B5452F",
            size = 0.6f,
        };

    /// <summary>
    /// The pools are assigned before the scene steps, so the manager has its templates by its first
    /// step.
    /// </summary>
    public static EnemyPoolManager AddEnemyPool(Scene scene, params EnemyRecord[] records)
    {
        var pool = scene.CreateObject("EnemyPool").AddComponent<EnemyPoolManager>();
        pool.pools = EnemyTemplates.PoolsOf(records, EnemyLevel.Enemy);
        scene.Step(Dt);
        return pool;
    }

    /// Takes an enemy from the pool and places it like the spawner does, without a spawner.
    public static Enemy Place(EnemyPoolManager pool, string tag, Vector2 at, SceneObject? target = null)
    {
        // An unknown tag gives null here, and the next line then throws.
        var obj = pool.GetPooledObject(tag)!;
        obj.transform.Position = new Vector3(at, 0);
        obj.SetActive(true);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.SetLevel(1);
        enemy.SetTarget(target);
        return enemy;
    }

    /// A player unit (a tank stand-in) with a contact volume.
    public static TargetDummy AddTank(Scene scene, Vector2 at, int health = 100, float radius = 0.5f)
    {
        var o = scene.CreateObject("Tank");
        o.Tag = "Player";
        o.transform.Position = new Vector3(at, 0);
        o.AddComponent<CircleCollider2D>().Radius = radius;
        o.AddComponent(new CharacterStats { baseStats = new CharacterData { maxHealth = health, currentHealth = health } });
        return o.AddComponent<TargetDummy>();
    }

    public static void Run(Scene scene, float seconds)
    {
        // The small margin absorbs rounding in the sum of steps. For 0.1 s it runs 5 steps, where
        // a sum just under 0.1 would otherwise add a sixth.
        for (float t = 0; t < seconds - 1e-4f; t += Dt) scene.Step(Dt);
    }
}
