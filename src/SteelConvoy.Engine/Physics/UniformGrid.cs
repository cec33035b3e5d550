using System.Numerics;

namespace SteelConvoy.Engine;

/// Broadphase: bins collider bounds into square cells and proposes the pairs that share a cell and
/// whose layers collide. The colliders come grouped by layer, so within a cell the entries of one layer
/// form one run, and only runs of colliding layers are paired: a crowd on a layer that ignores itself
/// costs no pair tests, however dense. Cells are numbered densely over the occupied area when it is
/// small, else through a hash table of the occupied cells, and entries are put in cell order by a
/// counting sort, so a step costs time linear in the entries and the pairs proposed. Each pair is
/// proposed once, from the cell holding the lower corner of the two bounds' overlap.
/// Cell indices are clamped and colliders with non-finite bounds take no part, so no position or size
/// can make a step loop, overflow or run out of memory.
internal sealed class UniformGrid
{
    // A collider touching more cells than this would flood the grid; it is paired by bounds instead.
    const int MaxCellsPerCollider = 4096;
    // Far-out colliders share the edge cells; spans and dense numbers of clamped indices fit in a long.
    const int CellLimit = 1 << 29;
    const ulong Golden = 0x9E3779B97F4A7C15UL;

    CellSpan[] spans = [];
    bool[] isHuge = [];
    int[] huge = new int[8];
    int hugeCount;
    // Entries: one per collider and cell touched.
    int[] entryOwner = [];
    int[] entryCell = [];
    int[] sortedOwner = [];
    // Per cell: where its entries start in sortedOwner; its packed coordinates follow from its number
    // in dense mode (denseWidth > 0), else cellKey holds them.
    int[] cellStart = [];
    long[] cellKey = [];
    int denseWidth, denseMinX, denseMinY;
    // Hash mode: occupied cell -> cell number, by open addressing; a slot belongs to this step when its
    // stamp matches, so the table is never cleared.
    long[] slotKey = [];
    int[] slotCell = [];
    int[] slotStamp = [];
    int stamp;
    readonly int[] runStart = new int[33];
    readonly int[] layerStart = new int[33];

    public float CellSize { get; set; } = 2f;

    readonly record struct CellSpan(int X0, int Y0, int X1, int Y1);

    /// Room for this many colliders (and the entries such a crowd usually makes), so that a battle
    /// filled at creation never grows the grid mid-battle.
    public void Reserve(int colliders)
    {
        if (spans.Length < colliders) ResizeColliders(colliders);
        if (entryOwner.Length < colliders * 4) ResizeEntries(colliders * 4);
    }

    void EnsureCells(int cells)
    {
        if (cellStart.Length > cells) return;
        int size = Math.Max(cells, cellStart.Length * 2);
        cellStart = new int[size + 1];
        cellKey = new long[size];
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

        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        long entries = 0;
        hugeCount = 0;
        int layer = -1;
        for (int i = 0; i < n; i++)
        {
            var b = bounds[i];
            int l = layerOf[i];
            while (layer < l) layerStart[++layer] = i;
            isHuge[i] = false;
            if (!IsFinite(b))
            {
                spans[i] = new CellSpan(0, 0, -1, -1);
                continue;
            }
            var s = new CellSpan(Cell(b.X, inv), Cell(b.Y, inv), Cell(b.X + b.Width, inv), Cell(b.Y + b.Height, inv));
            long cells = ((long)s.X1 - s.X0 + 1) * ((long)s.Y1 - s.Y0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                MarkHuge(i);
                s = new CellSpan(0, 0, -1, -1);
            }
            else
            {
                entries += cells;
                minX = Math.Min(minX, s.X0); maxX = Math.Max(maxX, s.X1);
                minY = Math.Min(minY, s.Y0); maxY = Math.Max(maxY, s.Y1);
            }
            spans[i] = s;
        }
        while (layer < 32) layerStart[++layer] = n;

        if (entries > 0)
        {
            int count = (int)entries;
            if (entryOwner.Length < count) ResizeEntries(count);
            long width = (long)maxX - minX + 1, area = width * ((long)maxY - minY + 1);
            int cellCount = area <= Math.Max(1024, 4L * count)
                ? NumberDense(n, minX, minY, (int)width, (int)area)
                : NumberHashed(n, count);
            SortByCell(count, cellCount);
            PairWithinCells(cellCount, bounds, layerOf, masks, pairs);
        }
        if (hugeCount > 0) AddHugePairs(bounds, layerOf, masks, pairs);
    }

