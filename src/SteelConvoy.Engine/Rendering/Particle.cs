using System.Numerics;

namespace SteelConvoy.Engine;

/// One live particle of a ParticleEmitter, in world space.
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    public readonly float Age01 => Lifetime <= 0 ? 1 : Age / Lifetime;
}
