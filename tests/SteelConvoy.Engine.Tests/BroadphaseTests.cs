using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class BroadphaseTests
{
    /// A random scene of circles, turned boxes and polygons of mixed sizes, some solid, some on a
    /// layer that ignores another, one huge zone, all drifting.
    static Scene Build(int seed, float cellSize, bool bruteForce)
    {
        var scene = new Scene((ulong)seed);
        scene.Physics.CellSize = cellSize;
        scene.Physics.UseBruteForce = bruteForce;
        scene.Physics.SetLayerCollision(1, 2, false);
        var rnd = new SeededRandom((ulong)seed);
        for (int i = 0; i < 300; i++)
        {
            var o = scene.CreateObject("c" + i);
            o.Layer = rnd.Range(0, 3);
            o.transform.Position2D = new Vector2(rnd.Range(-20f, 20f), rnd.Range(-20f, 20f));
            o.transform.LocalRotation = rnd.Range(0f, 360f);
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
            nonZone = Math.Max(nonZone, expected.Count(p => !p.Contains("zone")));
        }
        Assert.True(nonZone > 20, $"the scene should have plenty of overlaps, had {nonZone}");
    }
}
