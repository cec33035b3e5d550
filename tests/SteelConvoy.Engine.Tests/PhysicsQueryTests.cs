/*
 * Checks the scene's physics queries: raycasts, point and circle overlaps, and the overlap of one
 * collider with the others. Each test places colliders through the Add helper, then queries
 * scene.Physics directly, mostly without stepping the scene first. Layers are plain numbers on the
 * objects, while queries take a bit mask, so layer 2 is selected by 1 << 2. The expected values
 * follow from the default shapes, a circle of radius 0.5 and a box of side 1.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class PhysicsQueryTests
{
    /// <summary>
    /// Sets position and layer before the collider is added, so it joins the scene already in
    /// place.
    /// </summary>
    static T Add<T>(Scene scene, string name, Vector2 at, int layer = 0) where T : Collider2D, new()
    {
        var o = scene.CreateObject(name);
        o.transform.Position2D = at;
        o.Layer = layer;
        return o.AddComponent<T>();
    }

    [Fact]
    public void Raycast_returns_the_nearest_hit_inside_the_mask()
    {
        using var scene = new Scene();
        Add<CircleCollider2D>(scene, "near wall", new Vector2(2, 0), layer: 1);
        Add<BoxCollider2D>(scene, "enemy", new Vector2(4, 0), layer: 2);
        Add<CircleCollider2D>(scene, "far enemy", new Vector2(6, 0), layer: 2);

        var any = scene.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 10);
        Assert.Equal("near wall", any.Collider!.gameObject.Name);
        // The circle is centred at x = 2 with radius 0.5, so its near side is at 1.5.
        Assert.Equal(1.5f, any.Distance, 4);

        // The mask skips the nearer wall. The box face is at 4 - 0.5 = 3.5, and a direction of
        // length 5 must not scale the distance or the point.
        var enemy = scene.Physics.Raycast(Vector2.Zero, new Vector2(5, 0), 10, 1 << 2);   // direction need not be unit
        Assert.Equal("enemy", enemy.Collider!.gameObject.Name);
        Assert.Equal(new Vector2(3.5f, 0), enemy.Point);
        Assert.Equal(new Vector2(-1, 0), enemy.Normal);

        Assert.False(scene.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 3, 1 << 2).Hit);    // too short
        Assert.False(scene.Physics.Raycast(Vector2.Zero, new Vector2(-1, 0), 10).Hit);         // behind
        Assert.False(scene.Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 10, 1 << 5).Hit);  // empty mask
        Assert.False(scene.Physics.Raycast(Vector2.Zero, Vector2.Zero, 10).Hit);
    }

    [Fact]
    public void Raycast_meets_a_turned_polygon_on_its_slanted_face()
    {
        using var scene = new Scene();
        var tri = Add<PolygonCollider2D>(scene, "wedge", new Vector2(0, 3));
        tri.Points = [new(-1, -1), new(1, -1), new(0, 1)];
        tri.transform.LocalRotation = 180;   // point down: the apex is at (0, 2)
        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 5);
        Assert.True(hit.Hit);
        Assert.Equal(2f, hit.Distance, 4);

        // The turned wedge spans y = 2 to 4, so this ray starts inside it and reports distance 0,
        // not the distance to the far side.
        var inside = scene.Physics.Raycast(new Vector2(0, 3.5f), Vector2.UnitY, 5);
        Assert.Equal(0f, inside.Distance);
    }

    [Fact]
    public void Overlap_queries_respect_shape_mask_and_activity()
    {
        using var scene = new Scene();
        var circle = Add<CircleCollider2D>(scene, "circle", Vector2.Zero, layer: 1);
        var box = Add<BoxCollider2D>(scene, "box", new Vector2(3, 0), layer: 2);
        box.Size = new Vector2(2, 2);
        box.transform.LocalRotation = 45;   // a diamond reaching x = 3 - 1.414
        var hidden = Add<CircleCollider2D>(scene, "hidden", Vector2.Zero, layer: 1);
        hidden.gameObject.SetActive(false);

        Assert.Same(circle, scene.Physics.OverlapPoint(new Vector2(0.4f, 0)));
        // The distance is about 0.57, more than the radius of 0.5.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.4f, 0.4f)));          // inside the bounds, outside the circle
        // In the diamond |dx| + |dy| may reach 1.414; here it is 0.9 + 0.85 = 1.75.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(2.1f, 0.85f)));          // box corner region cut by the turn
        Assert.Same(box, scene.Physics.OverlapPoint(new Vector2(1.7f, 0)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(1.7f, 0), 1 << 1));

        var results = new List<Collider2D> { circle };   // cleared first
        // Only the box is near enough: its corner at 1.586 is 0.09 away, while the circle's edge
        // is a full unit off.
        Assert.Equal(1, scene.Physics.OverlapCircleAll(new Vector2(1.5f, 0), 0.2f, results));
        Assert.Same(box, results[0]);
        // With radius 0.6 both are reached, the circle across a gap of 0.55 and the box across
        // 0.54. The mask on the next query leaves only the circle.
        Assert.Equal(2, scene.Physics.OverlapCircleAll(new Vector2(1.05f, 0), 0.6f, results));
        Assert.Equal(1, scene.Physics.OverlapCircleAll(new Vector2(1.05f, 0), 0.6f, results, 1 << 1));

        // The probe spans x = 0.4 to 1.6, just into the circle's edge at 0.5 and the diamond's
        // corner at 1.586. It must not report itself, nor the inactive collider lying on the
        // circle.
        var probe = Add<BoxCollider2D>(scene, "probe", new Vector2(1, 0));
        probe.Size = new Vector2(1.2f, 0.2f);
        Assert.Equal(2, scene.Physics.OverlapCollider(probe, results));
        Assert.DoesNotContain(probe, results);
        Assert.DoesNotContain(hidden, results);
    }

    [Fact]
    public void Queries_answer_in_join_order_whatever_ids_were_reused()
    {
        using var scene = new Scene();
        var gone = Add<CircleCollider2D>(scene, "gone", new Vector2(9, 0));
        var older = Add<CircleCollider2D>(scene, "older", Vector2.Zero);
        var pooled = Add<CircleCollider2D>(scene, "pooled", Vector2.Zero);
        scene.Step(0.02f);
        gone.gameObject.Destroy();
        scene.Step(0.02f);
        var newer = Add<CircleCollider2D>(scene, "newer", Vector2.Zero);   // takes the freed id, the lowest
        pooled.gameObject.RejoinOrder();                                     // taken from a pool after it
        var results = new List<Collider2D>();

        scene.Physics.OverlapCircleAll(Vector2.Zero, 1f, results);
        Assert.Equal([older, newer, pooled], results);
        scene.Physics.OverlapPointAll(Vector2.Zero, results);
        Assert.Equal([older, newer, pooled], results);
        // All three circles are hit at the same distance, so the tie goes to the one that joined
        // first.
        Assert.Same(older, scene.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10f).Collider);
    }
}
