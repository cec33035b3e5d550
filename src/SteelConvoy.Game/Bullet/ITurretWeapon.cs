namespace SteelConvoy.Game.Bullet;

/// One kind of turret weapon. The turret picks the target, aims and keeps the reload clock; the
/// weapon fires along the barrel and shows itself as the turret changes state.
interface ITurretWeapon
{
    /// The turret has entered a state: a beam or a flame shows, takes its colours or goes out.
    void ChangeState(TurretAim.BarrelState state);

    /// The turret has nothing left to shoot at this frame.
    void LoseTarget();

    /// A frame of attacking an active target, after the barrel has turned.
    void Fire();
}
