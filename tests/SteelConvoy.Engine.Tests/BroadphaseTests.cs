/*
 * Compares the physics grid with a brute-force search, which serves as the reference for which
 * colliders touch. Build makes identical scenes from one seed, differing only in the search used,
 * and the tests step both and compare contact pairs or callback order. Further tests place
 * colliders at extreme or non-finite values, where a step must still end quickly, and count the
 * candidate pairs proposed for a crowd that ignores itself.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class BroadphaseTests
{
    /// A random scene of circles, turned boxes and polygons of mixed sizes, some solid, some on a
    /// layer that ignores another, some on a layer that ignores itself, one huge zone, all drifting.
    static Scene Build(int seed, float cellSize, bool bruteForce)
    {
        var scene = new Scene((ulong)seed);
        scene.Physics.CellSize = cellSize;
        scene.Physics.UseBruteForce = bruteForce;
        // Layer 1 ignores layer 2, and layer 2 ignores itself too. Objects get layers 0 to 2, and
        // the zone's layer 3 has no exclusions.
        scene.Physics.SetLayerCollision(1, 2, false);
        scene.Physics.SetLayerCollision(2, 2, false);
        // The random draws below must not depend on cellSize or bruteForce, or the two scenes
        // compared would no longer be the same.
        var rnd = new SeededRandom((ulong)seed);
        for (int i = 0; i < 300; i++)
        {
            var o = scene.CreateObject("c" + i);
            o.Layer = rnd.Range(0, 3);
            o.transform.Position2D = new Vector2(rnd.Range(-20f, 20f), rnd.Range(-20f, 20f));
            o.transform.LocalRotation = rnd.Range(0f, 360f);
            // About one collider in ten is large, so that shapes spanning many cells meet small
            // ones.
            float size = rnd.Value < 0.1f ? rnd.Range(3f, 8f) : rnd.Range(0.1f, 1.5f);
            Collider2D c = rnd.Range(0, 3) switch
            {
                0 => o.AddComponent<CircleCollider2D>(),
                1 => o.AddComponent<BoxCollider2D>(),
                _ => o.AddComponent<PolygonCollider2D>(),
            };
            switch (c)
            {
                case CircleCollider2D circle: circle.Radius = size / 2; break;
                case BoxCollider2D box: box.Size = new Vector2(size, rnd.Range(0.1f, 1.5f)); break;
                case PolygonCollider2D poly: poly.Points = [new(-size / 2, 0), new(0, -size / 2), new(size / 2, size / 3)]; break;
            }
            c.Offset = new Vector2(rnd.Range(-0.3f, 0.3f), 0);
            c.IsTrigger = rnd.Value < 0.8f;
            o.AddComponent(new Drift { velocity = new Vector2(rnd.Range(-3f, 3f), rnd.Range(-3f, 3f)) });
        }
        var zone = scene.CreateObject("zone").AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(400, 400);   // far more cells than the grid takes per collider
        zone.gameObject.Layer = 3;
        return scene;
    }

    sealed class Drift : Behaviour
    {
        public Vector2 velocity;
        protected override void FixedUpdate() => transform.Position2D += velocity * Time.DeltaTime;
    }

    /// <summary>
    /// Lists touching pairs in a fixed order. A contact shows up on both colliders, so only the
    /// side with the ordinally smaller name records it: "c1" and "c2" give "c1-c2" once. Each root
    /// needs a collider.
    /// </summary>
    static List<string> Pairs(Scene scene)
    {
        var pairs = new List<string>();
        foreach (var root in scene.Roots)
            foreach (var other in root.GetComponent<Collider2D>()!.Contacts)
                if (string.CompareOrdinal(root.Name, other.gameObject.Name) < 0) pairs.Add(root.Name + "-" + other.gameObject.Name);
        pairs.Sort(StringComparer.Ordinal);
        return pairs;
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.25f)]
    [InlineData(4, 7f)]
    public void The_grid_finds_exactly_the_pairs_brute_force_finds(int seed, float cellSize)
    {
        using var grid = Build(seed, cellSize, bruteForce: false);
        using var brute = Build(seed, cellSize, bruteForce: true);
        int nonZone = 0;
        for (int step = 0; step < 30; step++)
        {
            grid.Step(0.02f);
            brute.Step(0.02f);
            var expected = Pairs(brute);
            Assert.Equal(expected, Pairs(grid));
            // Pairs with the zone are left out because it covers the whole field and would hide a
            // scene with no other overlaps.
            nonZone = Math.Max(nonZone, expected.Count(p => !p.Contains("zone")));
        }
        Assert.True(nonZone > 20, $"the scene should have plenty of overlaps, had {nonZone}");
    }

    /// Steps the scene on another thread and reports whether the step ended within a few seconds.
    static bool StepsAtOnce(Scene scene) => Task.Run(() => scene.Step(0.02f)).Wait(TimeSpan.FromSeconds(5));

    static CircleCollider2D Circle(Scene scene, string name, Vector2 at, float radius, int layer = 0)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.transform.Position2D = at;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    [Theory]
    [InlineData(5e9f, 0f, 1f)]
    [InlineData(-5e9f, -5e9f, 1f)]
    [InlineData(4.29e9f, 4.29e9f, 1f)]
    [InlineData(0f, 0f, 1e30f)]
    [InlineData(5e9f, 0f, 1e30f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, 0f, float.NaN)]
    [InlineData(float.PositiveInfinity, 0f, 1f)]
    [InlineData(0f, 0f, float.PositiveInfinity)]
    public void Far_huge_and_non_finite_colliders_end_a_step_at_once(float x, float y, float radius)
    {
        using var scene = new Scene();
        var odd = Circle(scene, "odd", new Vector2(x, y), radius);
        // At 5e9 neighbouring floats lie 512 apart, so the 0.5 is rounded away and twin lands
        // exactly on odd.
        var twin = Circle(scene, "twin", new Vector2(x, y) + new Vector2(0.5f, 0), 1f);
        var near = Circle(scene, "near", new Vector2(50, 50), 1f);
        Circle(scene, "near2", new Vector2(50.5f, 50), 1f);

        Assert.True(StepsAtOnce(scene), "the step should end at once");
        bool finite = float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(radius);
        bool huge = finite && radius > 1e20f;
        // Far out, shapes still meet their neighbours; a huge one meets everything; non-finite ones
        // meet nothing.
        Assert.Equal(finite, odd.Contacts.Contains(twin));
        Assert.Equal(huge, odd.Contacts.Contains(near));
        // near touches near2 in all cases; the huge circle adds a second contact.
        Assert.Equal(huge ? 2 : 1, near.Contacts.Count);
    }

    [Fact]
    public void A_crowd_on_a_layer_that_ignores_itself_costs_no_candidate_pairs()
    {
        using var scene = new Scene();
        scene.Physics.SetLayerCollision(1, 1, false);
        var rnd = new SeededRandom(9);
        for (int i = 0; i < 400; i++) Circle(scene, "crowd" + i, new Vector2(rnd.Range(-4f, 4f), rnd.Range(-4f, 4f)), 0.5f, layer: 1);
        var zone = Circle(scene, "zone", Vector2.Zero, 2f, layer: 2);

        scene.Step(0.02f);

        Assert.InRange(zone.Contacts.Count, 20, 400);
        // Equal counts mean that the zone's contacts are the only pairs in the scene.
        Assert.Equal(zone.Contacts.Count, scene.Physics.PairCount);
        // Only the zone's neighbours are proposed (each pair once), never two of the crowd.
        Assert.InRange(scene.Physics.CandidatePairTotal, zone.Contacts.Count, 2 * zone.Contacts.Count);
    }

    [Fact]
    public void Callbacks_come_in_the_same_order_from_the_grid_and_from_brute_force()
    {
        static List<string> Run(bool bruteForce)
        {
            using var scene = Build(5, 1f, bruteForce);
            var log = new List<string>();
            foreach (var root in scene.Roots.ToList()) HookRecorder.On(root, log);
            for (int step = 0; step < 20; step++) scene.Step(0.02f);
            // Lifecycle entries such as "c1.Update" hold no colon, so this filter drops them and
            // keeps the callbacks under comparison.
            return log.Where(e => e.Contains(':')).ToList();
        }

        var grid = Run(bruteForce: false);
        // Guards against two empty logs counting as equal.
        Assert.True(grid.Count > 100);
        Assert.Equal(Run(bruteForce: true), grid);
    }
}
