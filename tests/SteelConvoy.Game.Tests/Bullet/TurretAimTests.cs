/*
 * Drives a tank's turret through its real loop and checks what each weapon does when it fires. A
 * test places enemies, runs the scene briefly so that the zone registers them, and switches the
 * tank to its alert state; the turret then finds a target, turns and attacks by itself. Firing is
 * detected by waiting for the weapon's sound, which stops the scene close to the shot, before
 * projectiles have travelled far. The pools are reached through static Instance properties, so
 * they must be created before the tank fires.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Character;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Tests.Bullet;

public class TurretAimTests
{
    static int Health(TestUnit u) => u.stats.currentStats.currentHealth;

    /// A battle scene: camera, attack zone, both pools.
    static GameFixture Battle()
    {
        var f = GameFixture.CombatSlice();
        f.Camera(20);
        f.Zone();
        f.BulletMissilePool();
        f.TaggedProjectilePool();
        return f;
    }

    static List<T> Pooled<T>(Component pool) where T : class
    {
        var list = new List<T>();
        // Walks the direct children in order, active or not. Projectiles in flight stay children
        // of their pool, so a volley can be read back here in the order it was taken out, which
        // the arrow and missile tests rely on.
        foreach (var child in pool.transform.Children)
            if (child.gameObject.GetComponent<T>() is T t) list.Add(t);
        return list;
    }

    /// <summary>
    /// The cross product over the dot product gives the angle in degrees, positive when turning
    /// counter-clockwise: from (1, 0) to (0, 1) is 90. The vectors need not have unit length.
    /// </summary>
    static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * (180f / MathF.PI);

    [Fact]
    public void An_arrow_volley_fans_out_at_0_minus_10_and_plus_10_degrees_with_one_sound()
    {
        using var f = Battle();
        var tank = f.TurretTank(BulletType.ArrowBullet, targets: 3, interval: 0.5f);
        f.Unit(TestRecords.Unit(health: 1000), position: new(6, 0));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);

        Assert.True(f.StepUntil(() => f.Audio.Count("ArrowShoot1") > 0));

        // The barrel fires along its negative up axis, so the fan is measured from there, not from
        // the direction to the enemy.
        var fire = -tank.turretAim!.transform.Up;
        // The pool's first three arrows are the volley in firing order, so the angles also check
        // the order: straight ahead, then -10, then +10.
        var arrows = Pooled<BulletArrow>(TaggedProjectilePool.Instance!).GetRange(0, 3);
        Assert.All(arrows, a => Assert.True(a.gameObject.ActiveSelf));
        var angles = arrows.ConvertAll(a => MathF.Round(SignedAngle(fire, new Vector2(a.direction.X, a.direction.Y)), 2));
        Assert.Equal([0f, -10f, 10f], angles);
        Assert.Equal(1, f.Audio.Count("ArrowShoot1"));
    }

    [Fact]
    public void A_straight_shot_leaves_the_muzzle_spent_after_as_many_hits_as_the_tank_has_targets()
    {
        using var f = Battle();
        var tank = f.TurretTank(BulletType.NormalBullet, targets: 3, interval: 0.5f, attack: 7);
        f.Unit(TestRecords.Unit(health: 1000), position: new(6, 0));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);

        Assert.True(f.StepUntil(() => f.Audio.Count("shoot2") > 0));

        // The full name is needed because Bullet alone means the namespace here. Only one bullet
        // is active, as the scene stopped at the first shot.
        var bullet = Pooled<SteelConvoy.Game.Bullet.Bullet>(BulletMissilePool.Instance!).Find(b => b.gameObject.ActiveSelf)!;
        // For a straight shot the target count becomes the number of enemies one bullet may hit,
        // not a number of bullets.
        Assert.Equal((3, 7), (bullet.maxHits, bullet.damage));
        Assert.InRange(bullet.transform.Position2D.Length(), 0f, 0.1f);
    }

    [Fact]
    public void A_laser_with_two_targets_deals_two_hits_with_two_hit_effects_per_attack()
    {
        using var f = Battle();
        var tank = f.TurretTank(BulletType.LaserBullet, targets: 2, interval: 0.5f, attack: 10,
            configure: (t, _) => t.hitLayers = Layers.Mask(Layers.Enemy));
        tank.stats.attackBuffEffects.Add(new BuffLevelInfo(BuffType.SpeedDown, 1));
        var enemy = f.Unit(TestRecords.Unit(health: 1000), position: new(4, 0));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);

        Assert.True(f.StepUntil(() => f.Audio.Count("LaserHit1") > 0));

        // There is only one enemy, so both hits of 10 land on it: 1000 - 20 = 980. The slow given
        // by both is still a single effect.
        Assert.Equal(980, Health(enemy));
        Assert.Equal(BuffType.SpeedDown, Assert.Single(enemy.buffManager.Buffs).buffData.BuffID);
        // Two hit effects are out of the pool, one for each hit, while the shot itself sounds only
        // once.
        Assert.Equal(8, TaggedProjectilePool.Instance!.CountAvailable("LaserHit"));
        Assert.Equal(1, f.Audio.Count("LaserShoot1"));
        var beam = tank.turretAim!.LaserObject!.GetComponent<LineRenderer>()!;
        Assert.True(beam.IsVisible);
        Assert.Equal("#00C3FFFF", beam.StartColor.ToHex());
        // The beam stops at the point it hits, a little before the enemy's centre at x = 4.
        Assert.Equal(3.7f, beam.Positions[1].X, 1);
    }

    [Fact]
    public void A_flame_with_no_target_count_still_burns_the_first_enemy_in_it()
    {
        using var f = Battle();
        // A target count of 0 must still allow one hit, otherwise the flame would burn without
        // doing damage.
        var tank = f.TurretTank(BulletType.FireBullet, targets: 0, interval: 0.5f, attack: 10,
            configure: (t, turret) => t.fireBulletObj = CombatTemplates.Flame(turret, length: 6f));
        var flame = tank.GetComponentInChildren<FireBullet>()!;
        tank.stats.attackBuffEffects.Add(new BuffLevelInfo(BuffType.SpeedDown, 1));
        var first = f.Unit(TestRecords.Unit(health: 1000), position: new(2, 0));
        var second = f.Unit(TestRecords.Unit(health: 1000), position: new(3, 0));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);
        Assert.Equal(("#8CBDDFFF", "#011D46FF"), (flame.ps!.StartColor.ToHex(), flame.ps.EndColor.ToHex()));

        Assert.True(f.StepUntil(() => f.Audio.Count("HitFire") > 0));

        Assert.Equal(1, f.Audio.Count("FireShoot1"));
        // Both enemies stand in the flame, and which one it touches first is left to the contacts.
        // The sum shows that exactly one hit of 10 landed, whoever took it.
        Assert.Equal(1990, Health(first) + Health(second));
        Assert.True(flame.isEmitting);
        // Leaving the fight must stop both the particles and the collider; an enabled collider
        // could go on touching enemies with no flame to be seen.
        tank.SwitchState(TankController.TankState.Idle);
        Assert.False(flame.isEmitting);
        Assert.False(flame.GetComponent<PolygonCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_flame_goes_out_when_no_enemy_is_left_to_burn()
    {
        using var f = Battle();
        var tank = f.TurretTank(BulletType.FireBullet, interval: 0.2f, attack: 10,
            configure: (t, turret) => t.fireBulletObj = CombatTemplates.Flame(turret, length: 6f));
        var flame = tank.GetComponentInChildren<FireBullet>()!;
        var enemy = f.Unit(TestRecords.Unit(health: 1000), position: new(2, 0));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);
        Assert.True(f.StepUntil(() => f.Audio.Count("HitFire") > 0));
        Assert.True(flame.isEmitting);

        // The enemy leaves the battle the way a dead one does.
        enemy.gameObject.SetActive(false);
        f.Run(0.1f);

        // The turret is still in its attacking state, so the flame went out because there was
        // nobody to burn and not because the state changed.
        Assert.Equal(TurretAim.BarrelState.Attacking, tank.turretAim!.currentState);
        Assert.False(flame.isEmitting);
        Assert.False(flame.ps!.IsPlaying);
    }

    [Fact]
    public void Four_missiles_on_two_enemies_go_one_to_each_then_two_to_either()
    {
        using var f = Battle();
        var tank = f.TurretTank(BulletType.BezierBullet, targets: 4, interval: 0.5f);
        var near = f.Unit(TestRecords.Unit(health: 1000), position: new(4, 0));
        var far = f.Unit(TestRecords.Unit(health: 1000), position: new(6, 1));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);

        Assert.True(f.StepUntil(() => f.Audio.Count("gzd_shoot") > 0));

        var missiles = Pooled<BezierBullet>(BulletMissilePool.Instance!).FindAll(m => m.gameObject.ActiveSelf);
        Assert.Equal(4, missiles.Count);
        // The first missiles go through the enemies from nearest to farthest, one each. With both
        // served, the two left over may go to either, so only membership is checked for them.
        Assert.Equal(near.gameObject, missiles[0].Target);
        Assert.Equal(far.gameObject, missiles[1].Target);
        Assert.All(missiles.GetRange(2, 2), m => Assert.Contains(m.Target, new[] { near.gameObject, far.gameObject }));
    }

    [Fact]
    public void A_turret_forgets_its_target_when_the_battle_ends_so_a_pooled_enemy_back_elsewhere_is_not_taken_for_it()
    {
        using var f = GameFixture.CombatSlice();
        f.Camera(20);
        f.Zone(radius: 8f);
        f.BulletMissilePool();
        var tank = f.TurretTank(BulletType.NormalBullet, interval: 0.5f);
        var turret = tank.turretAim!;
        var enemy = f.Unit(TestRecords.Unit(health: 1000), position: new(0, -4));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);
        Assert.True(f.StepUntil(() => turret.ClosestEnemy == enemy));

        // The battle is lost just after the turret took its target, so its next search is some time
        // off; the enemy goes back to its pool and the next battle places it far outside the zone.
        tank.SwitchState(TankController.TankState.Idle);
        enemy.gameObject.SetActive(false);
        f.Run(0.1f);
        enemy.transform.Position2D = new(30, 0);
        // The object is the very one the turret had aimed at and is active again, so a reference
        // kept from the last battle would look valid here. Only forgetting it on the switch to
        // idle leaves ClosestEnemy null.
        enemy.gameObject.SetActive(true);
        tank.SwitchState(TankController.TankState.AlertState);
        f.Run(0.1f);

        Assert.Null(turret.ClosestEnemy);
        Assert.Equal(TurretAim.BarrelState.AlertState, turret.currentState);
    }

    /// <summary>
    /// The three cases are no enemy at all, one at a right angle to the barrel and one straight
    /// ahead. As the barrel cannot turn, only the last is ever within the ten degrees.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, false)]
    [InlineData(true, 4f, 0f, false)]
    [InlineData(true, 0f, 4f, true)]
    public void A_turret_fires_only_at_a_target_within_ten_degrees_and_its_clock_runs_only_then(
        bool enemy, float x, float y, bool fires)
    {
        using var f = Battle();
        // A barrel that cannot turn: the battle starts it at rest, pointing ahead along +y.
        var tank = f.TurretTank(BulletType.NormalBullet, interval: 0.5f, configure: (t, _) => t.rotationSpeed = 0);
        if (enemy) f.Unit(TestRecords.Unit(health: 1000), position: new(x, y));
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);

        // This is shorter than the interval of 0.5, so a running clock is caught above zero before
        // the first shot. The further second leaves ample time for that shot.
        f.Run(0.4f);
        Assert.Equal(fires, tank.turretAim!.AttackTimer > 0);
        f.Run(1f);

        Assert.Equal(fires, f.Audio.Count("shoot2") > 0);
        // A turret that is not aimed gathers no time, so it cannot fire the instant a target comes
        // into line.
        if (!fires) Assert.Equal(0f, tank.turretAim.AttackTimer);
    }
}
