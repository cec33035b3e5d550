/*
 * Tests for sequences: IEnumerator routines that a Behaviour starts and Scene.Step resumes frame
 * by frame. Setup gives a test a fresh scene and a host behaviour; the test starts a routine on
 * the host, steps the scene with a chosen frame time and checks how many frames passed and what
 * the routine wrote to a captured list. The scene's clock is the shared state: time scale, frame
 * count and fixed steps decide when a wait ends. The scene belongs to the test, which disposes it
 * through a using variable.
 */
using System.Collections;
using SteelConvoy.Engine;

namespace SteelConvoy.Engine.Tests;

public class SequenceTests
{
    sealed class Host : Behaviour { }

    /// <summary>
    /// Hands the scene back along with the host because the caller has to dispose it.
    /// </summary>
    static (Scene scene, Host host) Setup()
    {
        var scene = new Scene();
        return (scene, scene.CreateObject("host").AddComponent<Host>());
    }

    /// Runs frames until the sequence ends; returns the number of frames stepped.
    static int FramesUntilDone(Scene scene, Sequence seq, float dt, int limit = 1000)
    {
        // The limit keeps a sequence that does not end from hanging the run. The method then
        // returns the limit, 1000 by default, and the caller's frame count fails to match.
        int frames = 0;
        while (seq.IsRunning && frames < limit) { scene.Step(dt); frames++; }
        return frames;
    }

    /// <summary>
    /// An iterator body does not run when it is called, so the wait begins when StartSequence first
    /// advances it. The mark shows that the code after the wait was reached.
    /// </summary>
    static IEnumerator WaitThenMark(float seconds, List<float> marks, Scene scene)
    {
        yield return Wait.Seconds(seconds);
        marks.Add(scene.Time.Now);
    }

    /// <summary>
    /// The expected count is seconds / (dt * timeScale): 1 / (0.02 * 0.5) = 100. It is compared
    /// exactly, so a rounding shortfall in the summed frame times that cost one more frame would
    /// fail here.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 1f, 50)]
    [InlineData(1f, 0.02f, 0.5f, 100)]   // scaled time: half speed takes twice the frames
    [InlineData(1f, 0.02f, 2f, 25)]
    [InlineData(0.5f, 0.1f, 1f, 5)]
    [InlineData(0f, 0.02f, 1f, 1)]       // never in the frame it was yielded
    public void Wait_Seconds_counts_scaled_game_time(float seconds, float dt, float timeScale, int expectedFrames)
    {
        var (scene, host) = Setup();
        using var _ = scene;
        scene.Time.TimeScale = timeScale;
        var marks = new List<float>();
        var seq = host.StartSequence(WaitThenMark(seconds, marks, scene));
        Assert.Equal(expectedFrames, FramesUntilDone(scene, seq, dt));
        // A sequence could also end without getting past its wait, so the mark is checked apart
        // from the frame count.
        Assert.Single(marks);
    }

