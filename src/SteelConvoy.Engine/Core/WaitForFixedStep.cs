namespace SteelConvoy.Engine;

/// Yielded to resume a sequence right after the next fixed physics step.
public sealed class WaitForFixedStep;
