/*
 * Turns a ready reload clock into one pooled bullet, sent from the muzzle along the barrel with
 * the tank's rolled damage and attack effects.
 */
using System.Numerics;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Bullet;

/// One piercing bullet per shot, spent on the tank's target count of hits.
sealed class StraightShotWeapon(TurretAim turret) : TurretWeapon(turret)
{
    public override void Fire()
    {
        // This call also advances the reload clock, so ask only once a frame.
        if (!turret.ReadyToShoot(out var stats)) return;
        turret.ResetReload();
        int damage = turret.RollDamage(out bool isCrit);
        var dir = turret.FiringDirection;
        var bullet = BulletMissilePool.Instance?.GetBulletFromPool(dir, damage, isCrit);
        // The reload is already spent here, so a shot without a bullet still waits a full
        // interval.
        if (bullet == null) return;
        bullet.Init(new Vector3(dir, 0), damage, isCrit, stats.attackBuffEffects);
        bullet.maxHits = stats.currentStats.attackTargetCount;
        bullet.shooter = stats;
        bullet.transform.Position = turret.MuzzlePosition;
        AudioManager.Instance?.PlaySFX(SoundKeys.Shoot2);
    }
}
