using System.Diagnostics;
using System.Numerics;

namespace SteelConvoy.Engine;

/// The scene's colliders, the layer collision matrix, the broadphase and the queries.
public sealed class PhysicsWorld
{
    readonly Scene scene;
    readonly List<Collider2D?> byId = new();
    readonly Stack<int> freeIds = new(256);
    readonly uint[] layerMatrix = new uint[32];
    readonly UniformGrid grid = new();
    // Sized for a busy battle up front, so that a new peak of overlaps does not allocate mid-battle.
    readonly List<Collider2D> live = new(1024);
    readonly List<(int A, int B)> candidates = new(2048);
    HashSet<long> previousPairs = new(1024);
    HashSet<long> currentPairs = new(1024);
    readonly List<long> pairScratch = new(1024);
    Rect[] bruteBounds = new Rect[256];

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        Array.Fill(layerMatrix, uint.MaxValue);
    }

    /// Edge of one broadphase cell in world units; about twice a typical collider works best.
    public float CellSize { get => grid.CellSize; set => grid.CellSize = value; }

    /// Brute-force pair detection instead of the grid (for measuring the broadphase).
    public bool UseBruteForce { get; set; }

    public int ColliderCount => byId.Count - freeIds.Count;
    public int PairCount => currentPairs.Count;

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
    }

    internal void Remove(Collider2D c)
    {
        if (c.id < 0) return;
        RaiseExits(c);
        byId[c.id] = null;
        freeIds.Push(c.id);
        c.id = -1;
    }

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// Raises exit on both sides for every pair the collider is in (it was disabled, deactivated or
    /// destroyed while overlapping).
    internal void RaiseExits(Collider2D c)
    {
        if (c.id < 0) return;
        while (c.contacts.Count > 0)
        {
            var other = c.contacts[^1];
            c.contacts.RemoveAt(c.contacts.Count - 1);
            other.contacts.Remove(c);
            long key = Key(c.id, other.id);
            previousPairs.Remove(key);
            currentPairs.Remove(key);
            Notify(c, other, enter: false);
        }
    }

    /// Finds the overlapping pairs and raises enter and exit callbacks.
    internal void Step()
    {
        live.Clear();
        foreach (var c in byId) if (c != null && c.IsLive) live.Add(c);

        candidates.Clear();
        long started = Stopwatch.GetTimestamp();
        if (UseBruteForce)
        {
            // Bounds once per collider, then every pair: the fair baseline for the grid.
            if (bruteBounds.Length < live.Count) bruteBounds = new Rect[live.Count * 2];
            for (int i = 0; i < live.Count; i++) bruteBounds[i] = live[i].Bounds;
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                    if (bruteBounds[i].Overlaps(bruteBounds[j])) candidates.Add((i, j));
        }
        else
        {
            grid.FindPairs(live, candidates);
        }
        BroadphaseTicks += Stopwatch.GetTimestamp() - started;
        StepCount++;
        CandidatePairTotal += candidates.Count;

        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        foreach (var (i, j) in candidates)
        {
            var a = live[i]; var b = live[j];
            if (!MayPair(a, b) || !ShapeMath.Overlap(a, b)) continue;
            currentPairs.Add(Key(a.id, b.id));
        }
        PairTotal += currentPairs.Count;

        // Exits first, then enters, each in a stable order.
        pairScratch.Clear();
        foreach (long k in previousPairs) if (!currentPairs.Contains(k)) pairScratch.Add(k);
        foreach (long k in pairScratch)
        {
            var a = byId[(int)(k >> 32)]; var b = byId[(int)(k & 0xFFFFFFFF)];
            // An earlier callback may have ended this pair already (by deactivating one side).
            if (a == null || b == null || !a.contacts.Remove(b)) continue;
            b.contacts.Remove(a);
            Notify(a, b, enter: false);
        }
        pairScratch.Clear();
        foreach (long k in currentPairs) if (!previousPairs.Contains(k)) pairScratch.Add(k);
        foreach (long k in pairScratch)
        {
            var a = byId[(int)(k >> 32)]; var b = byId[(int)(k & 0xFFFFFFFF)];
            // A callback may have removed either side or broken the pair already.
            if (a == null || b == null || !currentPairs.Contains(k) || !a.IsLive || !b.IsLive) continue;
            a.contacts.Add(b); b.contacts.Add(a);
            Notify(a, b, enter: true);
        }
    }

    bool MayPair(Collider2D a, Collider2D b) =>
        (a.IsTrigger || b.IsTrigger) && a.gameObject != b.gameObject && GetLayerCollision(a.gameObject.Layer, b.gameObject.Layer);

    static readonly List<Behaviour> notifyScratch = new();

    static void Notify(Collider2D a, Collider2D b, bool enter)
    {
        Deliver(a.gameObject, b, enter);
        Deliver(b.gameObject, a, enter);
    }

    static void Deliver(SceneObject target, Collider2D other, bool enter)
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

    static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.gameObject.Layer)) != 0;

    public Collider2D? OverlapPoint(Vector2 p, int layerMask = ~0)
    {
        foreach (var c in byId)
            if (c != null && c.IsLive && InMask(c, layerMask) && c.Bounds.Contains(p) && c.OverlapPoint(p)) return c;
        return null;
    }

    /// Every collider at the point, appended to results; returns how many were found.
    public int OverlapPointAll(Vector2 p, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        foreach (var c in byId)
            if (c != null && c.IsLive && InMask(c, layerMask) && c.Bounds.Contains(p) && c.OverlapPoint(p)) results.Add(c);
        return results.Count;
    }

    /// Every collider touching the circle; results is cleared first. Returns the count.
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        var box = Rect.FromCenter(center, new Vector2(2 * radius, 2 * radius));
        Span<Vector2> pts = stackalloc Vector2[ConvexCollider2D.MaxPoints];
        foreach (var c in byId)
        {
            if (c == null || !c.IsLive || !InMask(c, layerMask) || !c.Bounds.Overlaps(box)) continue;
            bool hit = c is CircleCollider2D cc
                ? Vector2.DistanceSquared(cc.WorldCenter, center) <= (cc.WorldRadius + radius) * (cc.WorldRadius + radius)
                : ShapeMath.CirclePolygon(center, radius, pts[..c.WorldPoints(pts)]);
            if (hit) results.Add(c);
        }
        return results.Count;
    }

    /// Every live collider overlapping the given one (itself excluded); results is cleared first.
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        var box = collider.Bounds;
        foreach (var c in byId)
        {
            if (c == null || c == collider || !c.IsLive || !InMask(c, layerMask) || !c.Bounds.Overlaps(box)) continue;
            if (ShapeMath.Overlap(collider, c)) results.Add(c);
        }
        return results.Count;
    }

    /// The nearest collider on the ray within distance, in the mask.
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = ~0)
    {
        if (direction == Vector2.Zero) return default;
        var dir = Vector2.Normalize(direction);
        var end = origin + dir * distance;
        var box = Rect.FromMinMax(Vector2.Min(origin, end), Vector2.Max(origin, end));
        RaycastHit2D best = default;
        float bestT = float.MaxValue;
        foreach (var c in byId)
        {
            if (c == null || !c.IsLive || !InMask(c, layerMask) || !c.Bounds.Overlaps(box)) continue;
            float? t = c.RayDistance(origin, dir, distance, out var n);
            if (t is float tt && tt < bestT)
            {
                bestT = tt;
                best = new RaycastHit2D(c, origin + dir * tt, n, tt);
            }
        }
        return best;
    }
}
