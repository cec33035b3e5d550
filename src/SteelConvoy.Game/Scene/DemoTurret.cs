/*
 * Aims a demo turret at the nearest enemy in range and shoots once the cooldown has run out. Each
 * update queries the enemy layer into a reused list, keeps the smallest squared distance and turns
 * by a limited step. Beam runs as a sequence beside the updates, so the line goes dark a moment
 * after the shot without holding up the aiming.
 */
using System.Collections;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Scenes;

/// A demo turret: turns toward the nearest enemy in range and, once on target, fires a short beam.
public sealed class DemoTurret : Behaviour
{
    public float range = 6f;
    public float turnSpeed = 160f;
    public float interval = 0.6f;
    public LineRenderer? beam;
    public ParticleEmitter? sparks;

    readonly List<Collider2D> hits = new(16);
    float cooldown;

    protected override void Update()
    {
        cooldown -= Time.DeltaTime;
        var pos = transform.Position2D;
        int n = Physics2D.OverlapCircleAll(pos, range, hits, Layers.Mask(Layers.Enemy));
        Collider2D? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float d = Vector2.DistanceSquared(hits[i].transform.Position2D, pos);
            if (d < best) { best = d; nearest = hits[i]; }
        }
        if (nearest == null) return;

        var to = nearest.transform.Position2D - pos;
        // Atan2 measures from the X axis while the turret points along its own up, hence the 90:
        // an enemy straight above gives 90 - 90 = 0.
        float wanted = MathF.Atan2(to.Y, to.X) * (180f / MathF.PI) - 90f;
        float diff = DeltaAngle(transform.Rotation, wanted);
        float turn = turnSpeed * Time.DeltaTime;
        transform.Rotation += Math.Clamp(diff, -turn, turn);
        if (MathF.Abs(diff) < 6f && cooldown <= 0)
        {
            cooldown = interval;
            nearest.GetComponent<DemoEnemy>()?.Hit(0.25f);
            AudioManager.Instance?.PlaySFX("Shoot");
            sparks?.Burst(6);
            if (beam != null) StartSequence(Beam(nearest.transform.Position2D));
        }
    }

    IEnumerator Beam(Vector2 target)
    {
        beam!.SetPosition(0, new Vector3(transform.Position2D + transform.Up * 0.9f, 0));
        beam.SetPosition(1, new Vector3(target, 0));
        beam.Enabled = true;
        yield return Wait.Seconds(0.08f);
        beam.Enabled = false;
    }

    /// <summary>
    /// Returns the shorter signed turn, within -180 to 180: from 170 to -170 the raw -340 becomes
    /// 20.
    /// </summary>
    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
