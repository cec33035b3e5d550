using SteelConvoy.Engine;

namespace SteelConvoy.Game.Enemies;

/// Shared behaviour of the three enemy pools: inactive copies of each template queued under its tag.
/// An empty queue grows by one copy per request; a copy joins the queue only when it is returned, so
/// a live object is never handed out twice.
public abstract class EnemyPoolBase : Behaviour
{
    /// Authored pool definitions; set before the pool fills.
    public List<Pool> pools = new();
    public readonly Dictionary<string, Queue<SceneObject>> poolDictionary = new();

    public void InitializePool()
    {
        foreach (var pool in pools)
        {
            if (pool.templateObject == null || poolDictionary.ContainsKey(pool.tag)) continue;
            var queue = new Queue<SceneObject>(Math.Max(pool.size, 1));
            for (int i = 0; i < pool.size; i++) queue.Enqueue(CreateCopy(pool.templateObject));
            poolDictionary[pool.tag] = queue;
        }
    }

    /// An inactive object for the tag, or none for a tag without a queue. The caller places and
    /// activates it.
    public SceneObject? GetPooledObject(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue)) return null;
        if (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            OnTakenFromQueue(obj);
            return obj;
        }
        var pool = FindPool(tag);
        return pool?.templateObject == null ? null : CreateCopy(pool.templateObject);
    }

    public void ReturnToPool(string tag, SceneObject obj)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            obj.Destroy();
            return;
        }
        obj.SetActive(false);
        // A second return of the same object would let the queue hand it out twice.
        if (!queue.Contains(obj)) queue.Enqueue(obj);
    }

    /// Called on an object leaving a non-empty queue.
    protected virtual void OnTakenFromQueue(SceneObject obj) { }

    Pool? FindPool(string tag)
    {
        foreach (var pool in pools) if (pool.tag == tag) return pool;
        return null;
    }

    SceneObject CreateCopy(Template template)
    {
        var obj = template.Create(scene, gameObject);
        obj.SetActive(false);
        return obj;
    }
}
