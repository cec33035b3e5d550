namespace SteelConvoy.Engine;

/// What a sequence can yield besides null (next frame) and another IEnumerator (nested sequence).
public static class Wait
{
    // The scheduler reads a yielded wait at once, so one shared instance serves every Seconds call
    // without allocating.
    [ThreadStatic] static WaitSeconds? seconds;
    [ThreadStatic] static WaitSeconds? realSeconds;

    /// Resume after this many seconds of scaled game time (never in the same frame).
    public static WaitSeconds Seconds(float s)
    {
        var w = seconds ??= new WaitSeconds();
        w.Duration = s;
        return w;
    }

    /// Resume after this many seconds of unscaled time, so interface timings keep their pace while a
    /// battle runs fast or is paused.
    public static WaitSeconds RealSeconds(float s)
    {
        var w = realSeconds ??= new WaitSeconds { Unscaled = true };
        w.Duration = s;
        return w;
    }

    /// Resume on the first frame on which the condition holds (checked once per frame).
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// Resume after the next fixed physics step.
    public static readonly WaitForFixedStep ForFixedStep = new();
}
