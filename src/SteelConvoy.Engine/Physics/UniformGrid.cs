using System.Numerics;

namespace SteelConvoy.Engine;

/// Broadphase: bins collider bounds into square cells and proposes the pairs that share a cell and
/// whose layers collide. Colliders come grouped by layer. For each pair of colliding layers the
/// smaller one is put in the grid (and every layer that collides with itself); a layer that
/// collides neither with itself nor with another layer left out of the grid only looks its colliders'
/// cells up, so a crowd that ignores itself is never sorted into cells and costs no pair tests among
/// itself, however dense. In the grid, cells are numbered densely over the occupied area when it is
/// small, else through a hash table of the occupied cells, and entries are put in cell order by a
/// counting sort (within a cell, in layer runs), so a step costs time linear in the colliders and the
/// pairs proposed. Each pair is proposed once, from the cell holding the lower corner of the two
/// bounds' overlap. Cell indices are clamped and colliders with non-finite bounds take no part, so no
/// position or size can make a step loop, overflow or run out of memory.
internal sealed class UniformGrid
{
    const int Layers = 32;
    // A collider touching more cells than this is paired by bounds against the layers it meets instead:
    // one pass over their bounds costs less than its dozens of cells in every look-up (the attack zone
    // round the convoy against a crowd, measured with Sim bench --enemies), and a huge one would flood
    // the grid.
    const int MaxCellsPerCollider = 16;
    // Far-out colliders share the edge cells; spans and dense numbers of clamped indices fit in a long.
    const int CellLimit = 1 << 29;
    const ulong Golden = 0x9E3779B97F4A7C15UL;

    CellSpan[] spans = [];
    bool[] isHuge = [];
    int[] huge = new int[8];
    int hugeCount;
    readonly int[] layerStart = new int[Layers + 1];
    // Layers whose colliders go into the grid; the others only look cells up.
    uint inGrid;
    // Entries: one per collider in the grid and cell touched.
    int[] entryOwner = [];
    int[] entryCell = [];
    int[] sortedOwner = [];
    // Per cell: where its entries start in sortedOwner; its packed coordinates follow from its number
    // in dense mode (denseWidth > 0), else cellKey holds them.
    int[] cellStart = [];
    long[] cellKey = [];
    int cellCount;
    int denseWidth, denseHeight, denseMinX, denseMinY;
    // Hash mode: occupied cell -> cell number, by open addressing; a slot belongs to this step when its
    // stamp matches, so the table is never cleared.
    long[] slotKey = [];
    int[] slotCell = [];
    int[] slotStamp = [];
    int slotShift;
    int stamp;
    readonly int[] runStart = new int[Layers + 1];

    public float CellSize { get; set; } = 2f;

    readonly record struct CellSpan(int X0, int Y0, int X1, int Y1);

    /// Room for this many colliders (and the entries such a crowd usually makes), so that a battle
    /// filled at creation never grows the grid mid-battle.
    public void Reserve(int colliders)
    {
        if (spans.Length < colliders) ResizeColliders(colliders);
        if (entryOwner.Length < colliders * 4) ResizeEntries(colliders * 4);
    }

