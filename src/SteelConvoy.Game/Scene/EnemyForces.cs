using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Enemies;

namespace SteelConvoy.Game.Scenes;

/// The three enemy pools filled from the catalogue, and the wave spawner with its four side areas. The
/// areas ride on the convoy around the battle view, so enemies always walk in from just off screen; a
/// scene without a convoy has them round a still battle view.
public static class EnemyForces
{
    public static EnemySpawner Build(Scene scene, EnemyCatalogue catalogue, SceneObject? convoy, Vector2 battleViewCentre)
    {
        scene.CreateObject("EnemyPoolManager")
            .AddComponent(new EnemyPoolManager { pools = EnemyTemplates.PoolsOf(catalogue.enemies, EnemyLevel.Enemy) });
        scene.CreateObject("ElitePool").AddComponent(new ElitePool
        {
            pools = EnemyTemplates.PoolsOf(catalogue.elites, EnemyLevel.Elite),
            eliteEnemies = EnemyTemplates.InfosOf(catalogue.elites),
        });
        scene.CreateObject("BossPool").AddComponent(new BossPool
        {
            pools = EnemyTemplates.PoolsOf(catalogue.bosses, EnemyLevel.Boss),
            bossEnemies = EnemyTemplates.InfosOf(catalogue.bosses),
        });

        var areas = convoy?.CreateChild("SpawnAreas") ?? scene.CreateObject("SpawnAreas");
        areas.transform.LocalPosition = new Vector3(battleViewCentre, 0);
        return scene.CreateObject("EnemySpawner").AddComponent(new EnemySpawner
        {
            enemyInfos = EnemyTemplates.InfosOf(catalogue.enemies),
            spawnAreaUp = Area(areas, "SpawnAreaUp", EnemyFieldLayout.SpawnUpCenter, EnemyFieldLayout.SpawnUpDownSize),
            spawnAreaDown = Area(areas, "SpawnAreaDown", EnemyFieldLayout.SpawnDownCenter, EnemyFieldLayout.SpawnUpDownSize),
            spawnAreaLeft = Area(areas, "SpawnAreaLeft", EnemyFieldLayout.SpawnLeftCenter, EnemyFieldLayout.SpawnLeftRightSize),
            spawnAreaRight = Area(areas, "SpawnAreaRight", EnemyFieldLayout.SpawnRightCenter, EnemyFieldLayout.SpawnLeftRightSize),
        });
    }

    /// A box that only marks where enemies appear; it takes no part in the physics.
    static BoxCollider2D Area(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.transform.LocalPosition = new Vector3(centre, 0);
        return o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true, Enabled = false });
    }
}
