/*
 * Checks a single enemy from placement to its return to the pool: growth and reuse of copies,
 * death, contact damage and knockback, the hit flash, choice of target and pursuit of a moving
 * convoy. Most tests place an enemy through the fixture, advance the scene by frames and read
 * positions, health or the sprite material. Tolerances are given in frames, because timed effects
 * can only end on one. FixedStepHitter and RollingConvoy supply the two situations that need more
 * setup.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;
using static SteelConvoy.Game.Tests.TestRecords;

namespace SteelConvoy.Game.Tests.Enemies;

public class EnemyTests
{
    [Fact]
    public void An_empty_queue_grows_by_one_copy_that_joins_the_queue_when_it_dies()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", poolSize: 1));
        var first = f.Place("enemy_a", new Vector2(0, 5));
        // The only copy is already on the field, so this request makes a new one. It comes back
        // inactive and stays out of the queue until it dies, or the pool could hand it out twice.
        var grown = f.Enemies.GetPooledObject("enemy_a");
        Assert.NotNull(grown);
        Assert.NotSame(first.gameObject, grown);
        Assert.False(grown!.ActiveSelf);
        Assert.Empty(f.Enemies.poolDictionary["enemy_a"]);

        // GetPooledObject leaves activation to its caller, so the copy is switched on before it
        // can die.
        grown.SetActive(true);
        grown.GetComponent<Enemy>()!.GoDie();
        Assert.False(grown.ActiveSelf);
        Assert.Same(grown, Assert.Single(f.Enemies.poolDictionary["enemy_a"]));
        Assert.Same(grown, f.Enemies.GetPooledObject("enemy_a"));
        // The live one was never handed out again.
        Assert.True(first.gameObject.ActiveSelf);
    }

    [Fact]
    public void Unknown_tags_give_nothing_and_returned_strangers_are_destroyed()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a"));
        Assert.Null(f.Enemies.GetPooledObject("enemy_missing"));
        var stranger = f.Scene.CreateObject("stranger");
        f.Enemies.ReturnToPool("enemy_missing", stranger);
        // Runs a step before the check, so a destruction that is completed at the end of the frame
        // counts too.
        f.Run(GameFixture.Dt);
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void Several_lethal_hits_in_one_frame_return_the_enemy_once()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", health: 10, poolSize: 1));
        var enemy = f.Place("enemy_a", Vector2.Zero);
        f.Run(GameFixture.Dt);

        // The first hit of 25 already kills an enemy with 10 health. The other two must neither
        // push health below 0 nor queue the object again, since two entries would give one object
        // to two callers.
        for (int i = 0; i < 3; i++) enemy.TakeDamage(25, false, BuffType.None);

        Assert.Equal(0, enemy.stats.currentStats.currentHealth);
        Assert.Same(enemy.gameObject, Assert.Single(f.Enemies.poolDictionary["enemy_a"]));
        // Placed again, it dies (and returns) again.
        var again = f.Place("enemy_a", Vector2.Zero);
        // Health is back at 10 after the second placement, and the enemy must be able to return
        // once more, so whatever blocks repeated returns has to be cleared when it is placed.
        Assert.Same(enemy, again);
        Assert.Equal(10, again.stats.currentStats.currentHealth);
        again.TakeDamage(25, false, BuffType.None);
        Assert.Single(f.Enemies.poolDictionary["enemy_a"]);
    }

    [Fact]
    public void Contact_hurts_the_tank_then_the_enemy_bounces_half_a_unit_over_half_a_second_and_walks_back()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", attack: 7, speed: 0.4f));
        var tank = f.Dummy(Vector2.Zero, health: 100, radius: 0.5f);
        // Touching at once: 0.5 + 0.24 contact radii against 0.6 apart.
        var enemy = f.Place("enemy_a", new Vector2(0, 0.6f), tank.gameObject);

        f.Run(GameFixture.Dt);
        Assert.True(enemy.isKnockback);
        Assert.Equal(93, tank.stats.currentStats.currentHealth);
        // Taken after the contact frame, so only the bounce itself is measured.
        float startY = enemy.transform.Position.Y;

        f.Run(0.5f);
        Assert.False(enemy.isKnockback);
        float bounced = enemy.transform.Position.Y - startY;
        // Half a unit in half a second, with a little slack because the bounce starts and ends on
        // frames.
        Assert.InRange(bounced, 0.5f - 2 * GameFixture.Dt, 0.5f + GameFixture.Dt);
        Assert.Equal(0f, enemy.transform.Position.X, 4);

        float farthest = enemy.transform.Position.Y;
        f.Run(0.5f);
        // At speed 0.4 half a second covers about 0.2 units; 0.15 leaves room for the frame in
        // which the bounce ends.
        Assert.True(enemy.transform.Position.Y < farthest - 0.15f, "walks back toward the tank");
        // The bounce ends about 1.1 units from the tank and contact comes at 0.74, so the way back
        // takes roughly 0.9 s. The 1.5 s run since the bounce fits exactly one more hit of 7, from
        // 93 to 86.
        f.Run(1f);
        Assert.Equal(86, tank.stats.currentStats.currentHealth);
    }

    [Fact]
    public void A_hit_flashes_for_0_12_seconds_and_a_second_hit_restarts_the_flash()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", health: 1000));
        var enemy = f.Place("enemy_a", new Vector2(0, 5));
        f.Run(GameFixture.Dt);
        var material = enemy.GetComponent<SpriteRenderer>()!.Material;

        enemy.TakeDamage(1, false, BuffType.None);
        Assert.Equal(1f, material.GetFloat(Enemy.FlashProperty));
        f.Run(0.1f);
        // The first flash would end at 0.12 s. After the second hit at 0.1 s the end moves to 0.22
        // s, so the sprite is still lit at 0.2 s and dark at 0.24 s.
        enemy.TakeDamage(1, false, BuffType.None);
        f.Run(0.1f);
        Assert.Equal(1f, material.GetFloat(Enemy.FlashProperty));
        f.Run(0.04f);
        Assert.Equal(0f, material.GetFloat(Enemy.FlashProperty));
    }

    [Fact]
    public void A_hit_landing_in_the_physics_step_flashes_for_the_whole_0_12_seconds()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", health: 1000));
        var enemy = f.Place("enemy_a", new Vector2(0, 5));
        f.Run(GameFixture.Dt);
        var material = enemy.GetComponent<SpriteRenderer>()!.Material;
        var hitter = f.Scene.CreateObject("Hitter").AddComponent(new FixedStepHitter { target = enemy });

        // A frame need not contain a physics step, so the loop below goes on until the hitter has
        // recorded its hit.
        const float frame = 1f / 60f;
        while (hitter.hitAt < 0) f.Scene.Step(frame);
        float lit = 0;
        // The one second limit turns a flash that never ends into a failed range check instead of
        // an endless loop.
        while (material.GetFloat(Enemy.FlashProperty) > 0 && lit < 1f)
        {
            f.Scene.Step(frame);
            lit = f.Scene.Time.Now - hitter.hitAt;
        }
        // Out on the first frame at or past 0.12 s after the hit.
        Assert.InRange(lit, 0.12f, 0.12f + frame);
    }

    /// Hits its target once, from a physics step, as bullets do.
    sealed class FixedStepHitter : Behaviour
    {
        public Enemy? target;
        /// <summary>
        /// Scene time of the hit; -1 means that it has not landed yet.
        /// </summary>
        public float hitAt = -1;

        protected override void FixedUpdate()
        {
            if (target == null) return;
            target.TakeDamage(1, false, BuffType.None);
            hitAt = Time.Now;
            // Clearing the target limits this to one hit, since a second would restart the flash
            // being measured.
            target = null;
        }
    }

    [Fact]
    public void A_sprite_without_the_flash_property_takes_hits_without_flashing()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", health: 100));
        var enemy = f.Place("enemy_a", new Vector2(0, 5));
        f.Run(GameFixture.Dt);
        // A bare material has no flash property. The hit must still deal its 4 damage, and it must
        // not add the property by writing to it.
        enemy.spriteMaterial = new Material();
        Assert.Equal(4, enemy.TakeDamage(4, false, BuffType.None));
        Assert.False(enemy.spriteMaterial.HasFloat(Enemy.FlashProperty));
    }

    [Fact]
    public void An_enemy_whose_target_tank_died_walks_toward_the_nearest_remaining_unit_in_the_same_frame()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", speed: 1f));
        var core = f.Scene.CreateObject("Core");
        // Farther away than either tank, so the core is not chosen for being nearest while a tank
        // is left.
        core.transform.Position = new Vector3(0, -20, 0);
        var battle = f.Scene.CreateObject("Battle").AddComponent(new BattleGameManager { playerCoreNode = core });
        var near = f.Dummy(new Vector2(0, 3));
        var right = f.Dummy(new Vector2(4, 0));
        battle.AddBattleTank(near.gameObject);
        battle.AddBattleTank(right.gameObject);
        var enemy = f.Place("enemy_a", Vector2.Zero, near.gameObject);
        f.Run(GameFixture.Dt);
        Assert.True(enemy.transform.Position.Y > 0);

        near.gameObject.SetActive(false);
        var before = enemy.transform.Position2D;
        f.Run(GameFixture.Dt);
        // Checked after a single frame: the enemy must pick the new target and already move toward
        // it in that frame.
        Assert.Same(right.gameObject, enemy.playerTarget);
        var step = enemy.transform.Position2D - before;
        // At speed 1 a full step is one Dt to the right; 0.9 allows for a small deviation.
        Assert.True(step.X > 0.9f * GameFixture.Dt, $"moved toward the right tank: {step}");

        right.gameObject.SetActive(false);
        f.Run(GameFixture.Dt);
        // With both tanks inactive the core is the last target. Once it is inactive as well, the
        // enemy has nothing to walk to and must stay exactly where it is.
        Assert.Same(core, enemy.playerTarget);
        core.SetActive(false);
        before = enemy.transform.Position2D;
        f.Run(GameFixture.Dt);
        Assert.Equal(before, enemy.transform.Position2D);
    }

    [Fact]
    public void Touching_the_core_hurts_it_by_the_enemy_attack()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", attack: 9));
        var coreObject = f.Scene.CreateObject("Core");
        coreObject.Tag = "Player";
        coreObject.Layer = Layers.Player;
        coreObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var core = coreObject.AddComponent<PlayerCore>();
        int health = core.currentHealth;
        // Half a unit apart, the enemy already overlaps the core's radius of 0.5, so contact comes
        // in the first frame. It stands to the right, so the knockback must point along positive
        // X.
        var enemy = f.Place("enemy_a", new Vector2(0.5f, 0), coreObject);
        f.Run(GameFixture.Dt);
        Assert.Equal(health - 9, core.currentHealth);
        Assert.True(enemy.isKnockback);
        Assert.True(enemy.knockbackDirection.X > 0.99f);
    }

    /// A convoy rolling up at the cruising speed with one tank on it, and the battle manager that knows it.
    static TargetDummy RollingConvoy(GameFixture f)
    {
        var convoy = f.Scene.CreateObject("Convoy");
        var movement = convoy.AddComponent(new PlayerMovement { currentState = PlayerMovement.PlayerState.AlertState });
        var tank = f.Dummy(Vector2.Zero, health: 1000);
        // As a child of the convoy the tank is carried along by its movement.
        tank.transform.SetParent(convoy.transform, false);
        var battle = f.Scene.CreateObject("Battle").AddComponent(new BattleGameManager { playerMovement = movement });
        battle.AddBattleTank(tank.gameObject);
        return tank;
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]   // as fast as the convoy: it used to trail seven units back for ever
    public void An_enemy_behind_the_rolling_convoy_catches_up_and_hits_its_tank_whatever_its_own_speed(float speed)
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", attack: 5, speed: speed));
        var tank = RollingConvoy(f);
        // The start is about 7.07 units away. At speed 0.1 the enemy would cover only 6 units in
        // 60 s while the tank rolls away, so a hit proves that it moves faster than its own speed
        // when left behind.
        f.Place("enemy_a", new Vector2(-5, -5), tank.gameObject);

        f.Run(60f);

        Assert.True(tank.stats.currentStats.currentHealth < 1000, "the enemy never reached the tank");
    }

    [Fact]
    public void An_enemy_ahead_of_the_convoy_keeps_its_own_slow_pace()
    {
        using var f = GameFixture.EnemySlice(EnemyKind("enemy_a", speed: 0.1f));
        var tank = RollingConvoy(f);
        var enemy = f.Place("enemy_a", new Vector2(0, 10), tank.gameObject);

        f.Run(1f);

        // One second at 0.1 brings it from 10 to 9.9; a catch-up speed applied ahead of the convoy
        // would take it lower.
        Assert.Equal(10f - 0.1f, enemy.transform.Position.Y, 2);
    }
}
