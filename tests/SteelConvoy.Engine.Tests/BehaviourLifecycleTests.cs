/*
 * Pins down the order in which a Scene calls the hooks of its behaviours, and what activation,
 * reparenting and destruction do to that order. Most tests attach a HookRecorder to objects, which
 * adds entries such as "a.Update" to a shared list, then step the scene by hand and compare the
 * list. Clearing the list between steps limits a check to what came after. Where something must
 * happen in the middle of a frame, the test does it from a recorder's onUpdate callback.
 */
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class BehaviourLifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var o = scene.CreateObject("a");
        // The object destroys itself in its own Update, yet LateUpdate still follows in the log;
        // OnDisable and OnDestroy come only after it.
        HookRecorder.On(o, log).onUpdate = r => r.gameObject.Destroy();
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        scene.Step(0.02f);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
        Assert.True(o.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void FixedUpdate_runs_once_per_accumulated_fixed_step_after_Start()
    {
        using var scene = new Scene();
        var log = new List<string>();
        HookRecorder.On(scene.CreateObject("a"), log);
        scene.Step(0.02f);   // starts before this frame's fixed step
        log.Clear();
        scene.Step(0.05f);   // 0.05 s = two fixed steps, 0.01 s carried over
        Assert.Equal(["a.FixedUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"], log);
        log.Clear();
        // The 0.01 s carried over and this 0.01 s make up one whole fixed step of 0.02 s.
        scene.Step(0.01f);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void Start_runs_once_and_only_when_first_active_and_enabled()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var o = scene.CreateObject("a");
        o.SetActive(false);
        // Awake runs although the object is inactive, but OnEnable does not, so Awake is all the
        // first step leaves in the log.
        var r = HookRecorder.On(o, log);
        r.Enabled = false;
        scene.Step(0.02f);
        Assert.Equal(["a.Awake"], log);

        o.SetActive(true);
        scene.Step(0.02f);
        // The object is active now, but the behaviour itself is still disabled; Start needs both.
        Assert.DoesNotContain("a.Start", log);

        r.Enabled = true;
        scene.Step(0.02f);
        // Switching off and on between steps logs OnDisable and OnEnable at once, and must not
        // bring a second Start.
        r.Enabled = false;
        r.Enabled = true;
        scene.Step(0.02f);
        Assert.Equal(1, log.Count(e => e == "a.Start"));
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable"], log.Take(8));
    }

    [Fact]
    public void An_object_rejoining_the_order_runs_like_a_new_one_without_a_second_Start()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var pooled = scene.CreateObject("pooled");
        HookRecorder.On(pooled, log);
        var host = scene.CreateObject("host");
        HookRecorder.On(host, log).onUpdate = r =>
        {
            // The callback runs in each of the host's updates; the guard limits the change to the
            // second step, when pooled is already inactive.
            if (r.scene.Time.FrameCount != 2) return;
            HookRecorder.On(r.scene.CreateObject("fresh"), r.log);
            // Rejoining after fresh is created puts pooled behind it, although pooled was the
            // first object made.
            pooled.RejoinOrder();
            pooled.SetActive(true);
        };
        scene.Step(0.02f);
        pooled.SetActive(false);
        log.Clear();

        scene.Step(0.02f);
        // Pooled is active again by now, but having rejoined during the pass it waits for the next
        // frame, as a new object would.
        Assert.DoesNotContain("pooled.Update", log);
        log.Clear();
        scene.Step(0.02f);
        // Only fresh has a Start here, since pooled had its own in the first step. In each pass
        // the order is host, fresh, pooled.
        Assert.Equal(["fresh.Start", "host.FixedUpdate", "fresh.FixedUpdate", "pooled.FixedUpdate", "host.Update", "fresh.Update", "pooled.Update"],
            log.Where(e => !e.EndsWith("LateUpdate")));
    }

    [Fact]
    public void A_behaviour_added_during_Update_starts_next_frame_without_an_early_LateUpdate()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var host = scene.CreateObject("host");
        HookRecorder.On(host, log).onUpdate = r =>
        {
            // Without the frame check, another "late" object would be created in each step.
            if (r.scene.Time.FrameCount == 1) HookRecorder.On(r.scene.CreateObject("late"), r.log);
        };
        scene.Step(0.02f);
        Assert.DoesNotContain("late.Start", log);
        Assert.DoesNotContain("late.LateUpdate", log);
        log.Clear();
        scene.Step(0.02f);
        Assert.Equal(["late.Start", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate"], log.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Objects_switched_during_Update_join_the_pass_only_if_they_come_later()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var early = scene.CreateObject("early");
        var a = scene.CreateObject("a");
        var late = scene.CreateObject("late");
        var next = scene.CreateObject("next");
        foreach (var o in new[] { early, a, late, next }) HookRecorder.On(o, log);
        // Gets the Start calls over while all four are active, so the later steps show only the
        // effect of switching.
        scene.Step(0.02f);
        early.SetActive(false);
        late.SetActive(false);
        // Set after the first step, so that step runs undisturbed. The pass has already gone by
        // early when a runs, while late is still ahead of it.
        a.GetComponent<HookRecorder>()!.onUpdate = r =>
        {
            early.SetActive(true);
            late.SetActive(true);
            r.gameObject.SetActive(false);
        };
        log.Clear();

        scene.Step(0.02f);
        // Early, switched on behind the pass, misses this frame; late, switched on ahead of it, is
        // updated. The object a logged its update before switching itself off.
        Assert.Equal(["a.Update", "late.Update", "next.Update"], log.Where(e => e.EndsWith(".Update")));
        log.Clear();
        scene.Step(0.02f);
        // Now early takes its old place at the front and a is gone.
        Assert.Equal(["early.Update", "late.Update", "next.Update"], log.Where(e => e.EndsWith(".Update")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivation_respects_each_own_flag()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var root = scene.CreateObject("root");
        var child = root.CreateChild("child");
        var grandchild = child.CreateChild("grand");
        var sleeper = root.CreateChild("sleeper");
        foreach (var o in new[] { root, child, grandchild, sleeper }) HookRecorder.On(o, log);
        sleeper.SetActive(false);
        log.Clear();

        root.SetActive(false);
        // Parents come before children. Sleeper is absent because its own flag had already
        // disabled it.
        Assert.Equal(["root.OnDisable", "child.OnDisable", "grand.OnDisable"], log);
        // ActiveSelf keeps the object's own flag, which the parent's change leaves alone;
        // ActiveInHierarchy also takes the parents into account. That is how reactivating root can
        // bring child back but not sleeper.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);
        log.Clear();

        scene.Step(0.02f);
        Assert.Empty(log);   // nothing inactive updates or starts

        root.SetActive(true);
        Assert.Equal(["root.OnEnable", "child.OnEnable", "grand.OnEnable"], log);
        Assert.False(sleeper.ActiveInHierarchy);
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_moving_out_enables()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        var o = scene.CreateObject("o");
        HookRecorder.On(o, log);
        log.Clear();

        o.transform.SetParent(hidden.transform);
        Assert.False(o.ActiveInHierarchy);
        // Roots lists objects without a parent, so it changes with each SetParent here.
        Assert.DoesNotContain(o, scene.Roots);
        o.transform.SetParent(null);
        Assert.True(o.ActiveInHierarchy);
        Assert.Contains(o, scene.Roots);
        Assert.Equal(["o.OnDisable", "o.OnEnable"], log);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_calls_each_OnDestroy_once()
    {
        using var scene = new Scene();
        var log = new List<string>();
        var root = scene.CreateObject("root");
        var child = root.CreateChild("child");
        child.SetActive(false);
        HookRecorder.On(root, log);
        HookRecorder.On(child, log);
        scene.Step(0.02f);
        log.Clear();

        // Child is marked both directly and through its parent, and root twice, all before the
        // step that carries it out; each must still get a single OnDestroy.
        child.Destroy();
        root.Destroy();
        root.Destroy();
        scene.Step(0.02f);

        Assert.True(child.IsDestroyed);
        Assert.Equal(1, log.Count(e => e == "child.OnDestroy"));
        Assert.Equal(1, log.Count(e => e == "root.OnDestroy"));
        Assert.DoesNotContain("child.OnDisable", log);   // it was already disabled
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void Disposing_the_scene_destroys_every_object()
    {
        // No using declaration, because disposal is itself what the test exercises.
        var scene = new Scene();
        var log = new List<string>();
        var b = scene.CreateObject("b");
        HookRecorder.On(scene.CreateObject("a"), log);
        HookRecorder.On(b, log);
        HookRecorder.On(b.CreateChild("c"), log);
        scene.Dispose();
        // Sorted before comparing, so the test requires that each object is destroyed once but
        // leaves the order open.
        Assert.Equal(["a.OnDestroy", "b.OnDestroy", "c.OnDestroy"], log.Where(e => e.EndsWith(".OnDestroy")).Order());
        Assert.Throws<ObjectDisposedException>(() => scene.Step(0.02f));
    }

    [Fact]
    public void GetComponent_lookups_walk_children_and_parents()
    {
        using var scene = new Scene();
        var root = scene.CreateObject("root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        var box = leaf.AddComponent<BoxCollider2D>();
        var circle = root.AddComponent<CircleCollider2D>();

        Assert.Same(box, root.GetComponentInChildren<BoxCollider2D>());
        Assert.Same(circle, leaf.GetComponentInParent<CircleCollider2D>());
        mid.SetActive(false);
        // Switching off mid makes leaf inactive in the hierarchy too, and the default search
        // passes over inactive objects.
        Assert.Null(root.GetComponentInChildren<BoxCollider2D>());
        Assert.Same(box, root.GetComponentInChildren<BoxCollider2D>(includeInactive: true));
    }
}
