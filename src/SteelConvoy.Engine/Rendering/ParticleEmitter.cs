/*
 * Simulates a bounded pool of particles, the live ones filling the first Count slots of one array.
 * Update ages, retires and moves them, then, while playing, turns elapsed time into new ones
 * through Emit, which Burst also calls whether playing or not. Stop ends only the timed emission,
 * so live particles run out their lifetimes. ColorAt and SizeAt work from age on demand, so
 * changed colours or sizes show on live particles too.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// Emits short-lived particles from the object along its Up axis within a spread angle. Jitter comes
/// from the scene's cosmetic random stream, so particles never change the game.
public sealed class ParticleEmitter : Renderer
{
    Particle[] particles = new Particle[128];
    /// <summary>
    /// Fraction of a particle owed between frames: at rate 30 and 1/60 s steps it gains 0.5, giving
    /// one particle every second frame.
    /// </summary>
    float emitDebt;

    public bool IsPlaying { get; private set; }
    public float EmissionRate { get; set; } = 30f;
    public float Lifetime { get; set; } = 0.5f;
    public float Speed { get; set; } = 3f;
    /// Full cone angle in degrees.
    public float Spread { get; set; } = 30f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.Clear;
    /// Optional middle key of the colour over lifetime, reached at MidTime (a fraction of the lifetime).
    public Color? MidColor { get; set; }
    public float MidTime { get; set; } = 0.5f;
    public int MaxParticles
    {
        get => particles.Length;
        // Shrinking drops the particles in the highest slots; Count is clamped after the resize
        // because it needs the new length.
        set { if (value != particles.Length) { Array.Resize(ref particles, Math.Max(1, value)); Count = Math.Min(Count, particles.Length); } }
    }

    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public void Clear() { Count = 0; emitDebt = 0; }

    /// Emits n particles at once.
    public void Burst(int n)
    {
        for (int i = 0; i < n; i++) Emit();
    }

    public Color ColorAt(in Particle p)
    {
        float t = p.Age01;
        if (MidColor is not Color mid) return Color.Lerp(StartColor, EndColor, t);
        if (t < MidTime) return Color.Lerp(StartColor, mid, MidTime <= 0 ? 1 : t / MidTime);
        // With MidTime 0.5, t = 0.75 lies halfway from mid to EndColor; the guard avoids dividing
        // by zero at MidTime 1.
        return Color.Lerp(mid, EndColor, MidTime >= 1 ? 1 : (t - MidTime) / (1 - MidTime));
    }

    public float SizeAt(in Particle p) => (StartSize + (EndSize - StartSize) * Math.Clamp(p.Age01, 0f, 1f)) * p.Scale;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            // The last live particle fills the gap, so order is not kept; i steps back so the
            // moved one is aged this frame too.
            if (p.Age >= p.Lifetime) { particles[i] = particles[--Count]; i--; continue; }
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        emitDebt += EmissionRate * dt;
        while (emitDebt >= 1f) { emitDebt -= 1f; Emit(); }
    }

    void Emit()
    {
        // When full, the new particle is dropped and no live one is replaced.
        if (Count == particles.Length) return;
        var rnd = scene.CosmeticRandom;
        // Angles run from the X axis, so 90 turns rotation 0 into straight up.
        float baseAngle = transform.Rotation + 90f;
        float a = (baseAngle + rnd.Range(-Spread / 2, Spread / 2)) * (MathF.PI / 180f);
        float scale = MathF.Abs(transform.LossyScale.Y);
        float speed = Speed * scale * rnd.Range(0.7f, 1.1f);
        particles[Count++] = new Particle
        {
            Position = transform.Position2D,
            Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed,
            Age = 0,
            Lifetime = Lifetime * rnd.Range(0.8f, 1.2f),
            Scale = scale,
        };
    }
}
