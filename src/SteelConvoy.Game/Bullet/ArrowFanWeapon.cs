/*
 * Fires one volley per reload: the reload restarts once, then up to attackTargetCount pooled
 * arrows leave the muzzle, each turned by its own angle. An arrow the pool cannot supply is
 * skipped, leaving a gap in the fan, while the reload and sound go ahead.
 */
using System.Numerics;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Bullet;

/// A fan of arrows, one per target the tank engages, at 0°, −10°, +10°, −20°, … from the barrel;
/// the volley shares one damage roll and one sound.
sealed class ArrowFanWeapon(TurretAim turret) : TurretWeapon(turret)
{
    const float FanStep = 10f;

    public override void Fire()
    {
        if (!turret.ReadyToShoot(out var stats)) return;
        turret.ResetReload();
        int damage = turret.RollDamage(out bool isCrit);
        var dir = turret.FiringDirection;
        var pool = TaggedProjectilePool.Instance;
        for (int j = 0; j < stats.currentStats.attackTargetCount; j++)
        {
            var obj = pool?.GetPooledObject(BulletArrow.PoolTag);
            if (obj == null) continue;
            // Integer division pairs the shots: j = 0, 1, 2, 3 gives 0, 1, 1, 2 steps, and odd j
            // is negative, so 0°, −10°, 10°, −20°.
            float fan = FanStep * ((j + 1) / 2) * (j % 2 == 0 ? 1 : -1);
            // Placed before activation, so the reused arrow never becomes active at its old
            // position.
            obj.transform.Position = turret.MuzzlePosition;
            obj.SetActive(true);
            var d = Rotate(dir, fan);
            var arrow = obj.GetComponent<BulletArrow>();
            arrow?.Init(new Vector3(d, 0), damage, isCrit, stats.attackBuffEffects);
            if (arrow != null) arrow.shooter = stats;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.ArrowShoot1);
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * sn, v.X * sn + v.Y * c);
    }
}
