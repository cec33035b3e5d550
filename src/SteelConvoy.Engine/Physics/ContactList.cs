/*
 * Gives a live view of a collider's contacts by walking its linked list in the scene's
 * ContactPool, copying nothing. Contacts must not end during a walk, because a removed node's link
 * leads into the pool's free list.
 */
using System.Collections;

namespace SteelConvoy.Engine;

/// The colliders one collider overlaps as of the last physics step, oldest contact first.
public readonly struct ContactList : IReadOnlyCollection<Collider2D>
{
    readonly Collider2D owner;

    internal ContactList(Collider2D owner) => this.owner = owner;

    public int Count => owner.contactCount;

    public bool Contains(Collider2D collider)
    {
        foreach (var c in this) if (c == collider) return true;
        return false;
    }

    public Enumerator GetEnumerator() => new(owner);

    IEnumerator<Collider2D> IEnumerable<Collider2D>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Collider2D>
    {
        readonly ContactPool? pool;
        readonly int head;
        int node;

        internal Enumerator(Collider2D owner)
        {
            // A null pool makes the walk empty without reading the scene.
            pool = owner.IsAttached && owner.contactCount > 0 ? owner.scene.Physics.Contacts : null;
            head = owner.contactHead;
            node = -2;
        }

        public readonly Collider2D Current => pool!.Other(node);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (pool == null) return false;
            // -2 means not started and -1 finished: with head 5 and no node after it, node goes
            // -2, 5, -1 and stays at -1.
            node = node == -2 ? head : node < 0 ? -1 : pool.Next(node);
            return node >= 0;
        }

        public void Reset() => node = -2;

        public readonly void Dispose() { }
    }
}
