/*
 * Checks when routines step, wait, nest, stop and fail under a HeadlessHost. Each test starts
 * routines on a Probe and advances frames by hand with Step or RunFrames, then compares the
 * recorded frame numbers or the handle's isRunning. Starting a routine already runs its first
 * step, so the expected counts are one higher than the number of frames run afterwards.
 */
using System.Collections;
using Engine.Core.Logging;
using Engine.Core.Routines;
using Engine.Core;

namespace Engine.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void First_step_runs_at_once_and_each_yield_null_waits_one_frame()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("r").AddComponent<Probe>();
        // Moves the frame count to 1 before the routine starts, which is why the first recorded
        // frame is 1.
        host.Step();
        var frames = new List<int>();
        probe.StartRoutine(probe.CountFrames(frames));
        Assert.Equal(new[] { 1 }, frames);
        host.RunFrames(3);
        Assert.Equal(new[] { 1, 2, 3, 4 }, frames);
    }

    [Fact]
    public void Deactivating_the_object_stops_routines_but_disabling_the_component_does_not()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("r").AddComponent<Probe>();
        var frames = new List<int>();
        var handle = probe.StartRoutine(probe.CountFrames(frames));
        // Disabling comes after the start and must leave the routine stepping: one entry at the
        // start plus two frames gives three.
        probe.enabled = false;
        host.RunFrames(2);
        Assert.True(handle.isRunning);
        Assert.Equal(3, frames.Count);

        probe.gameObject.SetActive(false);
        Assert.False(handle.isRunning);
        // Reactivating must not revive the stopped routine, so the count stays at 3 through two
        // more frames.
        probe.gameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void Nested_routine_runs_its_first_step_at_once_and_hands_back_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("r").AddComponent<Probe>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner0@" + Time.frameCount);
            yield return null;
            log.Add("inner1@" + Time.frameCount);
        }
        IEnumerator Outer()
        {
            log.Add("outer0@" + Time.frameCount);
            // Yielding an enumerator runs it as a nested routine. Inner's first step shares frame
            // 1 with outer0, and when Inner ends in frame 2 Outer goes on in that same frame,
            // without losing one to the handover.
            yield return Inner();
            log.Add("outer1@" + Time.frameCount);
        }
        host.Step();
        probe.StartRoutine(Outer());
        host.RunFrames(2);
        Assert.Equal(new[] { "outer0@1", "inner0@1", "inner1@2", "outer1@2" }, log);
    }

    [Fact]
    public void Waiting_for_a_handle_resumes_after_the_other_routine_ends_and_StopRoutine_stops_only_that_one()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("r").AddComponent<Probe>();
        var log = new List<int>();
        IEnumerator Wait(int n) { for (int i = 0; i < n; i++) yield return null; }
        IEnumerator Waiter(RoutineHandle h) { yield return h; log.Add(Time.frameCount); }
        var three = probe.StartRoutine(Wait(3));
        probe.StartRoutine(Waiter(three));
        var forever = probe.StartRoutine(probe.CountFrames(new List<int>()));
        // Wait(3) yields three times and so ends in the third frame; five frames leave room for
        // the waiter to resume after it. A single log entry shows that it resumed, and only once.
        host.RunFrames(5);
        Assert.Single(log);
        // Checked before StopRoutine, so the later false can only come from the stop and not from
        // the other routines ending.
        Assert.True(forever.isRunning);
        probe.StopRoutine(forever);
        Assert.False(forever.isRunning);
    }

    [Fact]
    public void Routines_keep_running_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("r").AddComponent<Probe>();
        var frames = new List<int>();
        Time.timeScale = 0f;
        probe.StartRoutine(probe.CountFrames(frames));
        host.RunFrames(4);
        // One step at the start and one in each of four frames: yield null counts frames, not
        // scaled time.
        Assert.Equal(5, frames.Count);
    }

    [Fact]
    public void A_throwing_routine_is_stopped_and_logged()
    {
        using var host = new HeadlessHost();
        using var capture = Log.Capture();
        var probe = new GameObject("r").AddComponent<Probe>();
        // The yield before the throw moves the failure out of StartRoutine and into a frame run by
        // the host, which has to catch it for RunFrames to return.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        var handle = probe.StartRoutine(Bad());
        host.RunFrames(2);
        Assert.False(handle.isRunning);
        Assert.Contains(capture.Errors, e => e.Contains("bad step"));
    }
}
