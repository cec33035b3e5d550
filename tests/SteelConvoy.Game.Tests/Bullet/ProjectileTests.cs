/*
 * Fires bullets, missiles and support shells in a small simulated scene and checks whom they hurt,
 * where they end and whether they return to their pool. A test sets up a camera, pools and units
 * through its fixture, launches something and then steps the scene, since movement and contacts
 * happen only while it runs. Damage is read from the units' health, and pool counts show that a
 * spent projectile was handed back. The last tests cover the zone's list of enemies, whose order
 * of entry decides between enemies at equal distance.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Character;

namespace SteelConvoy.Game.Tests.Bullet;

public class ProjectileTests
{
    static int Health(TestUnit u) => u.stats.currentStats.currentHealth;

    [Fact]
    public void A_bullet_with_three_hits_passes_two_enemies_and_is_spent_on_the_third_counting_them_for_its_shooter()
    {
        using var f = GameFixture.CombatSlice();
        f.Camera(20);
        var pool = f.BulletMissilePool();
        var bystander = f.Scene.CreateObject("Crate");
        // The crate stands in the bullet's path before the first enemy. It must not use up one of
        // the three hits, or the third enemy would stay at 100.
        bystander.Tag = "Player";
        bystander.transform.Position2D = new(0, -0.6f);
        bystander.AddComponent(new CircleCollider2D { Radius = 0.3f });
        var enemies = new List<TestUnit>();
        for (int i = 1; i <= 4; i++) enemies.Add(f.Unit(position: new(0, -1.5f * i)));

        var bullet = pool.GetBulletFromPool(new(0, -1), 10, false)!;
        bullet.Init(new(0, -2, 0), 10, false, [new BuffLevelInfo(BuffType.ArmorDown, 1)]);
        bullet.maxHits = 3;
        // The shooter is only a stats component on an empty object. The three hits of 10 are
        // credited to it as they land, which gives 30.
        var shooter = f.Scene.CreateObject("Shooter").AddComponent(new CharacterStats { baseStats = TestRecords.Unit() });
        bullet.shooter = shooter;
        f.Run(3f);

        Assert.Equal([90, 90, 90, 100], enemies.ConvertAll(Health));
        Assert.Equal(30, shooter.DamageDealt);
        Assert.Equal(BuffType.ArmorDown, enemies[2].buffManager.Buffs[0].buffData.BuffID);
        Assert.False(bullet.gameObject.ActiveSelf);
        Assert.Equal(10, pool.AvailableBullets);
    }

    [Fact]
    public void A_bullet_that_leaves_the_screen_goes_back_to_its_pool()
    {
        using var f = GameFixture.CombatSlice();
        // The small view lets the bullet cross the edge well within the run; no enemy is there to
        // stop it.
        f.Camera(2);
        var pool = f.BulletMissilePool();
        var bullet = pool.GetBulletFromPool(new(0, 1), 10, false)!;
        Assert.Equal(9, pool.AvailableBullets);

        f.Run(1.5f);

        Assert.False(bullet.gameObject.ActiveSelf);
        Assert.Equal(10, pool.AvailableBullets);
    }

    [Fact]
    public void Pools_never_grow_and_an_unknown_tag_gives_nothing_and_destroys_what_comes_back()
    {
        using var f = GameFixture.CombatSlice();
        f.Camera(20);
        var pool = f.BulletMissilePool(size: 10);
        for (int i = 0; i < 10; i++) Assert.NotNull(pool.GetBulletFromPool(new(1, 0), 1, false));
        // With all ten bullets out, the pool answers null instead of making an eleventh, so
        // callers must be ready for null.
        Assert.Null(pool.GetBulletFromPool(new(1, 0), 1, false));

        var pools = f.TaggedProjectilePool(size: 2);
        Assert.NotNull(pools.GetPooledObject("BulletArrow"));
        Assert.NotNull(pools.GetPooledObject("BulletArrow"));
        Assert.Null(pools.GetPooledObject("BulletArrow"));
        Assert.Null(pools.GetPooledObject("NoSuchTag"));
        var stray = f.Scene.CreateObject("Stray");
        // An object returned under a tag without a pool has nowhere to go, so it is destroyed. The
        // check follows a short run of the scene.
        pools.ReturnToPool("NoSuchTag", stray);
        f.Run(0.02f);
        Assert.True(stray.IsDestroyed);
    }

    /// A missile launched from the origin at a plain target object standing at (0, 4).
    static (BulletMissilePool, SceneObject, BezierBullet) MissileFromOriginAt04(GameFixture f)
    {
        f.Camera(20);
        var pool = f.BulletMissilePool();
        var target = f.Scene.CreateObject("Target");
        target.transform.Position2D = new(0, 4);
        return (pool, target, pool.GetBezierBulletFromPool(new(0, 1), 10, false, target, Vector3.Zero, null)!);
    }

    [Fact]
    public void A_missile_bends_through_its_control_point_and_lands_where_its_target_is_now()
    {
        using var f = GameFixture.CombatSlice();
        var (pool, target, missile) = MissileFromOriginAt04(f);
        missile.curveOffset = 2;
        missile.curveDirection = 1;
        // Both curve fields must be set before Launch, which places the control point from them:
        // the midpoint (0, 2) of the path, moved 2 sideways to (-2, 2).
        missile.Launch();
        Assert.Equal(new Vector2(-2, 2), missile.ControlPoint);

        // The flight takes about one second, so this is halfway. A quadratic curve is then at a
        // quarter of the start, half of the control point and a quarter of the end: x = 0.5 * -2 =
        // -1 and y = 0.5 * 2 + 0.25 * 4 = 2.
        f.Run(0.5f);
        Assert.Equal(-1f, missile.transform.Position.X, 2);
        Assert.Equal(2f, missile.transform.Position.Y, 2);

        // Moving the target in flight must move the end of the curve too. The missile is still
        // flying after 0.96 seconds and has landed after 1.02.
        target.transform.Position2D = new(3, 4);
        f.Run(0.46f);
        Assert.True(missile.IsMoving);
        f.Run(0.06f);
        Assert.False(missile.IsMoving);
        Assert.Equal(new Vector3(3, 4, 0), missile.transform.Position);
        Assert.Equal(10, pool.AvailableBezierBullets);
    }

    [Fact]
    public void A_missile_whose_target_has_gone_lands_where_it_was_last_seen_and_ignores_its_return()
    {
        using var f = GameFixture.CombatSlice();
        var (pool, target, missile) = MissileFromOriginAt04(f);
        f.Run(0.5f);

        // The enemy dies and its pooled object is soon placed elsewhere.
        target.SetActive(false);
        // The missile needs to run while its target is inactive to notice the loss. From then on
        // it keeps (0, 4) as its end, even though the same object becomes active again at (8, -8).
        f.Run(0.1f);
        target.transform.Position2D = new(8, -8);
        target.SetActive(true);
        Assert.True(f.StepUntil(() => !missile.gameObject.ActiveSelf, limit: 0.6f));

        Assert.Equal(new Vector3(0, 4, 0), missile.transform.Position);
        Assert.Equal(10, pool.AvailableBezierBullets);
    }

    [Fact]
    public void A_missile_hits_the_first_enemy_it_touches_with_its_effects()
    {
        using var f = GameFixture.CombatSlice();
        f.Camera(20);
        var pool = f.BulletMissilePool();
        var target = f.Unit(position: new(0, 6));
        // The wide circle reaches from y = 0 to y = 6, so even a missile that bends to the side
        // meets this unit before the one it is aimed at.
        var inTheWay = f.Unit(position: new(0, 3), radius: 3f);

        pool.GetBezierBulletFromPool(new(0, 1), 10, false, target.gameObject, new(0, 0.5f, 0), [new BuffLevelInfo(BuffType.SpeedDown, 1)]);
        f.Run(1.2f);

        Assert.Equal((90, 100), (Health(inTheWay), Health(target)));
        Assert.Single(inTheWay.buffManager.Buffs);
        Assert.Equal(1, f.Audio.Count("gzd_hit"));
    }

    [Fact]
    public void A_support_shell_explodes_once_and_hurts_every_enemy_in_the_blast()
    {
        using var f = GameFixture.CombatSlice();
        f.Camera(20);
        var pools = f.TaggedProjectilePool(size: 3);
        var aimedAt = f.Unit(position: new(5, 0));
        // This unit is about 0.85 from the point of impact and is caught by the blast; the next
        // one, 2 away, is not.
        var beside = f.Unit(position: new(5.6f, 0.6f));
        var outside = f.Unit(position: new(7, 0));

        var shell = pools.GetPooledObject(BulletSupport.PoolTag)!;
        shell.SetActive(true);
        shell.GetComponent<BulletSupport>()!.Init(new(2, 0, 0), 10, new(5, 0, 0), false);
        Assert.True(f.StepUntil(() => f.Audio.Count("Exp1") > 0));

        Assert.Equal((90, 90, 100), (Health(aimedAt), Health(beside), Health(outside)));
        // One of the three explosions is in use right after the impact. It is back two seconds
        // later, and health and sound counts have not moved, so the blast did not repeat.
        Assert.Equal(2, pools.CountAvailable("Explosion1"));
        Assert.False(shell.ActiveSelf);
        f.Run(2f);
        Assert.Equal(1, f.Audio.Count("Exp1"));
        Assert.Equal(1, f.Audio.Count("DaoDan1"));
        Assert.Equal(90, Health(aimedAt));
        Assert.Equal(3, pools.CountAvailable("Explosion1"));
        Assert.Equal(3, pools.CountAvailable(BulletSupport.PoolTag));
    }

    [Fact]
    public void An_explosion_started_at_three_times_the_scale_throws_particles_three_times_as_large()
    {
        using var f = GameFixture.CombatSlice();
        ParticleEmitter Burst(float scale)
        {
            var o = CombatTemplates.Explosion("Explosion1").Create(f.Scene);
            o.GetComponent<Explosion1>()!.Init(new(0, 0, 0), scale);
            var emitter = o.GetComponent<ParticleEmitter>()!;
            // Clearing first makes sure that index 0 is the one particle thrown by the burst
            // below, so both scales compare like with like.
            emitter.Clear();
            emitter.Burst(1);
            return emitter;
        }
        var plain = Burst(1f);
        var big = Burst(3f);

        Assert.Equal(3 * plain.SizeAt(plain.Particles[0]), big.SizeAt(big.Particles[0]), 4);
    }

    [Fact]
    public void The_zone_lists_enemies_in_entry_order_and_ranks_them_by_distance_keeping_that_order_on_ties()
    {
        using var f = GameFixture.CombatSlice();
        var zone = f.Zone();
        var right = f.Unit(position: new(2, 0));
        // Running the scene between units gives each its own moment of entry; created together,
        // their order in the list would be left to the order of contacts.
        f.Run(0.04f);
        var left = f.Unit(position: new(-2, 0));
        f.Run(0.04f);
        var near = f.Unit(position: new(0, 1));
        // The nearest unit of all is not an enemy, so it must appear in neither the list nor the
        // ranking.
        f.Unit(position: new(0, 0.5f), enemy: false);
        f.Run(0.04f);

        Assert.Equal([right, left, near], zone.EnemiesInZone);
        Assert.Equal(near, zone.FindNearestEnemy(Vector2.Zero));
        // Asking for five returns the three there are. Right and left are both 2 away, and right
        // comes first because it entered first.
        Assert.Equal([near, right, left], zone.FindNearestEnemies(Vector2.Zero, 5));
        // The search passes over an inactive enemy at once, without another step of the scene.
        near.gameObject.SetActive(false);
        Assert.Equal(right, zone.FindNearestEnemy(Vector2.Zero));
        Assert.Equal([right], zone.FindNearestEnemies(Vector2.Zero, 1));
    }

    [Fact]
    public void An_enemy_that_leaves_the_zone_and_comes_back_is_listed_once_behind_the_others()
    {
        using var f = GameFixture.CombatSlice();
        var zone = f.Zone();
        var first = f.Unit(position: new(2, 0));
        f.Run(0.04f);
        var second = f.Unit(position: new(-2, 0));
        f.Run(0.04f);

        zone.RemoveEnemy(first);
        // Removing an enemy that is no longer listed changes nothing.
        zone.RemoveEnemy(first);
        Assert.Equal([second], zone.FindNearestEnemies(Vector2.Zero, 5));
        // The unit never moved out of the zone, so switching it off and on is what makes it enter
        // again. The step that follows lets the zone see the contact and put it at the end of the
        // list.
        first.gameObject.SetActive(false);
        first.gameObject.SetActive(true);
        f.Run(0.04f);
        Assert.Equal([second, first], zone.EnemiesInZone);
        // Equally near: the earlier entry wins.
        Assert.Equal(second, zone.FindNearestEnemy(Vector2.Zero));
    }
}
