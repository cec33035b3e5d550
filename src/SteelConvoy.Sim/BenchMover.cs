using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Sim;

/// Moves a bench volume in a straight line, bouncing off the arena's walls, and counts trigger enters.
public sealed class BenchMover : Behaviour
{
    public static long Enters;

    public Vector2 velocity;
    public float spin;
    public float arena;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var p = transform.Position2D + velocity * dt;
        if (p.X < 0 || p.X > arena) velocity.X = -velocity.X;
        if (p.Y < 0 || p.Y > arena) velocity.Y = -velocity.Y;
        transform.Position2D = Vector2.Clamp(p, Vector2.Zero, new Vector2(arena));
        if (spin != 0) transform.LocalRotation += spin * dt;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Enters++;
}
