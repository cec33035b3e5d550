using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Tests.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Tests.Bullet;

public class WeaponAllocationTests
{
    [Theory]
    [InlineData(BulletType.NormalBullet)]
    [InlineData(BulletType.ArrowBullet)]
    [InlineData(BulletType.LaserBullet)]
    [InlineData(BulletType.FireBullet)]
    [InlineData(BulletType.BezierBullet)]
    public void A_running_battle_allocates_nothing_per_frame(BulletType weapon)
    {
        using var f = GameFixture.CombatSlice();
        f.Camera(20);
        f.Zone();
        f.BulletMissilePool();
        f.TaggedProjectilePool();
        var tank = f.TurretTank(weapon, targets: 3, interval: 0.1f, configure: (t, turret) =>
        {
            t.hitLayers = Layers.Mask(Layers.Enemy);
            if (weapon == BulletType.FireBullet) t.fireBulletObj = CombatTemplates.Flame(turret, length: 6f);
        });
        tank.stats.attackBuffEffects.Add(new BuffLevelInfo(BuffType.Poison, 1));
        tank.stats.attackBuffEffects.Add(new BuffLevelInfo(BuffType.SpeedDown, 1));
        var enemies = new List<TestUnit>();
        for (int i = 0; i < 5; i++) enemies.Add(f.Unit(TestRecords.Unit(health: 100000), position: new(3 + i * 0.5f, 0)));
        int HealthLeft() => enemies.Sum(e => e.stats.currentStats.currentHealth);
        // A unit's first effect of a kind makes its record, and a number's text is made the first time
        // it is shown. Which enemy a missile meets first, and so which numbers come up when, is up to
        // the order of contacts: both are made up front.
        foreach (var e in enemies)
            foreach (var effect in tank.stats.attackBuffEffects) e.buffManager.AddBuff(e, effect.BuffID, effect.Level);
        for (int n = 0; n < 4096; n++) NumberText.Of(n);
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);
        f.Run(3f);
        // The recording backend keeps a growing list; a real one does not.
        f.Scene.Audio = new SilentAudioBackend();

        int healthBefore = HealthLeft();

        // The runtime itself may allocate once on this thread (a method compiled again, a type first
        // touched); a frame that allocates does so in every window, so the quieter of two windows counts.
        long allocated = long.MaxValue;
        for (int window = 0; window < 2 && allocated > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Run(3f);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(HealthLeft() < healthBefore, "the turret kept hitting");
        Assert.Equal(0, allocated);
    }
}
