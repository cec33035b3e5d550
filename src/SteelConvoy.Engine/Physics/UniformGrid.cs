namespace SteelConvoy.Engine;

/// Broadphase: bins collider bounds into square cells and proposes the pairs that share a cell.
/// Cells are hashed into buckets by a counting sort, so a step costs time linear in the number of
/// cells touched. Each pair is proposed once, from the cell holding the lower corner of the two
/// bounds' overlap.
internal sealed class UniformGrid
{
    // A collider touching more cells than this would flood the grid; it is paired by bounds instead.
    const int MaxCellsPerCollider = 4096;

    long[] cellOf = new long[1024];
    int[] ownerOf = new int[1024];
    int[] bucketOf = new int[1024];
    long[] sortedCell = new long[1024];
    int[] sortedOwner = new int[1024];
    int[] bucketStart = new int[2049];
    Rect[] bounds = new Rect[256];
    int[] huge = new int[8];
    int hugeCount;

    public float CellSize { get; set; } = 2f;

    public void FindPairs(List<Collider2D> colliders, List<(int A, int B)> pairs)
    {
        int n = colliders.Count;
        if (n < 2) return;
        if (bounds.Length < n) bounds = new Rect[n * 2];
        for (int i = 0; i < n; i++) bounds[i] = colliders[i].Bounds;

        float inv = 1f / CellSize;
        hugeCount = 0;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var b = bounds[i];
            int x0 = Cell(b.X, inv), x1 = Cell(b.X + b.Width, inv);
            int y0 = Cell(b.Y, inv), y1 = Cell(b.Y + b.Height, inv);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider) { MarkHuge(i); continue; }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    if (count == cellOf.Length) Grow();
                    cellOf[count] = Pack(x, y);
                    ownerOf[count] = i;
                    count++;
                }
        }

        SortIntoBuckets(count, out int bucketCount);

        for (int bucket = 0; bucket < bucketCount; bucket++)
        {
            int start = bucketStart[bucket], end = bucketStart[bucket + 1];
            for (int i = start; i < end; i++)
            {
                long cell = sortedCell[i];
                int a = sortedOwner[i];
                var ba = bounds[a];
                for (int j = i + 1; j < end; j++)
                {
                    // Different cells can share a bucket.
                    if (sortedCell[j] != cell) continue;
                    int b = sortedOwner[j];
                    var bb = bounds[b];
                    if (!ba.Overlaps(bb)) continue;
                    if (Pack(Cell(MathF.Max(ba.X, bb.X), inv), Cell(MathF.Max(ba.Y, bb.Y), inv)) != cell) continue;
                    pairs.Add(a < b ? (a, b) : (b, a));
                }
            }
        }

        if (hugeCount > 0) AddHugePairs(n, pairs);
    }

    /// Groups the cell entries by bucket: sortedCell/sortedOwner hold them bucket by bucket,
    /// bucketStart[k]..bucketStart[k+1] the range of bucket k. When the occupied area is small the
    /// bucket is the cell's index in a dense grid over it; otherwise cells are hashed.
    void SortIntoBuckets(int count, out int bucketCount)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int e = 0; e < count; e++)
        {
            long c = cellOf[e];
            int x = (int)c, y = (int)(c >> 32);
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (y < minY) minY = y;
            if (y > maxY) maxY = y;
        }
        long width = (long)maxX - minX + 1, area = width * ((long)maxY - minY + 1);
        bool dense = area <= Math.Max(1024, 4L * count);
        if (dense) bucketCount = (int)area;
        else
        {
            bucketCount = 256;
            while (bucketCount < count) bucketCount <<= 1;
        }
        if (bucketStart.Length < bucketCount + 1) bucketStart = new int[bucketCount * 2 + 1];
        if (sortedCell.Length < cellOf.Length)
        {
            sortedCell = new long[cellOf.Length];
            sortedOwner = new int[cellOf.Length];
        }
        Array.Clear(bucketStart, 0, bucketCount + 1);
        int mask = bucketCount - 1;
        for (int e = 0; e < count; e++)
        {
            long c = cellOf[e];
            int h = dense ? (int)(((c >> 32) - minY) * width + ((int)c - minX)) : Hash(c) & mask;
            bucketOf[e] = h;
            bucketStart[h + 1]++;
        }
        for (int k = 0; k < bucketCount; k++) bucketStart[k + 1] += bucketStart[k];
        // Scatter with a running cursor per bucket, then shift the cursors back to bucket starts.
        for (int e = 0; e < count; e++)
        {
            int slot = bucketStart[bucketOf[e]]++;
            sortedCell[slot] = cellOf[e];
            sortedOwner[slot] = ownerOf[e];
        }
        for (int k = bucketCount; k > 0; k--) bucketStart[k] = bucketStart[k - 1];
        bucketStart[0] = 0;
    }

    static int Hash(long cell)
    {
        ulong h = (ulong)cell * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32);
    }

    void MarkHuge(int i)
    {
        if (hugeCount == huge.Length) Array.Resize(ref huge, huge.Length * 2);
        huge[hugeCount++] = i;
    }

    bool IsHuge(int i)
    {
        for (int k = 0; k < hugeCount; k++) if (huge[k] == i) return true;
        return false;
    }

    void AddHugePairs(int n, List<(int A, int B)> pairs)
    {
        for (int k = 0; k < hugeCount; k++)
        {
            int h = huge[k];
            for (int i = 0; i < n; i++)
            {
                if (i == h || (IsHuge(i) && i < h)) continue;
                if (bounds[h].Overlaps(bounds[i])) pairs.Add(h < i ? (h, i) : (i, h));
            }
        }
    }

    static int Cell(float v, float inv) => (int)MathF.Floor(v * inv);

    static long Pack(int x, int y) => ((long)y << 32) | (uint)x;

    void Grow()
    {
        int size = cellOf.Length * 2;
        Array.Resize(ref cellOf, size);
        Array.Resize(ref ownerOf, size);
        Array.Resize(ref bucketOf, size);
    }
}
