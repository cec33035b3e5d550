using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Enemies;

/// Shared behaviour of the three enemy pools: inactive copies of each template queued under its tag.
/// An empty queue grows by one copy per request; a copy joins the queue only when it is returned, so
/// a live object is never handed out twice.
public abstract class EnemyPoolBase<T> : SingletonBehaviour<T>, IEnemyPool where T : EnemyPoolBase<T>
{
    /// Authored pool definitions; set before the pool fills.
    public List<Pool> pools = new();
    readonly TaggedPools byTag = new(grow: true);

    /// The ready copies of each tag, oldest first.
    public IReadOnlyDictionary<string, ObjectPool<SceneObject>> poolDictionary => byTag.ByTag;

    public void InitializePool() => byTag.Fill(pools, gameObject);

    /// An inactive object for the tag, or none for a tag without a pool. The caller places and
    /// activates it.
    public SceneObject? GetPooledObject(string tag)
    {
        var obj = byTag.Get(tag);
        if (obj != null) OnHandOut(obj);
        return obj;
    }

    public void ReturnToPool(string tag, SceneObject obj) => byTag.Return(tag, obj);

    /// Back to the authored number of copies once a battle is over (see TaggedPools.TrimToAuthoredSize).
    public void TrimToAuthoredSize() => byTag.TrimToAuthoredSize();

    /// Called on every object handed out, before the caller places it.
    protected virtual void OnHandOut(SceneObject obj) { }
}
