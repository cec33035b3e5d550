using System.Collections;

namespace SteelConvoy.Engine;

/// Reusable objects made up front. An object is either out (handed out and not yet back) or ready
/// (queued, oldest first), never both: Get hands out the oldest ready one, Return queues an object
/// that is out. A pool that grows makes one more object when none is ready; one that does not hands
/// out nothing then. Enumerating the pool lists the ready objects.
public sealed class ObjectPool<T> : IReadOnlyCollection<T> where T : class
{
    readonly Func<T> create;
    readonly Queue<T> ready;
    readonly HashSet<T> owned;
    readonly HashSet<T> queued;

    /// Makes size objects with create and queues them.
    public ObjectPool(Func<T> create, int size, bool grows)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        this.create = create;
        Grows = grows;
        ready = new Queue<T>(size);
        owned = new HashSet<T>(size, ReferenceEqualityComparer.Instance);
        queued = new HashSet<T>(size, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < size; i++) Enqueue(Make());
    }

    public bool Grows { get; }

    /// Ready objects.
    public int Count => ready.Count;

    /// Every object the pool has made, out or ready.
    public int Created => owned.Count;

    /// The oldest ready object; when none is ready, a new one if the pool grows, otherwise none.
    public T? Get()
    {
        if (ready.TryDequeue(out var item))
        {
            queued.Remove(item);
            return item;
        }
        return Grows ? Make() : null;
    }

    /// Queues an object that is out. False, changing nothing, for one already queued (so it can never
    /// be handed out twice) and for one this pool did not make.
    public bool Return(T item)
    {
        if (!owned.Contains(item) || queued.Contains(item)) return false;
        Enqueue(item);
        return true;
    }

    /// Lets go of ready objects, oldest first, until the pool holds no more than size objects in all
    /// (objects that are out are kept); discard disposes of each one let go. Returns how many went.
    public int TrimTo(int size, Action<T> discard)
    {
        int removed = 0;
        while (owned.Count > size && ready.TryDequeue(out var item))
        {
            queued.Remove(item);
            owned.Remove(item);
            discard(item);
            removed++;
        }
        return removed;
    }

    public Queue<T>.Enumerator GetEnumerator() => ready.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The queue and its set get room for every object made, so returning them never grows either,
    // however many come back at once.
    T Make()
    {
        var item = create();
        owned.Add(item);
        ready.EnsureCapacity(owned.Count);
        queued.EnsureCapacity(owned.Count);
        return item;
    }

    void Enqueue(T item)
    {
        queued.Add(item);
        ready.Enqueue(item);
    }
}
