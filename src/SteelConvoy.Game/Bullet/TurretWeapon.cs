namespace SteelConvoy.Game.Bullet;

/// One kind of turret weapon. The turret picks the target, aims and keeps the reload clock; the
/// weapon fires along the barrel and, if it has a beam or a flame, shows it as the turret changes state.
abstract class TurretWeapon(TurretAim turret)
{
    protected readonly TurretAim turret = turret;

    /// The turret has entered a state: a beam or a flame shows, takes its colours or goes out.
    public virtual void ChangeState(TurretAim.BarrelState state) { }

    /// The turret has nothing left to shoot at this frame.
    public virtual void LoseTarget() { }

    /// A frame of attacking an active target, after the barrel has turned.
    public abstract void Fire();
}
