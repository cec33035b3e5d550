/*
 * Tests the enter and exit events of overlapping 2D colliders. Circle makes an object with a
 * collider and a recorder that writes its callbacks to a shared log; a test moves or changes
 * objects, steps the scene and compares the trigger entries, which read like "a.Enter:b". Overlaps
 * are found during Scene.Step, while deactivating an object or disabling its collider must raise
 * the exits at once. The log grows over a test, so it is cleared or its earlier entries are
 * skipped before the next comparison.
 */
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class TriggerTests
{
    /// <summary>
    /// With the default radius of 0.5, two circles overlap while their centres are less than 1
    /// apart. The distances in the tests are chosen around that limit, such as 0.9 and 1.1.
    /// </summary>
    static SceneObject Circle(Scene scene, string name, Vector2 at, List<string> log, float radius = 0.5f, bool trigger = true)
    {
        var o = scene.CreateObject(name);
        o.transform.Position2D = at;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        HookRecorder.On(o, log);
        return o;
    }

    /// <summary>
    /// The colon marks a trigger event; other entries in the log are left out.
    /// </summary>
    static List<string> Triggers(List<string> log) => log.Where(e => e.Contains(":")).ToList();

    [Fact]
    public void Enter_and_exit_reach_both_objects_once_per_pair()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var a = Circle(scene, "a", Vector2.Zero, log);
        var b = Circle(scene, "b", new Vector2(3, 0), log);
        scene.Step(0.02f);
        Assert.Empty(Triggers(log));

        b.transform.Position2D = new Vector2(0.9f, 0);
        scene.Step(0.02f);
        scene.Step(0.02f);   // still overlapping: no repeat
        Assert.Equal(["a.Enter:b", "b.Enter:a"], Triggers(log));
        Assert.Contains(b.GetComponent<Collider2D>(), a.GetComponent<Collider2D>()!.Contacts);

        log.Clear();
        b.transform.Position2D = new Vector2(1.1f, 0);
        scene.Step(0.02f);
        Assert.Equal(["a.Exit:b", "b.Exit:a"], Triggers(log));
        Assert.Empty(a.GetComponent<Collider2D>()!.Contacts);
    }

    [Theory]
    [InlineData("deactivate self")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void Leaving_the_scene_while_overlapping_raises_exit_on_both_at_once(string how)
    {
        using var scene = new Scene();
        var log = new List<string>();
        var holder = scene.CreateObject("holder");
        var a = Circle(scene, "a", Vector2.Zero, log);
        // The parent exists for the "deactivate parent" case. b stays outside it, so b remains
        // active and has to be told of the exit.
        a.transform.SetParent(holder.transform);
        Circle(scene, "b", new Vector2(0.5f, 0), log);
        scene.Step(0.02f);
        log.Clear();

        switch (how)
        {
            case "deactivate self": a.SetActive(false); break;
            case "deactivate parent": holder.SetActive(false); break;
            // Destruction lands at the end of a frame, so this case needs a step where the others
            // raise their exits within the call.
            case "destroy": a.Destroy(); scene.Step(0.02f); break;
            case "disable collider": a.GetComponent<Collider2D>()!.Enabled = false; break;
        }
        // Sorted, because this test does not fix which of the two objects hears first.
        Assert.Equal(["a.Exit:b", "b.Exit:a"], Triggers(log).Order());
        scene.Step(0.02f);
        // The step after the exits must not find the ended pair again and report it a second time.
        Assert.Equal(2, Triggers(log).Count);

        if (how.StartsWith("deactivate"))
        {
            // Both are switched on because either one may have been off. The overlap still exists,
            // so it has to be reported as a new enter; Skip(2) passes over the two exits.
            a.SetActive(true);
            holder.SetActive(true);
            scene.Step(0.02f);
            Assert.Equal(["a.Enter:b", "b.Enter:a"], Triggers(log).Skip(2));
        }
    }

    /// Deactivates the object named victim when any trigger exit reaches its owner.
    sealed class DeactivateOnExit : Behaviour
    {
        public SceneObject? victim;
        public int exits;
        /// <summary>
        /// Counts before deactivating, since the deactivation can itself raise exits before it
        /// returns.
        /// </summary>
        protected internal override void OnTriggerExit2D(Collider2D other) { exits++; victim?.SetActive(false); }
    }

    [Fact]
    public void An_exit_callback_that_deactivates_an_object_does_not_repeat_its_other_exits()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var a = Circle(scene, "a", Vector2.Zero, log);
        // b and c each lie 0.6 from a and overlap it, but they are 1.2 apart, so there are exactly
        // two pairs.
        var b = Circle(scene, "b", new Vector2(0.6f, 0), log);
        var c = Circle(scene, "c", new Vector2(-0.6f, 0), log);
        var onB = b.AddComponent<DeactivateOnExit>();
        var onC = c.AddComponent<DeactivateOnExit>();
        onB.victim = onC.victim = a;
        scene.Step(0.02f);

        a.transform.Position2D = new Vector2(0, 5);   // both pairs end in the same step
        // The first exit callback deactivates a while its other pair is also due to end. That pair
        // could then be reported by both the deactivation and the step, yet each neighbour must
        // hear one exit and a must hear two.
        scene.Step(0.02f);

        Assert.Equal(1, onB.exits);
        Assert.Equal(1, onC.exits);
        Assert.Equal(2, log.Count(e => e.StartsWith("a.Exit")));
    }

    [Fact]
    public void Enters_of_one_step_go_out_in_join_order_whatever_ids_were_reused()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var gone = Circle(scene, "gone", new Vector2(9, 0), log);
        var older = Circle(scene, "older", new Vector2(5, 0), log);
        var pooled = Circle(scene, "pooled", new Vector2(7, 0), log);
        var zone = Circle(scene, "zone", Vector2.Zero, log, radius: 1f);
        scene.Step(0.02f);
        gone.Destroy();
        // The destruction takes effect in this step, so the id is free before the next object is
        // created.
        scene.Step(0.02f);
        var newer = Circle(scene, "newer", new Vector2(-5, 0), log);   // takes the freed id, the lowest
        pooled.RejoinOrder();                                             // taken from a pool after it
        log.Clear();

        // Moved in the reverse of the expected order, so that the order of the moves cannot
        // produce the right result by chance.
        foreach (var o in new[] { pooled, newer, older }) o.transform.Position2D = new Vector2(0.2f, 0);
        scene.Step(0.02f);
        // The three moved circles also overlap one another, so the log is narrowed to what the
        // zone hears.
        Assert.Equal(["zone.Enter:older", "zone.Enter:newer", "zone.Enter:pooled"], Triggers(log).Where(e => e.StartsWith("zone.")));
    }

    [Fact]
    public void Pairs_need_a_trigger_and_colliding_layers()
    {
        using var scene = new Scene();
        var log = new List<string>();
        // Two solid colliders at the same spot overlap fully but raise nothing, as neither is a
        // trigger.
        Circle(scene, "solidA", Vector2.Zero, log, trigger: false);
        Circle(scene, "solidB", Vector2.Zero, log, trigger: false);
        var x = Circle(scene, "x", new Vector2(10, 0), log);
        var y = Circle(scene, "y", new Vector2(10, 0), log);
        x.Layer = 3;
        y.Layer = 4;
        scene.Physics.SetLayerCollision(3, 4, false);
        // Read with the layers swapped: the setting belongs to the pair, whichever layer is named
        // first.
        Assert.False(scene.Physics.GetLayerCollision(4, 3));
        scene.Step(0.02f);
        Assert.Empty(Triggers(log));

        // Nothing has moved since the last step, so the changed layer rule alone must bring up the
        // pair.
        scene.Physics.SetLayerCollision(4, 3, true);
        scene.Step(0.02f);
        Assert.Equal(["x.Enter:y", "y.Enter:x"], Triggers(log));

        log.Clear();
        y.Layer = 5;
        // The pair is still overlapping; the new layer and its rule must end it with an exit.
        scene.Physics.SetLayerCollision(3, 5, false);
        scene.Step(0.02f);
        Assert.Equal(["x.Exit:y", "y.Exit:x"], Triggers(log));
    }

    [Fact]
    public void Shapes_follow_rotation_and_scale_of_their_object()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var bar = scene.CreateObject("bar");
        bar.AddComponent<BoxCollider2D>().Size = new Vector2(4, 0.2f);
        HookRecorder.On(bar, log);
        // The probe reaches down to y 1.3 and the flat bar up to 0.1, so they start apart.
        Circle(scene, "probe", new Vector2(0, 1.5f), log, radius: 0.2f);
        scene.Step(0.02f);
        Assert.Empty(Triggers(log));

        bar.transform.LocalRotation = 90;   // the bar now stands upright through the probe
        scene.Step(0.02f);
        Assert.Equal(["bar.Enter:probe", "probe.Enter:bar"], Triggers(log));

        log.Clear();
        bar.transform.LocalScale = new Vector3(0.5f, 1, 1);   // shortened to 2 units: reaches y = 1
        scene.Step(0.02f);
        Assert.Equal(["bar.Exit:probe", "probe.Exit:bar"], Triggers(log));

        // Shapes changed in place count as well as moves: a grown probe, a lengthened bar, a shift.
        var probe = scene.Find("probe")!.GetComponent<CircleCollider2D>()!;
        // Radius 0.6 reaches down to y 0.9, below the bar's end at 1, which adds two enters to the
        // two exits.
        probe.Radius = 0.6f;
        scene.Step(0.02f);
        Assert.Equal(4, Triggers(log).Count);
        // The centre moves to (1, 1.5), about 1.03 from the bar's nearest corner at (0.1, 1), so
        // two exits follow.
        probe.Offset = new Vector2(1, 0);
        scene.Step(0.02f);
        Assert.Equal(6, Triggers(log).Count);
        // On the upright bar the second size component runs sideways: a width of 3 covers x from
        // -1.5 to 1.5 and takes in the probe again.
        bar.GetComponent<BoxCollider2D>()!.Size = new Vector2(4, 3f);
        scene.Step(0.02f);
        Assert.Equal(["bar.Enter:probe", "probe.Enter:bar"], Triggers(log).Skip(6));
    }
}
