namespace SteelConvoy.Game.Common;

/// Where the platform's answers wait until the main thread takes them: each is posted with a delay and
/// runs in the frame loop once that much unscaled time has passed, in the order posted. It lasts for
/// the launch, so an answer still on its way when the scene is loaded again arrives in the new scene.
/// Posting is safe from any thread; delivery happens only in Advance.
public sealed class ServiceQueue
{
    // Frame times such as 0.02 are not exact in binary; an answer is due once the clock is this close.
    const double DueTolerance = 1e-6;

    readonly List<(double Due, Action Answer)> pending = new();
    readonly List<Action> due = new();
    readonly object gate = new();
    double now;

    public void Post(float delaySeconds, Action answer)
    {
        lock (gate) pending.Add((now + Math.Max(0, delaySeconds), answer));
    }

    /// Moves the clock on and runs every answer that is due. Answers posted while these run wait at
    /// least until the next call.
    public void Advance(float unscaledSeconds)
    {
        lock (gate)
        {
            now += unscaledSeconds;
            if (pending.Count == 0) return;
            int kept = 0;
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].Due <= now + DueTolerance) due.Add(pending[i].Answer);
                else pending[kept++] = pending[i];
            }
            pending.RemoveRange(kept, pending.Count - kept);
        }
        foreach (var answer in due) answer();
        due.Clear();
    }
}
