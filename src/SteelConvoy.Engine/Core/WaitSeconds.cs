namespace SteelConvoy.Engine;

/// Yielded to resume a sequence after Duration seconds of scaled game time.
public sealed class WaitSeconds
{
    public float Duration { get; internal set; }
}
