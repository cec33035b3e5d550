using SteelConvoy.Engine;

namespace SteelConvoy.Game.Enemies;

/// What the spawner takes enemies from and what an enemy goes back to: one of the three enemy pools.
public interface IEnemyPool
{
    SceneObject? GetPooledObject(string tag);
    void ReturnToPool(string tag, SceneObject obj);
}