    /// Appends the candidate pairs among colliders given by their bounds and layers (grouped by
    /// ascending layer) as index pairs, lower first. masks[layer] holds the layers each layer
    /// collides with.
    public void FindPairs(ReadOnlySpan<Rect> bounds, ReadOnlySpan<int> layerOf, ReadOnlySpan<uint> masks, List<(int A, int B)> pairs)
    {
        int n = bounds.Length;
        if (n < 2) return;
        if (spans.Length < n) ResizeColliders(n);
        float inv = 1f / CellSize;

        int layer = -1;
        for (int i = 0; i < n; i++)
            while (layer < layerOf[i]) layerStart[++layer] = i;
        while (layer < Layers) layerStart[++layer] = n;
        ChooseGridLayers(masks);

        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        long entries = 0;
        hugeCount = 0;
        for (int i = 0; i < n; i++)
        {
            var b = bounds[i];
            isHuge[i] = false;
            var s = new CellSpan(0, 0, -1, -1);
            if (IsFinite(b))
            {
                s = new CellSpan(Cell(b.X, inv), Cell(b.Y, inv), Cell(b.X + b.Width, inv), Cell(b.Y + b.Height, inv));
                long cells = ((long)s.X1 - s.X0 + 1) * ((long)s.Y1 - s.Y0 + 1);
                if (cells > MaxCellsPerCollider)
                {
                    MarkHuge(i);
                    s = new CellSpan(0, 0, -1, -1);
                }
                else if ((inGrid & (1u << layerOf[i])) != 0)
                {
                    entries += cells;
                    minX = Math.Min(minX, s.X0); maxX = Math.Max(maxX, s.X1);
                    minY = Math.Min(minY, s.Y0); maxY = Math.Max(maxY, s.Y1);
                }
            }
            spans[i] = s;
        }

        cellCount = 0;
        if (entries > 0)
        {
            int count = (int)entries;
            if (entryOwner.Length < count) ResizeEntries(count);
            long width = (long)maxX - minX + 1, height = (long)maxY - minY + 1;
            if (width * height <= Math.Max(1024, 4L * count)) NumberDense(minX, minY, (int)width, (int)height);
            else NumberHashed(count);
            SortByCell(count);
            PairWithinCells(bounds, layerOf, masks, pairs);
            LookUpCells(bounds, layerOf, masks, pairs);
        }
        if (hugeCount > 0) AddHugePairs(bounds, layerOf, masks, pairs);
    }

    /// Every layer that collides with itself goes into the grid, and of two layers that collide, at
    /// least one: the one with fewer colliders.
    void ChooseGridLayers(ReadOnlySpan<uint> masks)
    {
        inGrid = 0;
        for (int a = 0; a < Layers; a++)
        {
            if (Count(a) == 0) continue;
            if ((masks[a] & (1u << a)) != 0) inGrid |= 1u << a;
            for (int b = a + 1; b < Layers; b++)
            {
                if ((masks[a] & (1u << b)) == 0 || Count(b) == 0) continue;
                if (((inGrid >> a) & 1) != 0 || ((inGrid >> b) & 1) != 0) continue;
                inGrid |= 1u << (Count(a) <= Count(b) ? a : b);
            }
        }
    }

    int Count(int layer) => layerStart[layer + 1] - layerStart[layer];

    static bool IsFinite(Rect b) =>
        float.IsFinite(b.X) && float.IsFinite(b.Y) && float.IsFinite(b.Width) && float.IsFinite(b.Height);

    static int Cell(float v, float inv) => (int)Math.Clamp(MathF.Floor(v * inv), -CellLimit, CellLimit);

    static long Pack(int x, int y) => ((long)y << 32) | (uint)x;

    bool InGrid(int layer) => (inGrid & (1u << layer)) != 0;

    /// The grid's entries numbered by their cell's place in a dense grid over the occupied area.
    void NumberDense(int minX, int minY, int width, int height)
    {
        cellCount = width * height;
        EnsureCells(cellCount);
        (denseWidth, denseHeight, denseMinX, denseMinY) = (width, height, minX, minY);
        int e = 0;
        for (int l = 0; l < Layers; l++)
        {
            if (!InGrid(l)) continue;
            for (int i = layerStart[l]; i < layerStart[l + 1]; i++)
            {
                var s = spans[i];
                for (int y = s.Y0; y <= s.Y1; y++)
                {
                    int row = (y - minY) * width - minX;
                    for (int x = s.X0; x <= s.X1; x++)
                    {
                        entryOwner[e] = i;
                        entryCell[e++] = row + x;
                    }
                }
            }
        }
    }

