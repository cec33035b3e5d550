using System.Collections;

namespace SteelConvoy.Engine;

/// A routine of two steps with a wait of scaled seconds between them, made once and run again and
/// again without allocating: the first step runs as the sequence starts, the second after the wait.
/// Start it through Run, which takes a new record only while the last run still waits.
public sealed class DelayedSteps(Action first, float seconds, Action then) : IEnumerator
{
    int step;
    Sequence? sequence;

    public object? Current { get; private set; }

    /// Runs the steps as a sequence of the owner; a run still waiting gets a routine of its own.
    public void Run(Behaviour owner)
    {
        if (sequence is { IsRunning: true })
        {
            owner.StartSequence(new DelayedSteps(first, seconds, then));
            return;
        }
        step = 0;
        sequence = owner.RestartSequence(sequence, this);
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                first();
                Current = Wait.Seconds(seconds);
                return true;
            case 1:
                Current = null;
                then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;
}