    [Fact]
    public void Wait_Seconds_does_not_advance_while_time_is_stopped()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        var seq = host.StartSequence(WaitThenMark(0.1f, new List<float>(), scene));
        // The wait is already pending here, since the routine ran up to it when it was started.
        // The 20 stopped frames come to 0.4 s, four times the wait, yet none of that may count:
        // the full 0.1 / 0.02 = 5 frames are still due afterwards.
        scene.Time.TimeScale = 0;
        for (int i = 0; i < 20; i++) scene.Step(0.02f);
        Assert.True(seq.IsRunning);
        scene.Time.TimeScale = 1;
        Assert.Equal(5, FramesUntilDone(scene, seq, 0.02f));
    }

    static IEnumerator WaitRealThenMark(float seconds, List<float> marks, Scene scene)
    {
        yield return Wait.RealSeconds(seconds);
        marks.Add(scene.Time.UnscaledNow);
    }

    /// <summary>
    /// One real second is 50 frames of 0.02 s in each row. Measured in scaled time, the wait would
    /// not end at scale 0 and would end after 13 frames at scale 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 50)]     // a paused game
    [InlineData(0.5f, 50)]
    [InlineData(4f, 50)]
    public void Wait_RealSeconds_counts_unscaled_time_whatever_the_time_scale(float timeScale, int expectedFrames)
    {
        var (scene, host) = Setup();
        using var _ = scene;
        scene.Time.TimeScale = timeScale;
        var marks = new List<float>();
        var seq = host.StartSequence(WaitRealThenMark(1f, marks, scene));
        Assert.Equal(expectedFrames, FramesUntilDone(scene, seq, 0.02f));
        Assert.Equal(1f, marks.Single(), 3);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_yield_null_resumes_next_frame()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        var frames = new List<long>();
        IEnumerator Routine()
        {
            frames.Add(scene.Time.FrameCount);
            yield return null;
            frames.Add(scene.Time.FrameCount);
            yield return null;
            frames.Add(scene.Time.FrameCount);
        }
        host.StartSequence(Routine());
        // No frame has been stepped yet, so the entry for frame 0 comes from inside StartSequence.
        Assert.Equal([0L], frames);
        scene.Step(0.02f);
        scene.Step(0.02f);
        // The routine ends in the second step; this third one shows that nothing is added
        // afterwards.
        scene.Step(0.02f);
        Assert.Equal([0L, 1L, 2L], frames);
    }

    [Fact]
    public void Nested_sequences_finish_before_the_outer_one_continues()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add(name + " start");
            yield return Wait.Seconds(0.1f);
            log.Add(name + " end");
        }
        IEnumerator Outer()
        {
            // The bare enumerator is yielded without being started on the host, and the outer
            // routine stays suspended until it has run out.
            yield return Inner("a");
            yield return Inner("b");
            log.Add("outer end");
        }
        var seq = host.StartSequence(Outer());
        // Two waits of 5 frames make 10, so the handover costs no frame: "b" starts in the frame
        // in which "a" ends, and the outer routine finishes in the frame in which "b" does.
        Assert.Equal(10, FramesUntilDone(scene, seq, 0.02f));
        Assert.Equal(["a start", "a end", "b start", "b end", "outer end"], log);
    }

    [Fact]
    public void Waiting_on_another_sequence_resumes_after_it_ends()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        // The worker has to be started before the waiter, because the last assertion relies on the
        // waiter's turn coming later in the same pass.
        var worker = host.StartSequence(WaitThenMark(0.1f, new List<float>(), scene));
        IEnumerator Waiter() { yield return worker; }
        var waiter = host.StartSequence(Waiter());
        Assert.Equal(5, FramesUntilDone(scene, worker, 0.02f));
        Assert.False(waiter.IsRunning);   // a later sequence resumes in the same pass
    }

    [Fact]
    public void Wait_Until_resumes_on_the_first_frame_the_condition_holds()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        bool open = false;
        // The lambda captures the variable itself, so setting open below changes what the pending
        // wait sees.
        IEnumerator Routine() { yield return Wait.Until(() => open); }
        var seq = host.StartSequence(Routine());
        for (int i = 0; i < 5; i++) scene.Step(0.02f);
        Assert.True(seq.IsRunning);
        open = true;
        scene.Step(0.02f);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void Wait_ForFixedStep_resumes_inside_the_next_fixed_step()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        var seen = new List<(long frame, bool inFixed)>();
        IEnumerator Routine()
        {
            yield return Wait.ForFixedStep;
            seen.Add((scene.Time.FrameCount, scene.Time.InFixedStep));
            // Yielded while a fixed step is running, this wait must not be met by that same step.
            // If it were, the second entry would carry frame 2 instead of 3.
            yield return Wait.ForFixedStep;
            seen.Add((scene.Time.FrameCount, scene.Time.InFixedStep));
        }
        host.StartSequence(Routine());
        scene.Step(0.01f);   // no fixed step this frame
        scene.Step(0.01f);   // 0.02 s accumulated: one fixed step
        scene.Step(0.04f);   // two fixed steps, but one resume per step
        Assert.Equal([(2L, true), (3L, true)], seen);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_sequence_stops_when_its_object_is_deactivated_or_destroyed(string how)
    {
        var (scene, host) = Setup();
        using var _ = scene;
        int ticks = 0;
        // The routine has no end of its own, so IsRunning can turn false here through outside
        // action alone.
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var seq = host.StartSequence(Forever());
        scene.Step(0.02f);
        switch (how)
        {
            case "deactivate": host.gameObject.SetActive(false); break;
            case "destroy": host.gameObject.Destroy(); break;
            case "stop": host.StopSequence(seq); break;
        }
        // The count is 2 by now, one tick from the start and one from the step. Deactivating or
        // stopping leaves it at 2; a destroyed object gets one more frame and reaches 3.
        int before = ticks;
        scene.Step(0.02f);
        scene.Step(0.02f);
        Assert.False(seq.IsRunning);
        Assert.Equal(before + (how == "destroy" ? 1 : 0), ticks);   // destruction lands at the end of the frame
        if (how == "deactivate")
        {
            host.gameObject.SetActive(true);
            scene.Step(0.02f);
            Assert.False(seq.IsRunning);   // not resumed by reactivation
        }
    }

    [Fact]
    public void A_sequence_can_stop_itself_and_start_another_from_inside()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        var log = new List<string>();
        IEnumerator Second() { log.Add("second"); yield return null; log.Add("second again"); }
        IEnumerator First()
        {
            yield return null;
            // Second runs to its first yield inside this call, which is why "second" is logged
            // ahead of "first continued".
            host.StartSequence(Second());
            // This stops the calling routine as well as Second. The code already executing still
            // goes on to its next yield, but neither routine is resumed after that.
            host.StopAllSequences();
            log.Add("first continued");
            yield return null;
            log.Add("first resumed");
        }
        host.StartSequence(First());
        for (int i = 0; i < 4; i++) scene.Step(0.02f);
        Assert.Equal(["second", "first continued"], log);
        Assert.Equal(0, scene.Sequences.Count);
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_an_error()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        host.gameObject.SetActive(false);
        // The routine is empty, so the exception can come from the start itself and not from a
        // routine body.
        Assert.Throws<InvalidOperationException>(() => host.StartSequence(Enumerable.Empty<object>().GetEnumerator()));
    }

    [Fact]
    public void A_finished_record_runs_the_next_routine_and_a_running_one_is_never_taken_over()
    {
        var (scene, host) = Setup();
        using var _ = scene;
        var marks = new List<float>();
        var first = host.StartSequence(WaitThenMark(0.1f, marks, scene));

        // The first sequence is still waiting, so the new routine must get a record of its own and
        // leave the first one to finish.
        var whileRunning = host.RestartSequence(first, WaitThenMark(0.1f, marks, scene));
        Assert.NotSame(first, whileRunning);
        FramesUntilDone(scene, first, 0.02f);
        FramesUntilDone(scene, whileRunning, 0.02f);

        // Stopping a sequence that has already ended must leave its record fit for reuse by the
        // next line.
        host.StopSequence(first);
        var again = host.RestartSequence(first, WaitThenMark(0.2f, marks, scene));
        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        Assert.Equal(10, FramesUntilDone(scene, again, 0.02f));
        // One mark from each of the three routines: the restart made while the first was running
        // neither replaced nor dropped it.
        Assert.Equal(3, marks.Count);
        Assert.Equal(0, scene.Sequences.Count);
    }
}
