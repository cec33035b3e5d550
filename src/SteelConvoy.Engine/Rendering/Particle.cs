using System.Numerics;

namespace SteelConvoy.Engine;

/// One live particle of a ParticleEmitter, in world space.
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    /// The emitter's scale when the particle left it: its size and speed grow with it.
    public float Scale;

    public readonly float Age01 => Lifetime <= 0 ? 1 : Age / Lifetime;
}
