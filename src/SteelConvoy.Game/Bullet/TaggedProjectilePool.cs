using SteelConvoy.Engine;

namespace SteelConvoy.Game.Bullet;

/// Pooled projectiles and effects by tag ("BulletArrow", "LaserHit", "Explosion1", "SupportBullet1").
/// Filled once at creation; a queue never grows.
public sealed class TaggedProjectilePool : Behaviour
{
    public static TaggedProjectilePool? Instance { get; private set; }

    /// One authored pool: size copies of a template under a unique tag.
    public sealed class Pool
    {
        public string tag = "";
        public Template? templateObject;
        public int size;
    }

    /// Set before the component is added: the pools are filled at creation.
    public List<Pool> pools = new();
    readonly Dictionary<string, Queue<SceneObject>> poolDictionary = new();

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
        foreach (var pool in pools)
        {
            var queue = new Queue<SceneObject>(Math.Max(pool.size, 1));
            if (pool.templateObject != null)
            {
                for (int i = 0; i < pool.size; i++)
                {
                    var obj = pool.templateObject.Create(scene, gameObject);
                    obj.SetActive(false);
                    queue.Enqueue(obj);
                }
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// An inactive object for the tag (the caller places and activates it), or none when the tag is
    /// unknown or its queue is empty.
    public SceneObject? GetPooledObject(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue) || queue.Count == 0) return null;
        return queue.Dequeue();
    }

    public void ReturnToPool(string tag, SceneObject obj)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            obj.Destroy();
            return;
        }
        obj.SetActive(false);
        // Several hits can spend a projectile on one step; it must be queued only once.
        if (!queue.Contains(obj)) queue.Enqueue(obj);
    }

    /// Objects ready in the tag's queue (0 for an unknown tag).
    public int CountAvailable(string tag) => poolDictionary.TryGetValue(tag, out var q) ? q.Count : 0;
}
