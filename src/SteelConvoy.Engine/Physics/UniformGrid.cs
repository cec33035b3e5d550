using System.Numerics;

namespace SteelConvoy.Engine;

/// Broadphase: bins collider bounds into square cells and proposes the pairs that share a cell.
/// Each pair is proposed once, from the cell holding the lower corner of the two bounds' overlap.
internal sealed class UniformGrid
{
    long[] keys = new long[256];
    int[] owners = new int[256];
    Rect[] bounds = new Rect[256];

    public float CellSize { get; set; } = 1f;

    public void FindPairs(List<Collider2D> colliders, List<(int A, int B)> pairs)
    {
        int n = colliders.Count;
        if (n < 2) return;
        if (bounds.Length < n) bounds = new Rect[n * 2];
        for (int i = 0; i < n; i++) bounds[i] = colliders[i].Bounds;

        float inv = 1f / CellSize;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var b = bounds[i];
            int x0 = Cell(b.X, inv), x1 = Cell(b.X + b.Width, inv);
            int y0 = Cell(b.Y, inv), y1 = Cell(b.Y + b.Height, inv);
            // A huge collider would flood the grid; it is paired by bounds instead.
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > 4096) { MarkHuge(i); continue; }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    if (count == keys.Length) Grow();
                    keys[count] = Pack(x, y);
                    owners[count] = i;
                    count++;
                }
        }
        Array.Sort(keys, owners, 0, count);

        for (int start = 0; start < count;)
        {
            int end = start + 1;
            while (end < count && keys[end] == keys[start]) end++;
            long cell = keys[start];
            for (int i = start; i < end; i++)
                for (int j = i + 1; j < end; j++)
                {
                    int a = owners[i], b = owners[j];
                    var ba = bounds[a]; var bb = bounds[b];
                    if (!ba.Overlaps(bb)) continue;
                    if (Pack(Cell(MathF.Max(ba.X, bb.X), inv), Cell(MathF.Max(ba.Y, bb.Y), inv)) != cell) continue;
                    pairs.Add(a < b ? (a, b) : (b, a));
                }
            start = end;
        }

        if (hugeCount > 0) AddHugePairs(n, pairs);
    }

    // Colliders too large for the grid are paired with everything by bounds.
    int[] huge = new int[8];
    int hugeCount;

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
        hugeCount = 0;
    }

    static int Cell(float v, float inv) => (int)MathF.Floor(v * inv);

    static long Pack(int x, int y) => ((long)y << 32) | (uint)x;

    void Grow()
    {
        Array.Resize(ref keys, keys.Length * 2);
        Array.Resize(ref owners, owners.Length * 2);
    }
}
