namespace SteelConvoy.Engine;

/// The overlapping pairs of the physics step, each with its key, the step it was last seen in and,
/// once entered, its two contact nodes. Pairs are kept packed in arrays, so the pairs a step no longer
/// sees are found by one pass over them; an open-addressing hash index (linear probing) finds a pair by
/// its key in one probe. Nothing is allocated once it is sized.
internal sealed class PairTable
{
    const ulong Golden = 0x9E3779B97F4A7C15UL;

    long[] keys = [];
    int[] seenIn = [];
    // The contact nodes of the lower and the higher id's side; -1 until the pair is entered.
    int[] lowNode = [];
    int[] highNode = [];
    // The index slot of each pair, and the pair of each slot (-1: free).
    int[] slotOf = [];
    int[] pairAt = [];
    int mask, shift;

    public PairTable(int pairs) => Reserve(pairs);

    public int Count { get; private set; }

    public long KeyAt(int pair) => keys[pair];

    public int SeenAt(int pair) => seenIn[pair];

    /// Room for this many pairs without growing (the index stays at most half full).
    public void Reserve(int pairs)
    {
        if (pairs <= keys.Length) return;
        int size = Math.Max(pairs, keys.Length * 2);
        Array.Resize(ref keys, size);
        Array.Resize(ref seenIn, size);
        Array.Resize(ref lowNode, size);
        Array.Resize(ref highNode, size);
        Array.Resize(ref slotOf, size);
        int slots = 16;
        while (slots < size * 2) slots <<= 1;
        if (slots > pairAt.Length) Reindex(slots);
    }

    /// Records the pair as seen in step; true when it was in the table already.
    public bool Touch(long key, int step)
    {
        if (Count == keys.Length) Reserve(Count + 1);
        int slot = Home(key);
        for (int p; (p = pairAt[slot]) >= 0; slot = (slot + 1) & mask)
        {
            if (keys[p] != key) continue;
            seenIn[p] = step;
            return true;
        }
        int pair = Count++;
        keys[pair] = key;
        seenIn[pair] = step;
        lowNode[pair] = highNode[pair] = -1;
        slotOf[pair] = slot;
        pairAt[slot] = pair;
        return false;
    }

    /// The step the pair was last seen in, 0 when it is not in the table.
    public int SeenIn(long key)
    {
        int p = Find(key);
        return p < 0 ? 0 : seenIn[p];
    }

    public void SetNodes(long key, int low, int high)
    {
        int p = Find(key);
        lowNode[p] = low;
        highNode[p] = high;
    }

    /// The pair's contact nodes; false when the pair is not in the table.
    public bool TryGetNodes(long key, out int low, out int high)
    {
        int p = Find(key);
        (low, high) = p < 0 ? (-1, -1) : (lowNode[p], highNode[p]);
        return p >= 0;
    }

    public bool Remove(long key)
    {
        int p = Find(key);
        if (p < 0) return false;
        // Backward-shift deletion in the index: pull later pairs of the probe run into the hole, so
        // lookups need no tombstones.
        int hole = slotOf[p];
        for (int j = (hole + 1) & mask; pairAt[j] >= 0; j = (j + 1) & mask)
        {
            int home = Home(keys[pairAt[j]]);
            bool staysPut = hole <= j ? hole < home && home <= j : hole < home || home <= j;
            if (staysPut) continue;
            pairAt[hole] = pairAt[j];
            slotOf[pairAt[hole]] = hole;
            hole = j;
        }
        pairAt[hole] = -1;
        // Keep the pairs packed: the last one moves into the gap.
        int last = --Count;
        if (p != last)
        {
            (keys[p], seenIn[p], lowNode[p], highNode[p], slotOf[p]) = (keys[last], seenIn[last], lowNode[last], highNode[last], slotOf[last]);
            pairAt[slotOf[p]] = p;
        }
        return true;
    }

    int Find(long key)
    {
        for (int slot = Home(key), p; (p = pairAt[slot]) >= 0; slot = (slot + 1) & mask)
            if (keys[p] == key) return p;
        return -1;
    }

    int Home(long key) => (int)(((ulong)key * Golden) >> shift);

    void Reindex(int slots)
    {
        pairAt = new int[slots];
        Array.Fill(pairAt, -1);
        mask = slots - 1;
        shift = 64 - System.Numerics.BitOperations.Log2((uint)slots);
        for (int p = 0; p < Count; p++)
        {
            int slot = Home(keys[p]);
            while (pairAt[slot] >= 0) slot = (slot + 1) & mask;
            pairAt[slot] = p;
            slotOf[p] = slot;
        }
    }
}
