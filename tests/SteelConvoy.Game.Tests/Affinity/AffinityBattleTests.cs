/*
 * Checks the affinity effects that act during and after a battle: timed fire-support shells, and
 * growth or money at battle end. The in-battle tests use the nested Battle, which sets up the
 * fixture, one active family and the shell pool, then advances time through Run and notes each
 * launch by its sound. Setting isBattleStarted lets the manager make its once-a-second checks; a
 * shot comes when the interval has passed. The other tests call the manager's methods directly and
 * compare health, positions or money with worked values.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Affinity;

public class AffinityBattleTests
{
    const float Dt = 0.02f;

    /// A fixture with one fire-support family active, shells in the pool and an attack zone.
    sealed class Battle : IDisposable
    {
        public readonly GameFixture F;
        public readonly TaggedProjectilePool Pools;
        public readonly List<float> ShotTimes = new();
        /// <summary>
        /// Set through an object initializer, which runs after the constructor, so the constructor
        /// must not depend on it.
        /// </summary>
        public float Dt = AffinityBattleTests.Dt;
        /// <summary>
        /// Total simulated seconds over all Run calls, idle stretches between battles included.
        /// </summary>
        float clock;
        /// <summary>
        /// How many launch sounds have already been turned into ShotTimes entries.
        /// </summary>
        int heard;

        public Battle(int interval, int shells = 4, float damage = 60)
        {
            F = GameFixture.AffinitySlice(TestRecords.Tier(AffinityType.huimiezhe, 1, "炮火", CharacterStatType.FireSupport, damage,
                AffinityEffectTriggerTime.battling, interval));
            Pools = F.TaggedProjectilePool(only:
            [
                new() { tag = "SupportBullet1", templateObject = CombatTemplates.Support, size = shells },
                new() { tag = "Explosion1", templateObject = CombatTemplates.Explosion("Explosion1"), size = 4 },
            ]);
            F.Zone();
            // One tank of the family is enough to switch the tier on, so the effect is active
            // before a test starts the battle.
            F.Affinity.ApplyAffinityToUsers([F.FamilyTank("m1", AffinityType.huimiezhe)]);
        }

        /// <summary>
        /// Starts with 100 health, so one default shell of 60 leaves 40. The collider is a trigger.
        /// </summary>
        public AffinityTarget Enemy(Vector2 at)
        {
            var o = F.Scene.CreateObject("Enemy");
            o.Tag = "Enemy";
            o.Layer = Layers.Enemy;
            o.transform.Position2D = at;
            o.AddComponent(new CircleCollider2D { Radius = 0.3f, IsTrigger = true });
            o.AddComponent(new CharacterStats { baseStats = new CharacterData { characterID = "enemy_test", maxHealth = 100, currentHealth = 100, attack = 5 } })
                .RecalculateStats();
            return o.AddComponent<AffinityTarget>();
        }

        /// Runs the battle clock, noting when each shell is launched.
        public void Run(float seconds)
        {
            // Stopping half a frame early absorbs rounding in the summed time, so the number of
            // steps is the nearest whole one; Run(Dt) is exactly one step.
            for (float t = 0; t < seconds - Dt / 2; t += Dt)
            {
                F.Scene.Step(Dt);
                clock += Dt;
                int now = F.Audio.Count("DaoDan1");
                // Several launches in one frame each get an entry with the same time.
                for (; heard < now; heard++) ShotTimes.Add(clock);
            }
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(1f / 144)]
    public void An_interval_of_zero_fires_at_every_one_second_check(float dt)
    {
        // Summed frame times fall a hair short of a whole second at some rates; a check a frame late
        // every second would drift a minute-long battle by a whole shot.
        using var b = new Battle(interval: 0, shells: 40) { Dt = dt };
        b.Enemy(new Vector2(0, 30));
        b.F.Affinity.isBattleStarted = true;
        b.Run(30.5f);
        // Checks fall at 1, 2, up to 30 seconds; the half second left over keeps the end of the
        // run clear of a check.
        Assert.Equal(30, b.ShotTimes.Count);
        Assert.InRange(b.ShotTimes[^1], 30f - dt, 30f + 1.5f * dt);
    }

    [Fact]
    public void An_interval_of_five_fires_first_five_seconds_after_the_first_check_and_the_timer_carries_into_the_next_battle()
    {
        using var b = new Battle(interval: 5);
        b.Enemy(new Vector2(0, 30));
        b.F.Affinity.isBattleStarted = true;
        b.Run(8f);
        Assert.Single(b.ShotTimes);
        // The first check comes at 1 s and the interval of 5 counts from there, so the shot is due
        // at 6 s.
        Assert.InRange(b.ShotTimes[0], 5.95f, 6.15f);

        // The next shot is due at about 11 s; the battle ends near 9 s with some 3 s on the timer.
        b.Run(1.05f);
        b.F.Affinity.isBattleStarted = false;
        b.Run(20f);
        Assert.Single(b.ShotTimes);
        b.F.Affinity.isBattleStarted = true;
        b.Run(3f);
        // Two checks into the new battle, not a full interval.
        Assert.Equal(2, b.ShotTimes.Count);
        // 29.05 is the clock at the restart: 8 + 1.05 + 20. With 3 s carried over, two more checks
        // reach 5, and the idle 20 s add nothing.
        Assert.InRange(b.ShotTimes[1] - 29.05f, 1.9f, 2.3f);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 30)]
    [InlineData(1f / 144)]
    public void Shots_keep_their_interval_whatever_the_frame_rate(float dt)
    {
        // Summed frame times fall a hair short of whole seconds at some rates; that must not cost a check.
        using var b = new Battle(interval: 5, shells: 10) { Dt = dt };
        b.Enemy(new Vector2(0, 30));
        b.F.Affinity.isBattleStarted = true;
        b.Run(16.5f);
        // Shots fall at 6, 11 and 16 s. A single lost check would stretch a gap to about 6 s,
        // outside the ranges below.
        Assert.Equal(3, b.ShotTimes.Count);
        Assert.InRange(b.ShotTimes[1] - b.ShotTimes[0], 4.9f, 5.2f);
        Assert.InRange(b.ShotTimes[2] - b.ShotTimes[1], 4.9f, 5.2f);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 0)]
    public void No_enemy_or_no_free_shell_skips_the_shot_and_still_resets_the_timer(bool withEnemy, int shells)
    {
        using var b = new Battle(interval: 2, shells: shells);
        if (withEnemy) b.Enemy(new Vector2(0, 30));
        b.F.Affinity.isBattleStarted = true;
        b.Run(3.5f);
        Assert.Empty(b.ShotTimes);
        // The shot falls due at 3 s, so the timer reads about 0.5 at 3.5 s; without the reset it
        // would read about 2.5. Despite its name, lastEffectTime holds the seconds since the last
        // effect, not a moment on the clock.
        Assert.InRange(b.F.Affinity.lastEffectTime[AffinityType.huimiezhe], 0.4f, 0.6f);
    }

    [Fact]
    public void The_in_battle_check_its_shots_and_the_icon_pulses_allocate_nothing_once_running()
    {
        using var b = new Battle(interval: 0, shells: 4);
        // Replaces the backend that records each sound, so keeping that record does not count as
        // allocation in the measured stretch.
        b.F.Scene.Audio = new SilentAudioBackend();
        var canvas = b.F.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panelObj = canvas.CreateChild("AffinityPanel");
        panelObj.AddComponent<RectTransform>().SetRect(0, 0, 100, 1000);
        var panel = panelObj.AddComponent(new AffinityPanel { affinitySpriteList = AffinityIconTemplate.DefaultSprites() });
        b.F.Affinity.affinityPanel = panel;
        var icon = panel.affinityIconObjs[0].transform;
        var enemy = b.Enemy(new Vector2(0, 2));
        // Enough health to outlive all hits, so the target stays the same throughout.
        enemy.stats.currentStats.currentHealth = 1_000_000;
        b.F.Affinity.isBattleStarted = true;
        // Warm-up: the first shots, hits and pulses may allocate, so they must happen before the
        // measurement starts.
        b.Run(3f);
        int health = enemy.stats.currentStats.currentHealth;
        long before = GC.GetAllocatedBytesForCurrentThread();
        float peak = 0;
        for (int i = 0; i < 200; i++)
        {
            b.Run(Dt);
            peak = MathF.Max(peak, icon.LocalScale.X);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 frames of 0.02 s make 4 s, so four checks and four hits of 60. The icon must also
        // have swelled to exactly twice its size, which shows the pulses really ran.
        Assert.Equal(health - 4 * 60, enemy.stats.currentStats.currentHealth);
        Assert.Equal(2f, peak);
    }

    [Fact]
    public void A_support_shell_flies_from_the_manager_to_the_nearest_enemy_and_deals_the_truncated_damage()
    {
        using var b = new Battle(interval: 0, damage: 60.9f);
        var near = b.Enemy(new Vector2(3, 0));
        var far = b.Enemy(new Vector2(0, 9));
        b.F.Scene.Step(Dt);
        // The battle is not started, so this call is the only source of shells. 60.9 is cut to 60,
        // leaving the near enemy 40 health, and the full pool at the end shows the shell came
        // back.
        b.F.Affinity.CallFireSupportEffect(60.9f);
        b.Run(1.5f);
        Assert.Equal(40, near.stats.currentStats.currentHealth);
        Assert.Equal(100, far.stats.currentStats.currentHealth);
        Assert.Equal(4, b.Pools.CountAvailable("SupportBullet1"));
    }

    [Fact]
    public void Shells_start_inside_the_bounds_of_the_fire_support_area()
    {
        using var f = GameFixture.AffinitySlice();
        var area = f.Scene.CreateObject("FireSupportArea");
        area.transform.Position2D = new Vector2(10, 20);
        var box = area.AddComponent(new BoxCollider2D { Size = new Vector2(4, 2) });
        f.Affinity.fireSupportSpawnArea = box;
        var seen = new List<Vector2>();
        for (int i = 0; i < 200; i++) seen.Add(f.Affinity.GetRandomSpawnPosition());
        // The box is centred on (10, 20) and measures 4 by 2, hence 8 to 12 and 19 to 21. The
        // spread check below rules out a fixed point that merely lies inside.
        Assert.All(seen, p => Assert.True(p.X is >= 8 and <= 12 && p.Y is >= 19 and <= 21, p.ToString()));
        Assert.True(seen.Max(p => p.X) - seen.Min(p => p.X) > 3, "spread over the width");
    }

    [Fact]
    public void Battle_end_tiers_grow_every_battle_tank_of_the_family_and_pay_money()
    {
        using var f = GameFixture.AffinitySlice(
            TestRecords.Tier(AffinityType.buxiuzhiqu, 2, "百战", CharacterStatType.MaxHealth, 8.9f, AffinityEffectTriggerTime.battleEnd),
            TestRecords.Tier(AffinityType.lueduozhe, 1, "顺手", CharacterStatType.Money, 15.7f, AffinityEffectTriggerTime.battleEnd),
            TestRecords.Tier(AffinityType.panshi, 1, "坚壁", CharacterStatType.Armor, 5));
        var battle = f.Managers.AddComponent<BattleGameManager>();
        var money = MoneyManager.Instance!;
        money.money = 100;
        var a = f.FamilyTank("b1", AffinityType.buxiuzhiqu);
        // Shares the id b1 with the tank before it; both must grow, each as a tank of its own.
        var twin = f.FamilyTank("b1", AffinityType.buxiuzhiqu, AffinityType.lueduozhe);
        var b = f.FamilyTank("b2", AffinityType.buxiuzhiqu);
        var other = f.FamilyTank("p1", AffinityType.panshi);
        foreach (var t in new[] { a, twin, b, other }) battle.AddBattleTank(t.gameObject);
        f.Affinity.ApplyAffinityToUsers(battle.GetBattleTankStatsList());

        f.Affinity.AffinityEffectOnBattleEnd();
        f.Affinity.AffinityEffectOnBattleEnd();

        // Each battle end adds 8.9 cut to 8, so two give 16. Cutting only the sum, 17.8, would
        // give 17. The panshi tank is in the battle but outside the growing family, so it keeps
        // 100.
        Assert.Equal((116, 116, 116, 100), (a.currentStats.maxHealth, twin.currentStats.maxHealth, b.currentStats.maxHealth, other.currentStats.maxHealth));
        Assert.Equal(16, a.permanentChangeStats.maxHealth);
        // Money is cut per battle as well: 100 + 15 + 15, where cutting 31.4 at the end would give
        // 131.
        Assert.Equal(130, money.money);
    }
}
