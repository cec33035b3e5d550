/*
 * Advances iterators and parks each sequence on the wait it last yielded. Start and Restart run a
 * routine at once up to its first wait; afterwards the scene calls ResumeFrameWaits each frame and
 * ResumeFixedWaits in each fixed step, and both go on through Advance. Stopped records stay in the
 * list until Compact drops them, outside any resume pass.
 */
using System.Collections;

namespace SteelConvoy.Engine;

/// Runs the scene's sequences: frame waits after Update, fixed-step waits after each physics step.
public sealed class SequenceScheduler
{
    // Frame times such as 0.02f are not exact in binary, so fifty of them fall a hair short of one
    // second; a wait ends once the clock is within this much of its wake time.
    const double WakeTolerance = 1e-4;

    readonly List<Sequence> running = new();
    readonly SceneTime time;
    /// <summary>
    /// Counts the resume passes under way; Compact does nothing until it is back to zero, so list
    /// positions hold during a pass.
    /// </summary>
    int iterating;
    bool needsCompaction;

    internal SequenceScheduler(SceneTime time) => this.time = time;

    public int Count
    {
        get { int n = 0; foreach (var s in running) if (s.IsRunning) n++; return n; }
    }

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine) { listed = true };
        running.Add(seq);
        Advance(seq);
        return seq;
    }

    /// Runs a routine on a finished record of the same owner instead of a new one.
    internal Sequence Restart(Sequence seq, IEnumerator routine)
    {
        seq.Rearm(routine);
        // A stopped record may still be listed; adding it twice would have it visited twice in a
        // pass.
        if (!seq.listed) { running.Add(seq); seq.listed = true; }
        Advance(seq);
        return seq;
    }

    internal void Stop(Sequence seq)
    {
        if (!seq.IsRunning) return;
        seq.IsRunning = false;
        seq.Clear();
        needsCompaction = true;
    }

    internal void StopAll(Behaviour owner)
    {
        // Stop only flags and clears the record, leaving the list unchanged while it is
        // enumerated.
        foreach (var s in running) if (s.Owner == owner) Stop(s);
    }

    /// Resumes sequences whose frame, time or condition wait has ended.
    internal void ResumeFrameWaits()
    {
        iterating++;
        // Taken up front, so sequences added during the pass are left for a later one.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning) continue;
            // A sequence that finishes earlier in this pass frees a waiter further down the list
            // in the same frame; a waiter placed before it resumes next frame.
            bool ready = s.wait switch
            {
                SequenceWait.NextFrame => time.FrameCount >= s.resumeFrame,
                SequenceWait.Seconds => time.FrameCount >= s.resumeFrame && time.NowExact >= s.wakeTime - WakeTolerance,
                SequenceWait.RealSeconds => time.FrameCount >= s.resumeFrame && time.UnscaledNowExact >= s.wakeTime - WakeTolerance,
                SequenceWait.Until => s.until!(),
                SequenceWait.Sequence => !s.awaited!.IsRunning,
                _ => false,
            };
            if (ready) Advance(s);
        }
        iterating--;
        Compact();
    }

    internal void ResumeFixedWaits()
    {
        iterating++;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.IsRunning && s.wait == SequenceWait.FixedStep) Advance(s);
        }
        iterating--;
        Compact();
    }

    void Advance(Sequence s)
    {
        while (s.IsRunning && s.top != null)
        {
            var top = s.top;
            if (!top.MoveNext())
            {
                s.Pop();
                // The outer iterator goes on at once; with none left, top is null and the loop
                // falls through to Stop.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.wait = SequenceWait.NextFrame;
                    s.resumeFrame = time.FrameCount + 1;
                    return;
                case WaitSeconds w:
                    s.wait = w.Unscaled ? SequenceWait.RealSeconds : SequenceWait.Seconds;
                    // Counted from the clock at the yield: 0.5 seconds yielded at 2.0 wakes at
                    // 2.5. The resume frame makes even a zero duration wait one frame.
                    s.wakeTime = (w.Unscaled ? time.UnscaledNowExact : time.NowExact) + w.Duration;
                    s.resumeFrame = time.FrameCount + 1;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame, as the routine carries on in
                    // this call.
                    if (u.Condition()) continue;
                    s.wait = SequenceWait.Until;
                    s.until = u.Condition;
                    return;
                case WaitForFixedStep:
                    s.wait = SequenceWait.FixedStep;
                    return;
                case Sequence other:
                    if (!other.IsRunning) continue;
                    s.wait = SequenceWait.Sequence;
                    s.awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts in this same call, and its waits park the whole
                    // sequence.
                    s.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"a sequence yielded an unsupported value: {top.Current}");
            }
        }
        if (s.IsRunning) Stop(s);
    }

    void Compact()
    {
        if (iterating > 0 || !needsCompaction) return;
        running.RemoveAll(static s =>
        {
            if (s.IsRunning) return false;
            s.listed = false;
            return true;
        });
        needsCompaction = false;
    }
}
