namespace SteelConvoy.Engine;

/// What a suspended sequence is waiting for.
internal enum SequenceWait { NextFrame, Seconds, RealSeconds, Until, FixedStep, Sequence }
