/*
 * Holds the engine to zero managed bytes in two situations: a busy scene in steady motion, and one
 * step in which a crowd enters a zone. Both tests build a scene, step it until start-up work is
 * done, then compare the thread's allocation counter before and after the measured steps. Busy
 * supplies movement, sequences, trigger callbacks and drags, and its counters prove afterwards
 * that this work really took place.
 */
using System.Collections;
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class AllocationTests
{
    /// Moves, turns, counts its triggers and runs a looping sequence of every wait kind.
    sealed class Busy : Behaviour, IDragHandler
    {
        public Vector2 velocity;
        public int enters, loops, drags;

        protected override void Start() => StartSequence(Loop());

        /// <summary>
        /// One lap passes through a timed wait, a one-frame wait and a fixed-step wait, so loops
        /// rises only if all three resume.
        /// </summary>
        IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                yield return null;
                yield return Wait.ForFixedStep;
                loops++;
            }
        }

        protected override void FixedUpdate()
        {
            var p = transform.Position2D + velocity * Time.DeltaTime;
            // Turning back beyond 10 units on either axis keeps the units crowded together, so
            // triggers go on firing.
            if (MathF.Abs(p.X) > 10) velocity.X = -velocity.X;
            if (MathF.Abs(p.Y) > 10) velocity.Y = -velocity.Y;
            transform.Position2D = p;
            transform.LocalRotation += 20 * Time.DeltaTime;
        }

        protected internal override void OnTriggerEnter2D(Collider2D other) => enters++;
        public void OnDrag(PointerEventData e) => drags++;
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        using var scene = new Scene(5);
        scene.CreateObject("camera").AddComponent<Camera>();
        var rnd = new SeededRandom(5);
        var busy = new List<Busy>();
        for (int i = 0; i < 200; i++)
        {
            var o = scene.CreateObject("unit" + i);
            o.transform.Position2D = new Vector2(rnd.Range(-10f, 10f), rnd.Range(-10f, 10f));
            if (i % 2 == 0) o.AddComponent<CircleCollider2D>().Radius = 0.6f;
            else o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.7f);
            busy.Add(o.AddComponent(new Busy { velocity = new Vector2(rnd.Range(-3f, 3f), rnd.Range(-3f, 3f)) }));
            if (i % 20 == 0)
            {
                var fx = o.AddComponent<ParticleEmitter>();
                fx.Play();
                o.AddComponent<TrailRenderer>();
            }
        }
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = canvas.CreateChild("panel");
        panel.AddComponent<RectTransform>().SetRect(0, 0, 1080, 400);
        panel.AddComponent<Image>();
        var dragged = panel.AddComponent(new Busy());

        void Frame(int i)
        {
            // Keep a drag going over the panel the whole time.
            scene.Input.SetPointer(new Vector2(100 + (i % 2) * 40, 200), down: true);
            scene.Step(0.02f);
        }

        // The first 300 frames are left unmeasured, so that starts, first-time growth of buffers
        // and early compilation do not count.
        for (int i = 0; i < 300; i++) Frame(i);
        // The counter covers this thread alone; work handed to another thread would not show in
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 300; i < 800; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without these three checks a scene that did nothing would also pass with zero bytes.
        Assert.True(busy.Sum(b => b.enters) > 100);
        Assert.True(busy[0].loops > 50);
        Assert.True(dragged.drags > 400);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_crowd_first_filling_a_zone_makes_its_contacts_without_allocating()
    {
        using var scene = new Scene(5);
        // With layer 1 ignoring itself, the crowd can touch only the zone, which makes the
        // expected contact count exact.
        scene.Physics.SetLayerCollision(1, 1, false);
        var zone = scene.CreateObject("zone");
        zone.Layer = 2;
        var zoneShape = zone.AddComponent<CircleCollider2D>();
        zoneShape.Radius = 6;
        var crowd = new List<Transform>();
        for (int i = 0; i < 600; i++)
        {
            var o = scene.CreateObject("unit" + i);
            o.Layer = 1;
            // Two start inside, so the first steps have seen contacts begin.
            o.transform.Position2D = i < 2 ? new Vector2(i, 0) : new Vector2(100 + i % 30, i / 30);
            o.AddComponent<CircleCollider2D>().Radius = 0.3f;
            crowd.Add(o.transform);
        }
        for (int i = 0; i < 10; i++) scene.Step(0.02f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // A grid of 30 columns and 20 rows, 0.3 apart, from (-4.5, -3) to (4.2, 2.7). The farthest
        // corner is about 5.4 from the centre, inside the radius of 6, so all 600 units touch the
        // zone.
        for (int i = 0; i < crowd.Count; i++) crowd[i].Position2D = new Vector2(i % 30 * 0.3f - 4.5f, i / 30 * 0.3f - 3f);
        scene.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(600, zoneShape.Contacts.Count);
        Assert.Equal(0, allocated);
    }
}
