namespace SteelConvoy.Engine;

/// The overlapping pairs of the physics step, by pair key, each with the step it was last seen in and,
/// once entered, its two contact nodes: an open-addressing hash table with linear probing, so finding
/// the pairs that began or ended is one probe per pair and nothing is allocated once it is sized.
internal sealed class PairTable
{
    const ulong Golden = 0x9E3779B97F4A7C15UL;

    long[] keys = [];
    // 0 marks a free slot; steps are counted from 1.
    int[] seenIn = [];
    // The contact nodes of the lower and the higher id's side; -1 until the pair is entered.
    int[] lowNode = [];
    int[] highNode = [];
    int mask, shift;

    public PairTable(int pairs) => Reserve(pairs);

    public int Count { get; private set; }

    /// Room for this many pairs without growing (the table stays at most half full).
    public void Reserve(int pairs)
    {
        int slots = 16;
        while (slots < pairs * 2) slots <<= 1;
        if (slots > keys.Length) Resize(slots);
    }

    /// Records the pair as seen in step; true when it was in the table already.
    public bool Touch(long key, int step)
    {
        if ((Count + 1) * 2 > keys.Length) Resize(keys.Length * 2);
        int i = Home(key);
        while (seenIn[i] != 0)
        {
            if (keys[i] == key)
            {
                seenIn[i] = step;
                return true;
            }
            i = (i + 1) & mask;
        }
        keys[i] = key;
        seenIn[i] = step;
        lowNode[i] = highNode[i] = -1;
        Count++;
        return false;
    }

    public void SetNodes(long key, int low, int high)
    {
        int i = Find(key);
        lowNode[i] = low;
        highNode[i] = high;
    }

    /// The pair's contact nodes; false when the pair is not in the table.
    public bool TryGetNodes(long key, out int low, out int high)
    {
        int i = Find(key);
        (low, high) = i < 0 ? (-1, -1) : (lowNode[i], highNode[i]);
        return i >= 0;
    }

    /// The step the pair was last seen in, 0 when it is not in the table.
    public int SeenIn(long key)
    {
        int i = Find(key);
        return i < 0 ? 0 : seenIn[i];
    }

    public bool Remove(long key)
    {
        int i = Find(key);
        if (i < 0) return false;
        // Backward-shift deletion: pull later entries of the probe run into the hole, so lookups need
        // no tombstones.
        for (int j = (i + 1) & mask; seenIn[j] != 0; j = (j + 1) & mask)
        {
            int home = Home(keys[j]);
            bool staysPut = i <= j ? i < home && home <= j : i < home || home <= j;
            if (staysPut) continue;
            keys[i] = keys[j];
            seenIn[i] = seenIn[j];
            lowNode[i] = lowNode[j];
            highNode[i] = highNode[j];
            i = j;
        }
        seenIn[i] = 0;
        Count--;
        return true;
    }

    int Find(long key)
    {
        if (Count == 0) return -1;
        for (int i = Home(key); seenIn[i] != 0; i = (i + 1) & mask)
            if (keys[i] == key) return i;
        return -1;
    }

    int Home(long key) => (int)(((ulong)key * Golden) >> shift);

    void Resize(int slots)
    {
        var (oldKeys, oldSeen, oldLow, oldHigh) = (keys, seenIn, lowNode, highNode);
        keys = new long[slots];
        seenIn = new int[slots];
        lowNode = new int[slots];
        highNode = new int[slots];
        mask = slots - 1;
        shift = 64 - System.Numerics.BitOperations.Log2((uint)slots);
        Count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldSeen[i] == 0) continue;
            int j = Home(oldKeys[i]);
            while (seenIn[j] != 0) j = (j + 1) & mask;
            (keys[j], seenIn[j], lowNode[j], highNode[j]) = (oldKeys[i], oldSeen[i], oldLow[i], oldHigh[i]);
            Count++;
        }
    }
}
