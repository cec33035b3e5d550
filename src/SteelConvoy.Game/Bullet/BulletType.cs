namespace SteelConvoy.Game.Bullet;

/// A turret's weapon. SupportBullet1 is never fired by turrets: the affinity fire support uses it.
public enum BulletType
{
    NormalBullet = 0,
    ArrowBullet = 1,
    LaserBullet = 2,
    FireBullet = 3,
    BezierBullet = 4,
    SupportBullet1 = 5,
}
