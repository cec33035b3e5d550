namespace SteelConvoy.Game.Common;

/// Art keys of the projectiles and effects the scene's templates use.
public static class ProjectileLook
{
    public const string Bullet = "bullet.normal";
    public const string Arrow = "bullet.arrow";
    public const string Missile = "bullet.bezier";
    public const string SupportShell = "bullet.support";
    public const string Glow = "fx.glow";
    /// The combat code's plain effect templates name these two.
    public const string Explosion = "fx.explosion";
    public const string Flame = "fx.flame";
}
