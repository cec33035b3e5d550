namespace SteelConvoy.Engine;

/// Every collider's contacts, as one doubly linked list per collider in shared arrays of nodes: a
/// contact is added at its collider's tail and removed in constant time, and the arrays are sized from
/// the colliders as they are added, so contacts never allocate in the middle of a battle.
internal sealed class ContactPool
{
    Collider2D?[] owner = [];
    Collider2D?[] other = [];
    int[] next = [];
    int[] prev = [];
    int free = -1;
    int used;

    public void Reserve(int nodes)
    {
        if (nodes <= owner.Length) return;
        int size = Math.Max(nodes, owner.Length * 2);
        Array.Resize(ref owner, size);
        Array.Resize(ref other, size);
        Array.Resize(ref next, size);
        Array.Resize(ref prev, size);
    }

    public Collider2D Other(int node) => other[node]!;

    public int Next(int node) => next[node];

    /// Adds a contact at the end of c's list; returns its node.
    public int Append(Collider2D c, Collider2D touching)
    {
        int node;
        if (free >= 0) { node = free; free = next[node]; }
        else
        {
            if (used == owner.Length) Reserve(used + 1);
            node = used++;
        }
        owner[node] = c;
        other[node] = touching;
        next[node] = -1;
        prev[node] = c.contactTail;
        if (c.contactTail >= 0) next[c.contactTail] = node;
        else c.contactHead = node;
        c.contactTail = node;
        c.contactCount++;
        return node;
    }

    public void Remove(int node)
    {
        var c = owner[node]!;
        if (prev[node] >= 0) next[prev[node]] = next[node];
        else c.contactHead = next[node];
        if (next[node] >= 0) prev[next[node]] = prev[node];
        else c.contactTail = prev[node];
        c.contactCount--;
        owner[node] = other[node] = null;
        next[node] = free;
        free = node;
    }
}
