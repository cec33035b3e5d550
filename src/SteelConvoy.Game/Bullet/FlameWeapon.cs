using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// The flame thrower: burns the first enemies in its cone, as many as the tank engages (at least
/// one), each reload; its particles take the colours of the tank's attack effects.
sealed class FlameWeapon : TurretWeapon
{
    const float MidKey = 0.2f;

    static readonly Color[] PoisonFlame = [Color.FromHex("#abdbacff"), Color.FromHex("#2ae22dff"), Color.FromHex("#014602ff")];
    static readonly Color[] FireFlame = [Color.FromHex("#e299a9ff"), Color.FromHex("#cc093aff"), Color.FromHex("#460121ff")];
    static readonly Color[] SlowFlame = [Color.FromHex("#8cbddfff"), Color.FromHex("#085ee0ff"), Color.FromHex("#011d46ff")];

    readonly FireBullet? fireBullet;
    /// The flame's reach, enabled only in battle.
    readonly PolygonCollider2D? reach;
    readonly List<SceneObject> targets = new(FireBullet.RoomInRange);

    public FlameWeapon(TurretAim turret, SceneObject flame) : base(turret)
    {
        fireBullet = flame.GetComponent<FireBullet>();
        reach = flame.GetComponent<PolygonCollider2D>();
        if (reach != null) reach.Enabled = false;
    }

    public override void ChangeState(TurretAim.BarrelState state)
    {
        switch (state)
        {
            case TurretAim.BarrelState.AlertState: Arm(); break;
            case TurretAim.BarrelState.Idle:
                fireBullet?.StopEmit();
                if (reach != null) reach.Enabled = false;
                break;
        }
    }

    void Arm()
    {
        if (reach != null) reach.Enabled = true;
        var keys = turret.LeadingEffect() switch
        {
            BuffType.Poison => PoisonFlame,
            BuffType.Fire => FireFlame,
            BuffType.SpeedDown => SlowFlame,
            _ => null,
        };
        var ps = fireBullet?.ps;
        if (keys == null || ps == null) return;
        ps.StartColor = keys[0];
        ps.MidColor = keys[1];
        ps.MidTime = MidKey;
        ps.EndColor = keys[2];
    }

    // Without a target the flame would otherwise burn at nothing until the battle ends.
    public override void LoseTarget() => fireBullet?.StopEmit();

    public override void Fire()
    {
        if (fireBullet == null) return;
        var inRange = fireBullet.GetEnemiesInRange();
        if (inRange.Count == 0)
        {
            fireBullet.StopEmit();
            return;
        }
        if (!fireBullet.isEmitting)
        {
            fireBullet.StartEmit();
            AudioManager.Instance?.PlaySFX(SoundKeys.FireShoot1);
            turret.ResetReload();
            return;
        }
        if (!turret.canAttack(out var stats)) return;
        int damage = turret.RollDamage(out bool isCrit);
        // A copy of the ones it burns: a burning enemy that dies leaves the flame's list at once.
        int n = Math.Min(Math.Max(1, stats.currentStats.attackTargetCount), inRange.Count);
        targets.Clear();
        for (int i = 0; i < n; i++) targets.Add(inRange[i]);
        for (int i = 0; i < n; i++)
        {
            var enemy = targets[i].GetComponent<CharacterBase>();
            if (enemy == null) continue;
            Projectile.Hit(enemy, damage, isCrit, stats);
            AudioManager.Instance?.PlaySFX(SoundKeys.HitFire);
            Projectile.ApplyEffects(enemy, stats.attackBuffEffects);
        }
        turret.ResetReload();
    }
}
