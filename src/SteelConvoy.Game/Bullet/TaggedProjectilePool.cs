using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Bullet;

/// Pooled projectiles and effects by tag ("BulletArrow", "LaserHit", "Explosion1", "SupportBullet1").
/// Filled once at creation; a pool never grows.
public sealed class TaggedProjectilePool : SingletonBehaviour<TaggedProjectilePool>
{
    /// Set before the component is added: the pools are filled at creation.
    public List<Pool> pools = new();
    readonly TaggedPools byTag = new(grow: false);

    protected override void OnInstanceAwake() => byTag.Fill(pools, gameObject);

    /// An inactive object for the tag (the caller places and activates it), or none when the tag is
    /// unknown or its pool is empty.
    public SceneObject? GetPooledObject(string tag) => byTag.Get(tag);

    /// Several hits can spend a projectile on one step; it is queued only once.
    public void ReturnToPool(string tag, SceneObject obj) => byTag.Return(tag, obj);

    /// Objects ready in the tag's pool (0 for an unknown tag).
    public int CountAvailable(string tag) => byTag.CountAvailable(tag);
}
