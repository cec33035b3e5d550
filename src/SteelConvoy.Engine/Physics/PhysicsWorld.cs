using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace SteelConvoy.Engine;

/// The scene's colliders, the layer collision matrix, the broadphase and the queries. Live colliders
/// (enabled, on active objects) are kept in a list of ids per layer as they come and go, so steps and
/// queries never look at pooled or inactive ones, and a query with a layer mask only at the layers in
/// it; their world shapes come from the pose table, worked out once per move.
/// Enter and exit callbacks go out, and queries answer, in the order the colliders joined the world (see
/// Rejoin), so none depends on how the broadphase or the live lists happen to be ordered, nor on which
/// reused id a pooled object's collider holds.
public sealed class PhysicsWorld
{
    const int Layers = 32;
    static readonly Comparison<Collider2D> ByJoin = static (a, b) => a.joinOrder.CompareTo(b.joinOrder);

    readonly List<Collider2D?> byId = new();
    readonly Stack<int> freeIds = new(256);
    readonly uint[] layerMatrix = new uint[Layers];
    readonly List<int>[] liveByLayer = new List<int>[Layers];
    readonly PoseTable poses = new();
    readonly int[] registeredOnLayer = new int[Layers];
    readonly UniformGrid grid = new();
    // Sized from the colliders as they are added (see Add), so a new peak mid-battle allocates nothing.
    // A step reads the live colliders once into flat arrays, which the grid and the pair tests use.
    Rect[] liveBounds = new Rect[1024];
    int[] liveLayers = new int[1024];
    int[] liveIds = new int[1024];
    readonly List<(int A, int B)> candidates = new(2048);
    readonly PairTable pairs = new(1024);
    readonly ContactPool contacts = new();
    int contactRoom;
    // This step's enters, then its exits.
    readonly List<long> changes = new(256);
    int step;
    long joins;
    readonly Comparison<long> byJoinOrder;

    internal PhysicsWorld()
    {
        Array.Fill(layerMatrix, uint.MaxValue);
        for (int l = 0; l < Layers; l++) liveByLayer[l] = new List<int>();
        byJoinOrder = CompareByJoinOrder;
    }

    /// Edge of one broadphase cell in world units; about twice a typical collider works best.
    public float CellSize { get => grid.CellSize; set => grid.CellSize = value; }

    /// Brute-force pair detection instead of the grid (for measuring the broadphase).
    public bool UseBruteForce { get; set; }

    internal ContactPool Contacts => contacts;
    internal PoseTable Poses => poses;

    public int ColliderCount => byId.Count - freeIds.Count;
    public int PairCount => pairs.Count;

    /// Stopwatch ticks spent finding candidate pairs (grid or brute force) since the scene began.
    public long BroadphaseTicks { get; private set; }

    /// Physics steps run since the scene began.
    public long StepCount { get; private set; }

    /// Candidate pairs the broadphase proposed, summed over every step.
    public long CandidatePairTotal { get; private set; }

