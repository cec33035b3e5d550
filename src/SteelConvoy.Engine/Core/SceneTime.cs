namespace SteelConvoy.Engine;

/// The clock of one scene. Game time is scaled by TimeScale; a frame's dt is clamped so a hitch never
/// moves units through each other.
public sealed class SceneTime
{
    public const float MaxFrameDelta = 0.1f;

    float deltaTime;

    /// Scaled seconds of this frame (the fixed step inside FixedUpdate and fixed-step sequences).
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    /// Scaled seconds since the scene started.
    public float Now => (float)NowExact;
    /// The same clock summed in double precision, so long runs and waits do not drift.
    internal double NowExact { get; private set; }
    public float UnscaledNow => (float)UnscaledNowExact;
    internal double UnscaledNowExact { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float rawDelta)
    {
        float dt = Math.Clamp(rawDelta, 0f, MaxFrameDelta);
        UnscaledDeltaTime = dt;
        deltaTime = dt * Math.Max(0f, TimeScale);
        NowExact += deltaTime;
        UnscaledNowExact += dt;
        FrameCount++;
    }
}
