using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Bullet;

/// Plain projectile and effect templates with descriptive sprite keys, for the game scene to use or
/// dress up, and for headless runs.
public static class CombatTemplates
{
    public static readonly Template Bullet = new("Bullet", s =>
        Projectile(s, "Bullet", "bullet.normal", new Vector2(0.15f, 0.3f), 0.1f, o => o.AddComponent<Bullet>()));

    public static readonly Template Arrow = new("BulletArrow", s =>
        Projectile(s, "BulletArrow", "bullet.arrow", new Vector2(0.1f, 0.4f), 0.1f, o => o.AddComponent<BulletArrow>()));

    public static readonly Template Bezier = new("BezierBullet", s =>
        Projectile(s, "BezierBullet", "bullet.bezier", new Vector2(0.2f, 0.35f), 0.15f, o =>
        {
            var trail = o.CreateChild("Trail").AddComponent<TrailRenderer>();
            trail.SortingLayer = SortingLayers.Projectiles;
            o.AddComponent<BezierBullet>();
        }));

    public static readonly Template Support = new("SupportBullet1", s =>
        Projectile(s, "SupportBullet1", "bullet.support", new Vector2(0.25f, 0.45f), 0f, o => o.AddComponent<BulletSupport>()));

    public static readonly Template LaserBeam = new("LaserBeam", s =>
    {
        var o = s.CreateObject("LaserBeam");
        var line = o.AddComponent<LineRenderer>();
        line.Width = 0.12f;
        line.SortingLayer = SortingLayers.Projectiles;
        line.SetPositionCount(2);
        return o;
    });

    /// A particle burst returning to the pool of the given tag ("Explosion1" or "LaserHit").
    public static Template Explosion(string poolName, string spriteKey = "fx.explosion") => new(poolName, s =>
    {
        var o = s.CreateObject(poolName);
        var ps = o.AddComponent<ParticleEmitter>();
        ps.SortingLayer = SortingLayers.Effects;
        ps.Spread = 360f;
        ps.EmissionRate = 80f;
        o.AddComponent(new SpriteRenderer { Sprite = spriteKey, SortingLayer = SortingLayers.Effects });
        o.AddComponent(new Explosion1 { PoolName = poolName });
        return o;
    });

    /// A flame thrower under a turret: a cone-shaped trigger along the turret's negative up axis, its
    /// particles and the FireBullet that lists the enemies inside. Give the result to the turret as
    /// fireBulletObj before the turret is added.
    public static SceneObject Flame(SceneObject turret, float length = 3f, float width = 1.6f)
    {
        var o = turret.CreateChild("FireBullet");
        o.Layer = Layers.PlayerBullet;
        o.AddComponent(new PolygonCollider2D
        {
            Points = [new(-0.2f, 0), new(-width / 2, -length), new(width / 2, -length), new(0.2f, 0)],
        });
        var particles = o.CreateChild("Particles");
        particles.transform.LocalRotation = 180f;
        particles.AddComponent(new SpriteRenderer { Sprite = "fx.flame", SortingLayer = SortingLayers.Effects });
        particles.AddComponent(new ParticleEmitter
        {
            SortingLayer = SortingLayers.Effects,
            Speed = length / 0.5f,
            Lifetime = 0.5f,
            Spread = 25f,
            EmissionRate = 60f,
        });
        o.AddComponent(new FireBullet { ParticleObj = particles });
        return o;
    }

    static SceneObject Projectile(Scene s, string name, string sprite, Vector2 size, float radius, Action<SceneObject> add)
    {
        var o = s.CreateObject(name);
        o.Layer = Layers.PlayerBullet;
        o.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingLayer = SortingLayers.Projectiles });
        // The support shell hurts by a blast query, not by contact, so it has no collider.
        if (radius > 0) o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        add(o);
        return o;
    }
}
