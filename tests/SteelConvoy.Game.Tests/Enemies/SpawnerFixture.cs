/*
 * Builds a small battle scene without a window, for tests of enemy spawning and winning. The
 * constructor creates the scene, configuration, audio, core, battle manager and three enemy pools
 * before the spawner and its four areas, then steps once. Tests drive the result through RunUntil,
 * which advances the clock in fixed steps, and KillAllAlive, which empties the spawner's list of
 * living enemies. The win is read back from the sounds recorded by the audio backend that was
 * handed to the scene.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Tests.Audio;

namespace SteelConvoy.Game.Tests.Enemies;

using Scene = SteelConvoy.Engine.Scene;

/// A headless battle slice: configuration, battle manager with a core, the three pools, the spawner
/// with its four side areas, and a recording audio backend to hear the win.
sealed class SpawnerFixture : IDisposable
{
    public readonly RecordingAudioBackend Audio = new();
    public readonly Scene Scene;
    public readonly GameConfig Config;
    public readonly BattleGameManager Battle;
    public readonly EnemySpawner Spawner;
    public readonly EnemyPoolManager Enemies;
    public readonly ElitePool Elites;
    public readonly BossPool Bosses;
    public readonly SceneObject Core;

    /// <summary>
    /// Elites and bosses left out become empty arrays, so their pools exist in the scene but hold
    /// nothing to spawn.
    /// </summary>
    public SpawnerFixture(EnemyRecord[] enemies, EnemyRecord[]? elites = null, EnemyRecord[]? bosses = null, int enemyLevel = 1, ulong seed = 11)
    {
        Scene = new Scene(seed, Audio);
        Config = Scene.CreateObject("Config").AddComponent<GameConfig>();
        Config.EnemyLevel = enemyLevel;
        Scene.CreateObject("Audio").AddComponent(new AudioManager { soundLibrary = TestSounds.Library() });

        Core = Scene.CreateObject("Core");
        Core.Tag = "Player";
        var battleObject = Scene.CreateObject("Battle");
        Battle = battleObject.AddComponent(new BattleGameManager { playerCoreNode = Core });

        Enemies = Scene.CreateObject("EnemyPool").AddComponent(new EnemyPoolManager { pools = EnemyTemplates.PoolsOf(enemies, EnemyLevel.Enemy) });
        Elites = Scene.CreateObject("ElitePool").AddComponent(new ElitePool
        {
            pools = EnemyTemplates.PoolsOf(elites ?? [], EnemyLevel.Elite),
            eliteEnemies = EnemyTemplates.InfosOf(elites ?? []),
        });
        Bosses = Scene.CreateObject("BossPool").AddComponent(new BossPool
        {
            pools = EnemyTemplates.PoolsOf(bosses ?? [], EnemyLevel.Boss),
            bossEnemies = EnemyTemplates.InfosOf(bosses ?? []),
        });

        var spawnerObject = Scene.CreateObject("Spawner");
        Spawner = spawnerObject.AddComponent(new EnemySpawner { enemyInfos = EnemyTemplates.InfosOf(enemies) });
        Spawner.spawnAreaUp = Area(spawnerObject, EnemyFieldLayout.SpawnUpCenter, EnemyFieldLayout.SpawnUpDownSize);
        Spawner.spawnAreaDown = Area(spawnerObject, EnemyFieldLayout.SpawnDownCenter, EnemyFieldLayout.SpawnUpDownSize);
        Spawner.spawnAreaLeft = Area(spawnerObject, EnemyFieldLayout.SpawnLeftCenter, EnemyFieldLayout.SpawnLeftRightSize);
        Spawner.spawnAreaRight = Area(spawnerObject, EnemyFieldLayout.SpawnRightCenter, EnemyFieldLayout.SpawnLeftRightSize);
        Scene.Step(EnemyFixture.Dt);
    }

    /// <summary>
    /// The centre is local to the parent, so an area would move along with the spawner object.
    /// </summary>
    static BoxCollider2D Area(SceneObject parent, Vector2 center, Vector2 size)
    {
        var o = parent.CreateChild("SpawnArea");
        o.transform.LocalPosition = new Vector3(center, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        // The disabled box still carries the position and Size that describe the area.
        box.Enabled = false;
        return box;
    }

    /// <summary>
    /// Stays true once the sound has been recorded, so a test may ask long after the win.
    /// </summary>
    public bool Won => Audio.Count("LevelWin") > 0;

    /// Steps until the condition holds or the time runs out; returns the scene time then.
    public float RunUntil(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        // The limit counts from the present scene time, so successive calls each get their full
        // allowance. A condition that already holds returns at once without a step, and the last
        // step may pass the limit by up to one Dt.
        float end = Scene.Time.Now + maxSeconds;
        while (!done() && Scene.Time.Now < end)
        {
            Scene.Step(EnemyFixture.Dt);
            eachFrame?.Invoke();
        }
        return Scene.Time.Now;
    }

    public void KillAllAlive()
    {
        // Going backward keeps removals from shifting entries still to be visited. The count is
        // read again because one death may remove several: if five are alive and the first death
        // leaves two, indices 3 and 2 are skipped and the loop goes on at 1.
        for (int i = Spawner.aliveEnemies.Count - 1; i >= 0; i--)
            if (i < Spawner.aliveEnemies.Count) Spawner.aliveEnemies[i].GetComponent<Enemy>()?.GoDie();
    }

    public void Dispose() => Scene.Dispose();
}