    /// Overlapping pairs found, summed over every step.
    public long PairTotal { get; private set; }

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if (collide) { layerMatrix[layerA] |= 1u << layerB; layerMatrix[layerB] |= 1u << layerA; }
        else { layerMatrix[layerA] &= ~(1u << layerB); layerMatrix[layerB] &= ~(1u << layerA); }
    }

    public bool GetLayerCollision(int layerA, int layerB) => (layerMatrix[layerA] & (1u << layerB)) != 0;

    internal void Add(Collider2D c)
    {
        int id = freeIds.Count > 0 ? freeIds.Pop() : byId.Count;
        if (id == byId.Count) byId.Add(c); else byId[id] = c;
        c.id = id;
        c.joinOrder = ++joins;
        int colliders = ColliderCount;
        grid.Reserve(colliders);
        pairs.Reserve(2 * colliders);
        if (liveBounds.Length < colliders)
        {
            int size = Math.Max(colliders, liveBounds.Length * 2);
            liveBounds = new Rect[size];
            liveLayers = new int[size];
            liveIds = new int[size];
        }
        Reserve(candidates, 2 * colliders);
        Reserve(changes, 2 * colliders);
        // Two nodes per pair, and a pair or two per collider, besides what zones ask for.
        contactRoom += c.ContactCapacity;
        contacts.Reserve(4 * colliders + contactRoom);
        int layer = c.gameObject.Layer;
        Reserve(liveByLayer[layer], ++registeredOnLayer[layer]);
        poses.Register(c);
        Refresh(c);
    }

    /// The collider takes its place among contacts after every other, as one added now would.
    internal void Rejoin(Collider2D c) => c.joinOrder = ++joins;

    // Pairs by the earlier-joined side, then the later one.
    int CompareByJoinOrder(long x, long y)
    {
        var (x1, x2) = JoinOrders(x);
        var (y1, y2) = JoinOrders(y);
        int first = x1.CompareTo(y1);
        return first != 0 ? first : x2.CompareTo(y2);
    }

    (long Earlier, long Later) JoinOrders(long key)
    {
        long a = byId[(int)(key >> 32)]?.joinOrder ?? long.MaxValue, b = byId[(int)(key & 0xFFFFFFFF)]?.joinOrder ?? long.MaxValue;
        return a < b ? (a, b) : (b, a);
    }

    static void Reserve<T>(List<T> list, int count)
    {
        if (list.Capacity < count) list.Capacity = Math.Max(count, list.Capacity * 2);
    }

    internal void Remove(Collider2D c)
    {
        if (c.id < 0) return;
        RaiseExits(c);
        Unlist(c);
        poses.Unregister(c);
        byId[c.id] = null;
        freeIds.Push(c.id);
        c.id = -1;
    }

    /// Lists the collider under its object's layer while it is live, and nowhere while it is not.
    internal void Refresh(Collider2D c)
    {
        int layer = c.id >= 0 && c.IsLive ? c.gameObject.Layer : -1;
        if (layer == c.liveLayer) return;
        Unlist(c);
        if (layer < 0) return;
        var list = liveByLayer[layer];
        c.liveLayer = layer;
        c.liveIndex = list.Count;
        list.Add(c.id);
    }

    void Unlist(Collider2D c)
    {
        if (c.liveLayer < 0) return;
        var list = liveByLayer[c.liveLayer];
        int last = list[^1];
        list[c.liveIndex] = last;
        byId[last]!.liveIndex = c.liveIndex;
        list.RemoveAt(list.Count - 1);
        c.liveLayer = c.liveIndex = -1;
    }

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// Raises exit on both sides for every pair the collider is in (it was disabled, deactivated or
    /// destroyed while overlapping).
    internal void RaiseExits(Collider2D c)
    {
        if (c.id < 0) return;
        while (c.contactTail >= 0)
        {
            var other = contacts.Other(c.contactTail);
            EndContact(Key(c.id, other.id));
            Notify(c, other, enter: false);
        }
    }

    /// Takes the pair out of the table and both sides' contacts; false when it was not in contact.
    bool EndContact(long key)
    {
        if (!pairs.TryGetNodes(key, out int low, out int high)) return false;
        pairs.Remove(key);
        if (low < 0) return false;
        contacts.Remove(low);
        contacts.Remove(high);
        return true;
    }

    /// Finds the overlapping pairs and raises enter and exit callbacks.
    internal void Step()
    {
        // Only layers that collide with something take part, grouped by layer for the grid.
        int n = 0;
        for (int l = 0; l < Layers; l++)
            if (layerMatrix[l] != 0) n += liveByLayer[l].Count;
        if (liveBounds.Length < n)
        {
            liveBounds = new Rect[n * 2];
            liveLayers = new int[n * 2];
            liveIds = new int[n * 2];
        }
        n = 0;
        for (int l = 0; l < Layers; l++)
        {
            if (layerMatrix[l] == 0) continue;
            var list = liveByLayer[l];
            for (int i = 0; i < list.Count; i++, n++)
            {
                int id = list[i];
                poses.Refresh(id);
                liveBounds[n] = poses.Bounds(id);
                liveLayers[n] = l;
                liveIds[n] = id;
            }
        }
        var bounds = liveBounds.AsSpan(0, n);

        candidates.Clear();
        long started = Stopwatch.GetTimestamp();
        if (UseBruteForce)
        {
            // Every pair: the fair baseline for the grid.
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                    if (bounds[i].Overlaps(bounds[j])) candidates.Add((i, j));
        }
        else
        {
            grid.FindPairs(bounds, liveLayers.AsSpan(0, n), layerMatrix, candidates);
        }
        BroadphaseTicks += Stopwatch.GetTimestamp() - started;
        StepCount++;
        CandidatePairTotal += candidates.Count;

        // The table keeps each pair with the step it was last seen in: a pair new to it began, a pair
        // in it not seen in this step ended.
        if (++step == int.MaxValue) step = 1;
        changes.Clear();
        polygons = 0;
        int seenPairs = 0;
        foreach (var (i, j) in candidates)
        {
            int a = liveIds[i], b = liveIds[j];
            if (!(poses.Trigger(a) || poses.Trigger(b)) || poses.Owner(a) == poses.Owner(b) || !GetLayerCollision(liveLayers[i], liveLayers[j])) continue;
            float ra = poses.Radius(a), rb = poses.Radius(b);
            if (ra >= 0 && rb >= 0)
            {
                float r = ra + rb;
                if (Vector2.DistanceSquared(poses.Center(a), poses.Center(b)) > r * r) continue;
            }
            else if (ra >= 0) { if (!ShapeMath.CirclePolygon(poses.Center(a), ra, PolygonPoints(b))) continue; }
            else if (rb >= 0) { if (!ShapeMath.CirclePolygon(poses.Center(b), rb, PolygonPoints(a))) continue; }
            else if (!ShapeMath.Overlap(byId[a]!, byId[b]!)) continue;
            long key = Key(a, b);
            if (!pairs.Touch(key, step)) changes.Add(key);
            seenPairs++;
        }
        PairTotal += seenPairs;

        // Exits first, then enters, each in the order the colliders joined.
        int enters = changes.Count;
        for (int p = 0; p < pairs.Count; p++)
            if (pairs.SeenAt(p) != step) changes.Add(pairs.KeyAt(p));
        CollectionsMarshal.AsSpan(changes)[enters..].Sort(byJoinOrder);
        for (int e = enters; e < changes.Count; e++)
        {
            long k = changes[e];
            // An earlier callback may have ended this pair already (by deactivating one side).
            if (!EndContact(k)) continue;
            Notify(byId[(int)(k >> 32)]!, byId[(int)(k & 0xFFFFFFFF)]!, enter: false);
        }
        CollectionsMarshal.AsSpan(changes)[..enters].Sort(byJoinOrder);
        for (int e = 0; e < enters; e++)
        {
            long k = changes[e];
            var a = byId[(int)(k >> 32)]; var b = byId[(int)(k & 0xFFFFFFFF)];
            // A callback may have removed either side or broken the pair already.
            if (pairs.SeenIn(k) != step) continue;
            if (a == null || b == null || !a.IsLive || !b.IsLive)
            {
                // Not touching after all: if both sides are back by the next step, that is an enter.
                pairs.Remove(k);
                continue;
            }
            pairs.SetNodes(k, contacts.Append(a, b), contacts.Append(b, a));
            Notify(a, b, enter: true);
        }
    }

    // The world points of the polygons met in this step's pair tests, worked out once per step rather
    // than once per pair (a flame's cone against the crowd in it); poses do not change within the tests.
    const int CachedPolygons = 16;
    readonly int[] polygonIds = new int[CachedPolygons];
    readonly int[] polygonSizes = new int[CachedPolygons];
    readonly Vector2[] polygonPoints = new Vector2[(CachedPolygons + 1) * ConvexCollider2D.MaxPoints];
    int polygons;

    ReadOnlySpan<Vector2> PolygonPoints(int id)
    {
        for (int k = 0; k < polygons; k++)
            if (polygonIds[k] == id) return polygonPoints.AsSpan(k * ConvexCollider2D.MaxPoints, polygonSizes[k]);
        // Past the cache's room the last block serves as scratch.
        int slot = Math.Min(polygons, CachedPolygons);
        var points = polygonPoints.AsSpan(slot * ConvexCollider2D.MaxPoints, ConvexCollider2D.MaxPoints);
        int n = byId[id]!.WorldPoints(points);
        if (slot < CachedPolygons)
        {
            polygonIds[slot] = id;
            polygonSizes[slot] = n;
            polygons++;
        }
        return points[..n];
    }

    // Each world has its own, so scenes stepped on different threads never share it.
    readonly List<Behaviour> notifyScratch = new();

    void Notify(Collider2D a, Collider2D b, bool enter)
    {
        Deliver(a.gameObject, b, enter);
        Deliver(b.gameObject, a, enter);
    }

    void Deliver(SceneObject target, Collider2D other, bool enter)
    {
        int start = notifyScratch.Count;
        target.GetComponents(notifyScratch);
        for (int i = start; i < notifyScratch.Count; i++)
        {
            // Like trigger messages everywhere, these reach disabled behaviours too.
            var b = notifyScratch[i];
            if (enter) b.OnTriggerEnter2D(other); else b.OnTriggerExit2D(other);
        }
        notifyScratch.RemoveRange(start, notifyScratch.Count - start);
    }

    static bool InMask(int layer, int layerMask) => (layerMask & (1 << layer)) != 0;


    /// The live collider at the point with the lowest id, in the mask.
    public Collider2D? OverlapPoint(Vector2 p, int layerMask = ~0)
    {
        Collider2D? best = null;
        for (int l = 0; l < Layers; l++)
        {
            if (!InMask(l, layerMask)) continue;
            foreach (int id in liveByLayer[l])
            {
                if (best != null && id > best.id) continue;
                var c = Fresh(id);
                if (poses.Bounds(id).Contains(p) && c.OverlapPoint(p)) best = c;
            }
        }
        return best;
    }

    /// Every collider at the point, in join order; results is cleared first. Returns the count.
    public int OverlapPointAll(Vector2 p, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        for (int l = 0; l < Layers; l++)
        {
            if (!InMask(l, layerMask)) continue;
            foreach (int id in liveByLayer[l])
            {
                var c = Fresh(id);
                if (poses.Bounds(id).Contains(p) && c.OverlapPoint(p)) results.Add(c);
            }
        }
        results.Sort(ByJoin);
        return results.Count;
    }

    /// Every collider touching the circle, in join order; results is cleared first. Returns the count.
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        var box = Rect.FromCenter(center, new Vector2(2 * radius, 2 * radius));
        Span<Vector2> pts = stackalloc Vector2[ConvexCollider2D.MaxPoints];
        for (int l = 0; l < Layers; l++)
        {
            if (!InMask(l, layerMask)) continue;
            foreach (int id in liveByLayer[l])
            {
                var c = Fresh(id);
                if (!poses.Bounds(id).Overlaps(box)) continue;
                float r = poses.Radius(id);
                bool hit = r >= 0
                    ? Vector2.DistanceSquared(poses.Center(id), center) <= (r + radius) * (r + radius)
                    : ShapeMath.CirclePolygon(center, radius, pts[..c.WorldPoints(pts)]);
                if (hit) results.Add(c);
            }
        }
        results.Sort(ByJoin);
        return results.Count;
    }

    /// Every live collider overlapping the given one (itself excluded), in join order; results is
    /// cleared first.
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        var box = collider.Bounds;
        for (int l = 0; l < Layers; l++)
        {
            if (!InMask(l, layerMask)) continue;
            foreach (int id in liveByLayer[l])
            {
                var c = Fresh(id);
                if (c != collider && poses.Bounds(id).Overlaps(box) && ShapeMath.Overlap(collider, c)) results.Add(c);
            }
        }
        results.Sort(ByJoin);
        return results.Count;
    }

    /// The nearest collider on the ray within distance, in the mask (of equally near ones, the one that joined first).
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0)
    {
        if (direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        var end = origin + dir * distance;
        var box = Rect.FromMinMax(Vector2.Min(origin, end), Vector2.Max(origin, end));
        RaycastHit2D best = default;
        float bestT = float.MaxValue;
        long bestJoin = long.MaxValue;
        for (int l = 0; l < Layers; l++)
        {
            if (!InMask(l, layerMask)) continue;
            foreach (int id in liveByLayer[l])
            {
                poses.Refresh(id);
                if (!poses.Bounds(id).Overlaps(box)) continue;
                float r = poses.Radius(id);
                Vector2 n;
                float? t = r >= 0
                    ? ShapeMath.RayCircle(origin, dir, distance, poses.Center(id), r, out n)
                    : byId[id]!.RayDistance(origin, dir, distance, out n);
                if (t is not float tt) continue;
                var c = byId[id]!;
                if (tt < bestT || (tt == bestT && c.joinOrder < bestJoin))
                {
                    bestT = tt;
                    bestJoin = c.joinOrder;
                    best = new RaycastHit2D(c, origin + dir * tt, n, tt);
                }
            }
        }
        return best;
    }

    /// The collider of a live id, its pose brought up to date.
    Collider2D Fresh(int id)
    {
        poses.Refresh(id);
        return byId[id]!;
    }
}
