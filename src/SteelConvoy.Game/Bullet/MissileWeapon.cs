/*
 * On each attacking frame Fire asks the turret's reload clock, collects targets from the attack
 * zone into a shared list, launches one pooled missile per configured target and restarts the
 * clock.
 */
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// Curved missiles, one per target the tank engages: the nearest enemies first, the rest at random
/// ones of them; each missile rolls its own damage.
sealed class MissileWeapon(TurretAim turret) : TurretWeapon(turret)
{
    readonly List<CharacterBase> targets = new(16);

    public override void Fire()
    {
        if (!turret.ReadyToShoot(out var stats)) return;
        int count = stats.currentStats.attackTargetCount;
        var zone = AttackRangeDetector.Instance;
        // Without a zone the list must be emptied, or the previous volley's targets would be shot
        // at again.
        if (zone != null) zone.FindNearestEnemies(turret.transform.Position2D, count, targets);
        else targets.Clear();
        for (int i = 0; i < count; i++)
        {
            // With a count of 5 and 3 targets listed, shots 0 to 2 take one each and shots 3 and 4
            // draw at random.
            if (i < targets.Count) Launch(stats, targets[i]);
            else if (targets.Count > 0) Launch(stats, targets[turret.scene.Random.Range(0, targets.Count)]);
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.GzdShoot);
        // Runs even when nothing was launched, so an empty volley also costs a full reload.
        turret.ResetReload();
    }

    void Launch(CharacterStats stats, CharacterBase enemy)
    {
        int damage = turret.RollDamage(out bool isCrit);
        var missile = BulletMissilePool.Instance?.GetBezierBulletFromPool(turret.FiringDirection, damage, isCrit, enemy.gameObject,
            turret.MuzzlePosition, stats.attackBuffEffects);
        if (missile != null) missile.shooter = stats;
    }
}
