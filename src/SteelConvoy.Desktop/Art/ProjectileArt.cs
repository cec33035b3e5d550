using Raylib_cs;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Desktop.Art;

/// What the turrets and the fire support shoot. Every projectile flies along its negative up axis, so
/// each is drawn nose down the sprite. Bodies are pale so the status tint (green poison, red fire, blue
/// slow) reads clearly; beams, flames and explosions are lines and particles the host draws itself,
/// plus the small glows here.
public sealed class ProjectileArt : ISpriteArt
{
    public IReadOnlyList<string> Keys =>
    [
        ProjectileLook.Bullet, ProjectileLook.Arrow, ProjectileLook.Missile, ProjectileLook.SupportShell,
        ProjectileLook.Glow, ProjectileLook.Explosion, ProjectileLook.Flame,
    ];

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
            case ProjectileLook.Explosion:
                // A burst: a hot core in a ragged ring of fire.
                c.Circle(0, 0, 0.48f, new Color(255, 120, 30, 70));
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    c.Circle(MathF.Cos(a) * 0.28f, MathF.Sin(a) * 0.28f, 0.14f, new Color(255, 150, 40, 170));
                }
                c.Circle(0, 0, 0.24f, new Color(255, 220, 120, 230));
                break;
            case ProjectileLook.Flame:
                // A licking tongue of fire, pointing down the sprite like every shot.
                c.Circle(0, -0.15f, 0.3f, new Color(255, 90, 20, 150));
                c.Triangle(new(0, 0.5f), new(-0.26f, -0.05f), new(0.26f, -0.05f), new Color(255, 140, 30, 200));
                c.Circle(0, -0.15f, 0.17f, new Color(255, 230, 140, 230));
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
