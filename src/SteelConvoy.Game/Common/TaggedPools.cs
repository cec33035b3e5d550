using SteelConvoy.Engine;

namespace SteelConvoy.Game.Common;

/// Inactive copies of templates under string tags, one object pool per tag. Callers place and activate
/// what they take; what comes back is deactivated and queued once.
public sealed class TaggedPools
{
    readonly Dictionary<string, ObjectPool<SceneObject>> byTag = new();
    readonly Dictionary<string, int> authoredSize = new();
    readonly bool grow;

    /// grow: an empty pool makes one more copy per request instead of giving nothing.
    public TaggedPools(bool grow) => this.grow = grow;

    public IReadOnlyDictionary<string, ObjectPool<SceneObject>> ByTag => byTag;

    /// Makes a pool for each definition with a template, in list order, its copies under the parent; a
    /// tag already held keeps its pool.
    public void Fill(IReadOnlyList<Pool> definitions, SceneObject parent)
    {
        foreach (var definition in definitions)
        {
            var template = definition.templateObject;
            if (template == null || byTag.ContainsKey(definition.tag)) continue;
            byTag[definition.tag] = new ObjectPool<SceneObject>(() => template.CreateInactive(parent.Scene, parent), definition.size, grow);
            authoredSize[definition.tag] = definition.size;
        }
    }

    /// An inactive object for the tag, or none for a tag without a pool or an empty pool that does not
    /// grow. It takes its turn in the scene after everything already there, as a new copy would.
    public SceneObject? Get(string tag)
    {
        var obj = byTag.TryGetValue(tag, out var pool) ? pool.Get() : null;
        obj?.RejoinOrder();
        return obj;
    }

    /// Deactivates the object and queues it; one under a tag without a pool is destroyed.
    public void Return(string tag, SceneObject obj)
    {
        if (!byTag.TryGetValue(tag, out var pool))
        {
            obj.Destroy();
            return;
        }
        obj.SetActive(false);
        pool.Return(obj);
    }

    /// Destroys the copies a growing pool made beyond its authored size, as far as they are back, so a
    /// crowded battle does not leave every later battle with more copies than designed.
    public void TrimToAuthoredSize()
    {
        foreach (var (tag, pool) in byTag) pool.TrimTo(authoredSize[tag], static obj => obj.Destroy());
    }

    /// Objects ready under the tag (0 for a tag without a pool).
    public int CountAvailable(string tag) => byTag.TryGetValue(tag, out var pool) ? pool.Count : 0;
}
