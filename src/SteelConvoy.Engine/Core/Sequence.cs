using System.Collections;

namespace SteelConvoy.Engine;

/// A running timed sequence (an iterator resumed by the scene). Yield null for the next frame,
/// Wait.Seconds / Wait.Until / Wait.ForFixedStep, another IEnumerator to run it nested, or a Sequence
/// to wait until that one has finished.
public sealed class Sequence
{
    // The running iterator, and the ones it is nested in (made only when a sequence nests), so that
    // starting a plain sequence costs one small record.
    internal IEnumerator? top;
    internal Stack<IEnumerator>? outer;
    internal SequenceWait wait;
    internal double wakeTime;
    internal long resumeFrame;
    internal Func<bool>? until;
    internal Sequence? awaited;
    // In the scheduler's list (a stopped record stays there until the list is compacted).
    internal bool listed;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        top = routine;
    }

    public Behaviour Owner { get; }

    internal void Push(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>(4)).Push(top!);
        top = nested;
    }

    /// Drops the finished iterator and returns to the one it was nested in; false when none is left.
    internal bool Pop()
    {
        top = outer != null && outer.Count > 0 ? outer.Pop() : null;
        return top != null;
    }

    internal void Clear()
    {
        top = null;
        outer?.Clear();
    }

    /// Readies a finished record to run another routine.
    internal void Rearm(IEnumerator routine)
    {
        Clear();
        top = routine;
        until = null;
        awaited = null;
        IsRunning = true;
    }
    public bool IsRunning { get; internal set; } = true;
}
