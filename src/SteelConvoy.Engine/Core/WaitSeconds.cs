namespace SteelConvoy.Engine;

/// Yielded to resume a sequence after Duration seconds of scaled game time, or of unscaled time.
public sealed class WaitSeconds
{
    public float Duration { get; internal set; }
    public bool Unscaled { get; internal init; }
}