    static bool IsFinite(Rect b) =>
        float.IsFinite(b.X) && float.IsFinite(b.Y) && float.IsFinite(b.Width) && float.IsFinite(b.Height);

    static int Cell(float v, float inv) => (int)Math.Clamp(MathF.Floor(v * inv), -CellLimit, CellLimit);

    static long Pack(int x, int y) => ((long)y << 32) | (uint)x;

    /// Entries numbered by their cell's place in a dense grid over the occupied area.
    int NumberDense(int n, int minX, int minY, int width, int area)
    {
        EnsureCells(area);
        (denseWidth, denseMinX, denseMinY) = (width, minX, minY);
        int e = 0;
        for (int i = 0; i < n; i++)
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
        return area;
    }

    /// Entries numbered by occupied cell, in order of first appearance, through the hash table.
    int NumberHashed(int n, int count)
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
        EnsureCells(count);
        denseWidth = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(slotStamp);
            stamp = 1;
        }
        int mask = slotKey.Length - 1, shift = 64 - BitOperations.Log2((uint)slotKey.Length);
        int cells = 0, e = 0;
        for (int i = 0; i < n; i++)
        {
            var s = spans[i];
            for (int y = s.Y0; y <= s.Y1; y++)
                for (int x = s.X0; x <= s.X1; x++)
                {
                    long key = Pack(x, y);
                    int slot = (int)(((ulong)key * Golden) >> shift);
                    while (slotStamp[slot] == stamp && slotKey[slot] != key) slot = (slot + 1) & mask;
                    if (slotStamp[slot] != stamp)
                    {
                        slotStamp[slot] = stamp;
                        slotKey[slot] = key;
                        slotCell[slot] = cells;
                        cellKey[cells++] = key;
                    }
                    entryOwner[e] = i;
                    entryCell[e++] = slotCell[slot];
                }
        }
        return cells;
    }

    /// A stable counting sort: entries end up cell by cell, each cell's in collider (so layer) order.
    void SortByCell(int count, int cellCount)
    {
        Array.Clear(cellStart, 0, cellCount + 1);
        for (int e = 0; e < count; e++) cellStart[entryCell[e] + 1]++;
        for (int c = 0; c < cellCount; c++) cellStart[c + 1] += cellStart[c];
        // Scatter with a running cursor per cell, then shift the cursors back to cell starts.
        for (int e = 0; e < count; e++) sortedOwner[cellStart[entryCell[e]]++] = entryOwner[e];
        for (int c = cellCount; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    void PairWithinCells(int cellCount, ReadOnlySpan<Rect> bounds, ReadOnlySpan<int> layerOf, ReadOnlySpan<uint> masks,
        List<(int A, int B)> pairs)
    {
        for (int c = 0; c < cellCount; c++)
        {
            int start = cellStart[c], end = cellStart[c + 1];
            if (end - start < 2) continue;
            int cx, cy;
            if (denseWidth > 0) (cx, cy) = (denseMinX + c % denseWidth, denseMinY + c / denseWidth);
            else (cx, cy) = ((int)cellKey[c], (int)(cellKey[c] >> 32));
            // Split the cell into runs of one layer.
            int runs = 0;
            for (int i = start; i < end; i++)
                if (i == start || layerOf[sortedOwner[i]] != layerOf[sortedOwner[i - 1]]) runStart[runs++] = i;
            runStart[runs] = end;
            for (int r = 0; r < runs; r++)
            {
                uint mask = masks[layerOf[sortedOwner[runStart[r]]]];
                if (mask == 0) continue;
                if ((mask & (1u << layerOf[sortedOwner[runStart[r]]])) != 0)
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
            for (int l = 0; l < 32; l++)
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
}
