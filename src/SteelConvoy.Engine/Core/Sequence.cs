using System.Collections;

namespace SteelConvoy.Engine;

/// A running timed sequence (an iterator resumed by the scene). Yield null for the next frame,
/// Wait.Seconds / Wait.Until / Wait.ForFixedStep, another IEnumerator to run it nested, or a Sequence
/// to wait until that one has finished.
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> stack = new();
    internal SequenceWait wait;
    internal double wakeTime;
    internal long resumeFrame;
    internal Func<bool>? until;
    internal Sequence? awaited;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
