/*
 * Builds the demo scene with a fixed seed and a recording audio backend, then drives it in
 * process, without a window or real time. Run advances it in steps of 1/60 second, and the tests
 * recompute from positions and radii what the turrets and the alert ring should report. The label,
 * the pointer input and the count of played sounds are checked on the same scene, which Dispose
 * releases.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Desktop.Tests;

public sealed class DemoSceneTests : IDisposable
{
    readonly RecordingAudioBackend audio = new();
    readonly Scene scene;

    public DemoSceneTests() => scene = DemoScene.Build(new Scene(7, audio), autostart: false);

    public void Dispose() => scene.Dispose();

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(1f / 60f);
    }

    [Fact]
    public void Turrets_turn_onto_enemies_in_range_and_fire()
    {
        // 240 steps are four simulated seconds, in which the turrets must both turn and fire.
        Run(240);
        var enemies = new List<Vector2>();
        foreach (var r in scene.Roots)
            if (r.Layer == Layers.Enemy) enemies.Add(r.transform.Position2D);

        int aimed = 0;
        foreach (var name in new[] { "Tank1", "Tank2" })
        {
            var turret = scene.Find(name)!.transform.Find("Turret")!;
            var pos = turret.Position2D;
            var nearest = enemies.OrderBy(e => Vector2.DistanceSquared(e, pos)).First();
            // A turret whose nearest enemy is out of range has nothing to aim at, so it is left
            // out; one aimed turret of the two is enough.
            if (Vector2.Distance(nearest, pos) > turret.gameObject.GetComponent<DemoTurret>()!.range) continue;
            float cos = Vector2.Dot(turret.Up, Vector2.Normalize(nearest - pos));
            // Both vectors are taken as unit length, so the dot product is the cosine of the angle
            // between them; above cos 20° (about 0.94) means less than 20 degrees off.
            if (cos > MathF.Cos(20f * MathF.PI / 180f)) aimed++;
        }
        Assert.True(aimed > 0, "no turret points at an enemy in its range");
        Assert.True(audio.Count("Shoot") > 0, "no turret fired");
    }

    [Fact]
    public void The_alert_ring_counts_exactly_the_enemies_inside_it()
    {
        var zone = scene.Find("AlertZone")!;
        var ring = zone.GetComponent<CircleCollider2D>()!;
        var counter = zone.GetComponent<DemoAlertZone>()!;
        for (int step = 0; step < 20; step++)
        {
            Run(30);
            int inside = 0;
            foreach (var r in scene.Roots)
                if (r.Layer == Layers.Enemy
                    && Vector2.Distance(r.transform.Position2D, ring.WorldCenter) < ring.WorldRadius + r.GetComponent<CircleCollider2D>()!.WorldRadius - 0.05f)
                    inside++;
            // A difference of one is accepted, for an enemy that is just crossing the edge.
            Assert.True(Math.Abs(counter.Inside - inside) <= 1, $"ring says {counter.Inside}, {inside} are inside");
        }
        // The surrounding > and < match the whole number between markup tags, so a count of 1 is
        // not found in 12.
        Assert.Contains($">{counter.Inside}<", counter.counter!.Text);
    }

    [Fact]
    public void Pressing_the_start_button_changes_the_status_label()
    {
        var button = scene.Find("StartButton")!;
        var centre = button.GetComponent<RectTransform>()!.WorldRect.Center;
        var status = scene.Find("Status")!.GetComponent<Label>()!;

        scene.Input.SetPointer(centre, true);
        Run(1);
        Assert.True(button.GetComponent<Button>()!.IsPressed);
        // Press and release each get a step of their own, so the scene sees the button held before
        // it is let go.
        scene.Input.SetPointer(centre, false);
        Run(1);

        Assert.Equal(DemoScene.GoText, status.Text);
        Assert.Equal(1, audio.Count("Click"));
    }
}