    /// The grid's entries numbered by occupied cell, in order of first appearance, through the hash
    /// table.
    void NumberHashed(int count)
    {
        int slots = 16;
        while (slots < count * 2) slots <<= 1;
        if (slotKey.Length < slots)
        {
            slotKey = new long[slots];
            slotCell = new int[slots];
            slotStamp = new int[slots];
            stamp = 0;
        }
        slotShift = 64 - BitOperations.Log2((uint)slotKey.Length);
        EnsureCells(count);
        denseWidth = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(slotStamp);
            stamp = 1;
        }
        int mask = slotKey.Length - 1;
        int e = 0;
        for (int l = 0; l < Layers; l++)
        {
            if (!InGrid(l)) continue;
            for (int i = layerStart[l]; i < layerStart[l + 1]; i++)
            {
                var s = spans[i];
                for (int y = s.Y0; y <= s.Y1; y++)
                    for (int x = s.X0; x <= s.X1; x++)
                    {
                        long key = Pack(x, y);
                        int slot = (int)(((ulong)key * Golden) >> slotShift);
                        while (slotStamp[slot] == stamp && slotKey[slot] != key) slot = (slot + 1) & mask;
                        if (slotStamp[slot] != stamp)
                        {
                            slotStamp[slot] = stamp;
                            slotKey[slot] = key;
                            slotCell[slot] = cellCount;
                            cellKey[cellCount++] = key;
                        }
                        entryOwner[e] = i;
                        entryCell[e++] = slotCell[slot];
                    }
            }
        }
    }

    /// The number of the grid's cell (x, y), or -1 when no entry of the grid lies in it.
    int CellNumber(int x, int y)
    {
        if (denseWidth > 0)
        {
            int dx = x - denseMinX, dy = y - denseMinY;
            return (uint)dx < (uint)denseWidth && (uint)dy < (uint)denseHeight ? dy * denseWidth + dx : -1;
        }
        long key = Pack(x, y);
        int mask = slotKey.Length - 1;
        for (int slot = (int)(((ulong)key * Golden) >> slotShift); slotStamp[slot] == stamp; slot = (slot + 1) & mask)
            if (slotKey[slot] == key) return slotCell[slot];
        return -1;
    }

    /// A stable counting sort: entries end up cell by cell, each cell's in collider (so layer) order.
    void SortByCell(int count)
    {
        Array.Clear(cellStart, 0, cellCount + 1);
        for (int e = 0; e < count; e++) cellStart[entryCell[e] + 1]++;
        for (int c = 0; c < cellCount; c++) cellStart[c + 1] += cellStart[c];
        // Scatter with a running cursor per cell, then shift the cursors back to cell starts.
        for (int e = 0; e < count; e++) sortedOwner[cellStart[entryCell[e]]++] = entryOwner[e];
        for (int c = cellCount; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    (int X, int Y) CellOf(int c) =>
        denseWidth > 0 ? (denseMinX + c % denseWidth, denseMinY + c / denseWidth) : ((int)cellKey[c], (int)(cellKey[c] >> 32));

    /// Splits cell c's entries into runs of one layer; returns the number of runs.
    int Runs(int c, ReadOnlySpan<int> layerOf)
    {
        int start = cellStart[c], end = cellStart[c + 1], runs = 0;
        for (int i = start; i < end; i++)
            if (i == start || layerOf[sortedOwner[i]] != layerOf[sortedOwner[i - 1]]) runStart[runs++] = i;
        runStart[runs] = end;
        return runs;
    }

    /// Pairs among the grid's own entries, cell by cell, run against run.
    void PairWithinCells(ReadOnlySpan<Rect> bounds, ReadOnlySpan<int> layerOf, ReadOnlySpan<uint> masks, List<(int A, int B)> pairs)
    {
        for (int c = 0; c < cellCount; c++)
        {
            if (cellStart[c + 1] - cellStart[c] < 2) continue;
            var (cx, cy) = CellOf(c);
            int runs = Runs(c, layerOf);
            for (int r = 0; r < runs; r++)
            {
                int layerR = layerOf[sortedOwner[runStart[r]]];
                uint mask = masks[layerR];
                if ((mask & (1u << layerR)) != 0)
                    for (int i = runStart[r]; i < runStart[r + 1]; i++)
                        for (int j = i + 1; j < runStart[r + 1]; j++)
                            Consider(sortedOwner[i], sortedOwner[j], cx, cy, bounds, pairs);
                for (int q = r + 1; q < runs; q++)
                {
                    if ((mask & (1u << layerOf[sortedOwner[runStart[q]]])) == 0) continue;
                    for (int i = runStart[r]; i < runStart[r + 1]; i++)
                        for (int j = runStart[q]; j < runStart[q + 1]; j++)
                            Consider(sortedOwner[i], sortedOwner[j], cx, cy, bounds, pairs);
                }
            }
        }
    }

    /// Every collider of a layer left out of the grid against the grid's entries in its cells. (The
    /// pair test of Consider is written out here: this loop runs for every collider of a crowd.)
    void LookUpCells(ReadOnlySpan<Rect> bounds, ReadOnlySpan<int> layerOf, ReadOnlySpan<uint> masks, List<(int A, int B)> pairs)
    {
        for (int l = 0; l < Layers; l++)
        {
            uint mask = masks[l] & inGrid;
            if (InGrid(l) || mask == 0) continue;
            for (int q = layerStart[l]; q < layerStart[l + 1]; q++)
            {
                var qs = spans[q];
                var qb = bounds[q];
                for (int y = qs.Y0; y <= qs.Y1; y++)
                    for (int x = qs.X0; x <= qs.X1; x++)
                    {
                        int c = CellNumber(x, y);
                        if (c < 0) continue;
                        for (int i = cellStart[c], end = cellStart[c + 1]; i < end; i++)
                        {
                            int e = sortedOwner[i];
                            if ((mask & (1u << layerOf[e])) == 0) continue;
                            var es = spans[e];
                            if (Math.Max(es.X0, qs.X0) != x || Math.Max(es.Y0, qs.Y0) != y || !qb.Overlaps(bounds[e])) continue;
                            pairs.Add(q < e ? (q, e) : (e, q));
                        }
                    }
            }
        }
    }

    /// Proposes a pair that shares cell (cx, cy) if their bounds overlap and this cell holds the lower
    /// corner of the overlap, whose cell is the larger of their lower cells (cells grow with the
    /// coordinate).
    void Consider(int a, int b, int cx, int cy, ReadOnlySpan<Rect> bounds, List<(int A, int B)> pairs)
    {
        if (Math.Max(spans[a].X0, spans[b].X0) != cx || Math.Max(spans[a].Y0, spans[b].Y0) != cy) return;
        if (!bounds[a].Overlaps(bounds[b])) return;
        pairs.Add(a < b ? (a, b) : (b, a));
    }

    void MarkHuge(int i)
    {
        if (hugeCount == huge.Length) Array.Resize(ref huge, huge.Length * 2);
        huge[hugeCount++] = i;
        isHuge[i] = true;
    }

    /// Each huge collider against every collider of the layers it collides with, by bounds.
    void AddHugePairs(ReadOnlySpan<Rect> bounds, ReadOnlySpan<int> layerOf, ReadOnlySpan<uint> masks, List<(int A, int B)> pairs)
    {
        for (int k = 0; k < hugeCount; k++)
        {
            int h = huge[k];
            uint mask = masks[layerOf[h]];
            for (int l = 0; l < Layers; l++)
            {
                if ((mask & (1u << l)) == 0) continue;
                for (int i = layerStart[l]; i < layerStart[l + 1]; i++)
                {
                    if (i == h || (isHuge[i] && i < h)) continue;
                    if (bounds[h].Overlaps(bounds[i])) pairs.Add(h < i ? (h, i) : (i, h));
                }
            }
        }
    }

    void ResizeColliders(int n)
    {
        int size = Math.Max(n, spans.Length * 2);
        spans = new CellSpan[size];
        isHuge = new bool[size];
    }

    // The dense grid takes up to four cells per entry.
    void ResizeEntries(int count)
    {
        int size = Math.Max(count, entryOwner.Length * 2);
        entryOwner = new int[size];
        entryCell = new int[size];
        sortedOwner = new int[size];
        EnsureCells(Math.Max(1024, 4 * size));
    }

    void EnsureCells(int cells)
    {
        if (cellStart.Length > cells) return;
        int size = Math.Max(cells, cellStart.Length * 2);
        cellStart = new int[size + 1];
        cellKey = new long[size];
    }
}
