/*
 * Runs the demo enemy through two independent paths: the Wander sequence, started on enabling,
 * moves it, while Hit and Update drive the health and flash values of its sprite material. Hit
 * raises the flash to 1 and Update lets it decay.
 */
using System.Collections;
using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes;

/// A stand-in enemy for the demo scene: wanders between random points above the convoy, flashes when
/// hit and comes back from the top edge when its health runs out.
public sealed class DemoEnemy : Behaviour
{
    public SpriteRenderer? sprite;
    public TrailRenderer? trail;
    public float speed = 1.6f;
    public Rect area = new(-4f, -1f, 8f, 5.5f);

    float health = 1f;
    float flash;

    protected override void OnEnable() => StartSequence(Wander());

    IEnumerator Wander()
    {
        while (true)
        {
            var target = new Vector2(Random.Range(area.X, area.X + area.Width), Random.Range(area.Y, area.Y + area.Height));
            while (Vector2.Distance(transform.Position2D, target) > 0.05f)
            {
                var pos = transform.Position2D;
                float step = speed * Time.DeltaTime;
                var to = target - pos;
                // Landing exactly on the target when it is within one step prevents overshooting,
                // which could otherwise keep the inner loop circling it.
                transform.Position2D = to.Length() <= step ? target : pos + Vector2.Normalize(to) * step;
                yield return null;
            }
            yield return Wait.Seconds(Random.Range(0.2f, 0.8f));
        }
    }

    /// <summary>
    /// Health starts at 1, so damage is a fraction of it: three hits of 0.4 bring the enemy back at
    /// full health.
    /// </summary>
    public void Hit(float damage)
    {
        health -= damage;
        flash = 1f;
        if (health <= 0)
        {
            health = 1f;
            transform.Position2D = new Vector2(Random.Range(area.X, area.X + area.Width), area.Y + area.Height + 1.5f);
            // Without this the trail would streak across the jump.
            trail?.Clear();
        }
        sprite?.Material.SetFloat("_Health", health);
    }

    protected override void Update()
    {
        if (flash <= 0 || sprite == null) return;
        // A full flash fades in about a sixth of a second.
        flash = MathF.Max(0, flash - Time.DeltaTime * 6f);
        sprite.Material.SetFloat("_FlashStrength", flash);
    }
}
