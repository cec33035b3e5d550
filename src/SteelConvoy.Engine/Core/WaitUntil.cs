namespace SteelConvoy.Engine;

/// Yielded to resume a sequence on the first frame on which Condition holds.
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
