/*
 * Holds the recipes for the battle's projectiles and effects and hands them to pool components on
 * scene objects. A Template pairs a name with a function that assembles one object, so the static
 * fields here keep no scene objects themselves. BuildProjectiles sets up one pool for bullets and
 * missiles and a second, keyed by tag, for arrows, laser hits, explosions and support shells.
 * BuildTexts sets up the floating numbers separately, with a size chosen by its caller. Projectile
 * and AddTrail supply the parts that the projectile recipes share.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Scenes;

/// The projectile and effect templates of the battle and the pools that hold them, all filled when the
/// scene is built, so no projectile, effect or floating number is made during a battle.
public static class CombatPools
{
    /// <summary>
    /// A single number for BulletMissilePool, which receives both the bullet and the missile
    /// template.
    /// </summary>
    public const int BulletPoolSize = 60;
    public const int ArrowPoolSize = 90;
    public const int LaserHitPoolSize = 24;
    public const int ExplosionPoolSize = 16;
    public const int SupportShellPoolSize = 8;
    public const int DamageTextPoolSize = 30;
    /// Scale of the floating texts' parent: their design font sizes (6, 10, 2…) become world heights.
    const float TextScale = 0.11f;

    static readonly Color Tracer = new(1f, 0.9f, 0.55f, 0.8f);
    static readonly Color Smoke = new(0.85f, 0.85f, 0.85f, 0.7f);

    public static readonly Template BulletTemplate = new("Bullet", s =>
    {
        var o = Projectile(s, "Bullet", ProjectileLook.Bullet, new Vector2(0.22f, 0.42f), 0.12f);
        AddTrail(o, Tracer, 0.08f, 0.07f);
        o.AddComponent(new Bullet.Bullet { speed = 10 });
        return o;
    });

    public static readonly Template ArrowTemplate = new("BulletArrow", s =>
    {
        var o = Projectile(s, "BulletArrow", ProjectileLook.Arrow, new Vector2(0.18f, 0.5f), 0.12f);
        o.AddComponent(new BulletArrow { speed = 9 });
        return o;
    });

    /// <summary>
    /// Configured by a flight duration, where the other projectiles are given a speed.
    /// </summary>
    public static readonly Template MissileTemplate = new("BezierBullet", s =>
    {
        var o = Projectile(s, "BezierBullet", ProjectileLook.Missile, new Vector2(0.3f, 0.52f), 0.16f);
        AddTrail(o, Smoke, 0.4f, 0.14f);
        o.AddComponent(new BezierBullet { duration = 0.9f });
        return o;
    });

    public static readonly Template SupportShellTemplate = new("SupportBullet1", s =>
    {
        var o = Projectile(s, "SupportBullet1", ProjectileLook.SupportShell, new Vector2(0.4f, 0.66f), 0.15f);
        AddTrail(o, Smoke, 0.5f, 0.18f);
        o.AddComponent(new BulletSupport { speed = 7, ExplosionRadius = 1.6f });
        return o;
    });

    /// <summary>
    /// Makes a new template on each call. The name goes to the template, the object and
    /// Explosion1.PoolName, and both callers below pass the same text as the pool's tag, so a
    /// rename has to change the two together.
    /// </summary>
    public static Template ExplosionTemplate(string poolName, Color hot, Color cold, float glowSize) => new(poolName, s =>
    {
        var o = s.CreateObject(poolName);
        var glow = o.AddComponent<SpriteRenderer>();
        glow.Sprite = ProjectileLook.Glow;
        glow.Size = new Vector2(glowSize, glowSize);
        glow.Color = hot.WithAlpha(0.8f);
        glow.SortingLayer = SortingLayers.Effects;
        var ps = o.AddComponent<ParticleEmitter>();
        ps.SortingLayer = SortingLayers.Effects;
        // Shares the glow's layer, so the higher order is what draws the particles over it.
        ps.SortingOrder = 1;
        ps.Spread = 360f;
        ps.EmissionRate = 220f;
        ps.Lifetime = 0.45f;
        ps.Speed = 3.5f;
        ps.StartSize = 0.45f;
        ps.EndSize = 0.08f;
        ps.StartColor = hot;
        // Both callers pass a cold colour with zero alpha, so particles fade out as they change
        // colour.
        ps.EndColor = cold;
        ps.MaxParticles = 48;
        o.AddComponent(new Explosion1 { PoolName = poolName, playTime = 0.12f });
        return o;
    });

    public static void BuildProjectiles(Scene scene)
    {
        var bullets = scene.CreateObject("BulletMissilePool");
        bullets.AddComponent(new BulletMissilePool
        {
            bulletTemplate = BulletTemplate,
            bezierBulletTemplate = MissileTemplate,
            poolSize = BulletPoolSize,
        });

        var effects = scene.CreateObject("TaggedProjectilePool");
        effects.AddComponent(new TaggedProjectilePool
        {
            pools =
            [
                new Pool { tag = BulletArrow.PoolTag, templateObject = ArrowTemplate, size = ArrowPoolSize },
                new Pool
                {
                    tag = "LaserHit", size = LaserHitPoolSize,
                    templateObject = ExplosionTemplate("LaserHit", new Color(0.6f, 0.95f, 1f, 1f), new Color(0f, 0.5f, 1f, 0f), 0.9f),
                },
                new Pool
                {
                    tag = "Explosion1", size = ExplosionPoolSize,
                    templateObject = ExplosionTemplate("Explosion1", new Color(1f, 0.8f, 0.3f, 1f), new Color(0.6f, 0.1f, 0f, 0f), 2.4f),
                },
                new Pool { tag = BulletSupport.PoolTag, templateObject = SupportShellTemplate, size = SupportShellPoolSize },
            ],
        });
    }

    public static void BuildTexts(Scene scene, int poolSize)
    {
        var texts = scene.CreateObject("DamageTextSpawner");
        // Texts under this parent shrink by 0.11: a design size of 10 comes out at 1.1 world units
        // and 6 at 0.66. Depth keeps its scale of 1.
        texts.transform.LocalScale = new Vector3(TextScale, TextScale, 1f);
        texts.AddComponent(new DamageTextSpawner { initialPoolSize = poolSize });
    }

    /// <summary>
    /// Gives the parts common to projectiles; the caller adds the behaviour that moves it. The hit
    /// circle follows the sprite's width rather than its length: a bullet drawn 0.22 by 0.42 has a
    /// circle 0.24 across.
    /// </summary>
    static SceneObject Projectile(Scene s, string name, string sprite, Vector2 size, float radius)
    {
        var o = s.CreateObject(name);
        o.Layer = Layers.PlayerBullet;
        o.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingLayer = SortingLayers.Projectiles });
        o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return o;
    }

    static void AddTrail(SceneObject o, Color color, float lifetime, float width)
    {
        var trail = o.CreateChild("Trail").AddComponent<TrailRenderer>();
        trail.SortingLayer = SortingLayers.Projectiles;
        // Same layer as the projectile, so the negative order keeps the trail behind its sprite.
        trail.SortingOrder = -1;
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(0);
        trail.Lifetime = lifetime;
        trail.Width = width;
    }
}
