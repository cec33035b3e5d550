using Raylib_cs;
using SteelConvoy.Game.Scene;

namespace SteelConvoy.Desktop.Art;

/// What the turrets and the fire support shoot. Every projectile flies along its negative up axis, so
/// each is drawn nose down the sprite. Bodies are pale so the status tint (green poison, red fire, blue
/// slow) reads clearly; beams, flames and explosions are lines and particles the host draws itself,
/// plus the small glows here.
public sealed class ProjectileArt : ISpriteArt
{
    public IReadOnlyList<string> Keys =>
        [ProjectileLook.Bullet, ProjectileLook.Arrow, ProjectileLook.Missile, ProjectileLook.SupportShell, ProjectileLook.Glow];

    static readonly Color Pale = new(255, 250, 225, 255);
    static readonly Color Brass = new(232, 200, 120, 255);
    static readonly Color Steel = new(190, 196, 206, 255);
    static readonly Color Dark = new(70, 74, 84, 255);
    static readonly Color Exhaust = new(255, 150, 40, 255);

    public void Draw(ArtCanvas c, string key)
    {
        switch (key)
        {
            case ProjectileLook.Bullet:
                // A bright slug with a hot core.
                c.RoundedRect(-0.2f, -0.45f, 0.4f, 0.9f, 0.2f, Brass);
                c.Circle(0, 0.25f, 0.2f, Pale);
                c.RoundedRect(-0.1f, -0.3f, 0.2f, 0.6f, 0.1f, Pale);
                break;
            case ProjectileLook.Arrow:
                // Shaft, broad head at the nose, fletching at the tail.
                c.Line(0, -0.42f, 0, 0.3f, 0.08f, Steel);
                c.Triangle(new(0, 0.5f), new(-0.18f, 0.22f), new(0.18f, 0.22f), Pale);
                c.Triangle(new(0, -0.28f), new(-0.16f, -0.48f), new(-0.02f, -0.3f), Pale);
                c.Triangle(new(0, -0.28f), new(0.16f, -0.48f), new(0.02f, -0.3f), Pale);
                break;
            case ProjectileLook.Missile:
                // Body, warhead, fins and the burner at the tail.
                c.Circle(0, -0.4f, 0.1f, Exhaust);
                c.RoundedRect(-0.12f, -0.34f, 0.24f, 0.62f, 0.08f, Pale);
                c.Triangle(new(0, 0.5f), new(-0.12f, 0.26f), new(0.12f, 0.26f), new Color(255, 90, 90, 255));
                c.Triangle(new(-0.12f, -0.16f), new(-0.3f, -0.36f), new(-0.12f, -0.34f), Steel);
                c.Triangle(new(0.12f, -0.16f), new(0.3f, -0.36f), new(0.12f, -0.34f), Steel);
                break;
            case ProjectileLook.SupportShell:
                // A heavy finned bomb with a warning band.
                c.Triangle(new(-0.2f, -0.3f), new(-0.34f, -0.5f), new(0, -0.36f), Dark);
                c.Triangle(new(0.2f, -0.3f), new(0.34f, -0.5f), new(0, -0.36f), Dark);
                c.RoundedRect(-0.24f, -0.38f, 0.48f, 0.8f, 0.24f, Steel);
                c.Rect(-0.24f, 0.0f, 0.48f, 0.1f, new Color(255, 200, 0, 255));
                c.Circle(0, 0.3f, 0.12f, Pale);
                break;
            case ProjectileLook.Glow:
                // A soft round glow for muzzles and sparks.
                c.Circle(0, 0, 0.5f, new Color(255, 255, 255, 60));
                c.Circle(0, 0, 0.32f, new Color(255, 255, 255, 140));
                c.Circle(0, 0, 0.16f, new Color(255, 255, 255, 255));
                break;
        }
    }
}
