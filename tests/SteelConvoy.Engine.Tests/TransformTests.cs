/*
 * Checks how transforms combine local values into world ones, and that cached results follow later
 * changes. Tests set local position, rotation and scale on small parent chains, then compare world
 * values with figures worked out by hand or with System.Numerics. Near allows for rounding in
 * sines and cosines, while plain Assert.Equal on vectors demands the exact floats. Since reading a
 * world value may fill a cache, the order of reads and writes in these tests is part of what they
 * check.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class TransformTests
{
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_parent_translation_rotation_and_scale()
    {
        using var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.transform.LocalPosition = new Vector3(10, 0, 1);
        parent.transform.LocalRotation = 90;
        parent.transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("child");
        child.transform.LocalPosition = new Vector3(1, 0, 0.5f);
        child.transform.LocalRotation = 30;

        // The child's (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2), then moved by the
        // parent's (10, 0). Depth just adds up, 1 + 0.5, and the angles too, 90 + 30.
        Near(new Vector2(10, 2), child.transform.Position2D);
        Assert.Equal(1.5f, child.transform.Position.Z);
        Assert.Equal(120f, child.transform.Rotation);
        Near(new Vector2(-MathF.Sin(120 * MathF.PI / 180), MathF.Cos(120 * MathF.PI / 180)), child.transform.Up);
        Assert.Equal(new Vector2(2, 2), child.transform.LossyScale);

        child.transform.Position2D = new Vector2(10, 4);
        // Backwards through the parent: (10, 4) less (10, 0) is (0, 4), turned back to (4, 0) and
        // halved to (2, 0).
        Near(new Vector2(2, 0), new Vector2(child.transform.LocalPosition.X, child.transform.LocalPosition.Y));
        Assert.Equal(1.5f, child.transform.Position.Z);   // world z kept
        Near(new Vector2(2, 0), parent.transform.InverseTransformPoint(new Vector2(10, 4)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(0f, 2f)]
    [InlineData(33f, 0.5f)]
    public void Placing_in_world_space_gives_the_local_position_of_the_parents_inverse_exactly(float turn, float scale)
    {
        using var scene = new Scene();
        var parent = scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        var world = new Vector2(3.3f, -7.1f);
        // Each parent pose twice: a move between two placings must not reuse the old pose.
        foreach (var at in new[] { new Vector3(0.1f, 2.7f, 0), new Vector3(-5.3f, 0.9f, 0) })
        {
            parent.transform.LocalPosition = at;
            parent.transform.LocalRotation = turn;
            parent.transform.LocalScale = new Vector3(scale, scale, 1);
            child.transform.Position2D = world;
            Matrix3x2.Invert(parent.transform.WorldMatrix, out var inverse);
            // Compared without tolerance: the setter must give the same floats as inverting
            // WorldMatrix and transforming the point, so a rearranged formula that is equal only
            // on paper would fail here.
            Assert.Equal(Vector2.Transform(world, inverse), new Vector2(child.transform.LocalPosition.X, child.transform.LocalPosition.Y));
        }
    }

    [Fact]
    public void The_up_axis_follows_every_turn()
    {
        using var scene = new Scene();
        var t = scene.CreateObject("turning").transform;
        // Repeated angles cover setting a rotation to the value it already has; the changes after
        // them catch an axis that was kept too long.
        foreach (float r in new[] { 0f, 0f, 90f, 90f, -45f })
        {
            t.LocalRotation = r;
            float rad = r * (MathF.PI / 180f);
            Assert.Equal(new Vector2(-MathF.Sin(rad), MathF.Cos(rad)), t.Up);
        }
    }

    [Fact]
    public void Moving_a_parent_moves_cached_child_positions()
    {
        using var scene = new Scene();
        var a = scene.CreateObject("a");
        var b = a.CreateChild("b");
        var c = b.CreateChild("c");
        c.transform.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector2(1, 0), c.transform.Position2D);   // caches the chain

        a.transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector2(1, 5), c.transform.Position2D);
        // Only the middle is read again between two moves: the leaf must still follow.
        a.transform.LocalPosition = new Vector3(0, 6, 0);
        // This read refreshes a and b but not c. If c were judged by its parent's state at that
        // moment alone, it could miss a move it never saw.
        Near(new Vector2(0, 6), b.transform.Position2D);
        a.transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector2(1, 5), c.transform.Position2D);
        b.transform.LocalRotation = 180;
        // b sits at (0, 5) and its half turn sends c's local (1, 0) to (-1, 0).
        Near(new Vector2(-1, 5), c.transform.Position2D);

        var other = scene.CreateObject("other");
        other.transform.LocalPosition = new Vector3(100, 0, 0);
        // With worldPositionStays false, b keeps its local position and half turn, so c lands at
        // 100 - 1 = 99.
        b.transform.SetParent(other.transform, worldPositionStays: false);
        Near(new Vector2(99, 0), c.transform.Position2D);
        other.transform.LocalPosition = new Vector3(200, 0, 0);
        Near(new Vector2(199, 0), c.transform.Position2D);

        // Placing in world space goes through the parent's cached inverse, which must follow it too.
        c.transform.Position2D = new Vector2(50, 50);
        b.transform.LocalRotation = 90;
        b.transform.LocalScale = new Vector3(2, 2, 1);
        // The same target as before the turn and scaling: c needs a new local position, and an
        // inverse left from the earlier pose would put it elsewhere.
        c.transform.Position2D = new Vector2(50, 50);
        Near(new Vector2(50, 50), c.transform.Position2D);
        Assert.Equal(new Vector2(2, 2), c.transform.LossyScale);
        Assert.Equal(90f, c.transform.Rotation);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_by_default_and_refuses_cycles()
    {
        using var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.transform.LocalPosition = new Vector3(3, 4, 0);
        parent.transform.LocalRotation = 45;
        var o = scene.CreateObject("o");
        o.transform.LocalPosition = new Vector3(1, 1, 0);
        o.transform.LocalRotation = 10;

        // Local values are rewritten so the world pose stays: the local rotation has to become 10
        // - 45 = -35.
        o.transform.SetParent(parent.transform);
        Near(new Vector2(1, 1), o.transform.Position2D);
        Assert.Equal(10f, o.transform.Rotation, 4);
        Assert.Same(o.transform, parent.transform.GetChild(0));

        // Placing a transform under its own child, or under itself, would make a loop in the
        // hierarchy, so both throw.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(o.transform));
        Assert.Throws<InvalidOperationException>(() => o.transform.SetParent(o.transform));
    }
}
