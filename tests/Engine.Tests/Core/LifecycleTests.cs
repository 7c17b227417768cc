/*
 * Checks the order in which the engine calls a component's lifecycle methods, and what activation,
 * destruction, exceptions, time scale and a host reset do to it. Most tests attach a Probe, which
 * journals the calls it gets, then step a HeadlessHost and compare the journal or a counter.
 * Creating and activating objects calls some methods immediately, while Start, the updates and
 * destruction wait for a frame, so where a test steps matters.
 */
using Engine.Core.Logging;
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Awake_and_OnEnable_run_at_once_then_Start_before_the_first_Update()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        // No step has run yet: both calls happen inside AddComponent, while Start waits for the
        // first frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.journal);
        host.Step();
        // Fixed steps follow elapsed time and not the frame, so they are left out of the
        // comparison.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, probe.journal.Where(s => !s.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_again_without_second_Awake_or_Start()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        var probe = child.AddComponent<Probe>();
        host.Step();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag stays set; only the state it inherits through its parent changes.
        Assert.True(child.activeSelf);
        host.Step();
        // Counted after one frame with the parent off, then compared after another, so any update
        // while inactive would show.
        int updatesWhileOff = probe.updates;
        host.Step();
        Assert.Equal(updatesWhileOff, probe.updates);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(1, probe.journal.Count(s => s == "p.Awake"));
        Assert.Equal(1, probe.journal.Count(s => s == "p.Start"));
        // Once when the component was added and once when the parent came back.
        Assert.Equal(2, probe.journal.Count(s => s == "p.OnEnable"));
        Assert.Equal(1, probe.journal.Count(s => s == "p.OnDisable"));
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_only_when_activated()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        // Switched off before the component is added, so Awake cannot run inside AddComponent.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        host.Step();
        Assert.Empty(probe.journal);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.journal);
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_does_not_enable_start_or_update()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        // The object is inactive at first so that the behaviour can be disabled before it wakes;
        // on an active object OnEnable would already have run.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.enabled = false;
        go.SetActive(true);
        host.RunFrames(2);
        // Awake depends on the object being active, the other calls on the behaviour being enabled
        // as well.
        Assert.Equal(new[] { "p.Awake" }, probe.journal);
        probe.enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, probe.journal.Where(s => !s.Contains("Late") && !s.Contains("Fixed")));
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        var probe = go.AddComponent<Probe>();
        host.Step();
        EngineObject.Destroy(go);
        // Destroy only marks the object; it stays usable until the frame ends.
        Assert.False(go.isDestroyed);
        host.Step();
        Assert.True(go.isDestroyed);
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, probe.journal.TakeLast(2));
        // A destroyed object can no longer be found by name.
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void An_exception_in_Update_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        // Created ahead of the good one, so the test covers a failure in one object with another
        // still to update.
        new GameObject("bad").AddComponent<Throws>();
        var probe = new GameObject("good").AddComponent<Probe>();
        host.RunFrames(2);
        Assert.Equal(2, probe.updates);
        // One exception in each of the two frames: the failing behaviour is not switched off after
        // the first.
        Assert.Equal(2, host.exceptionCount);
        Assert.Equal(2, log.ErrorCount);
    }

    private sealed class Throws : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The steps are the scaled time divided by 0.02 s, rounded down: 60 frames at scale 0.5 are
    /// 0.5 s, so 25. Six frames land exactly on the fifth step, so a rounding error in the summed
    /// time must not lose it.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0)]     // 1/60 s is short of one 0.02 s step
    [InlineData(6, 1f, 5)]     // six 1/60 s frames are 0.1 s: five steps of 0.02 s
    [InlineData(60, 1f, 50)]
    [InlineData(60, 0f, 0)]    // time scale 0 stops physics
    [InlineData(60, 0.5f, 25)]
    public void Fixed_steps_follow_scaled_time(int frames, float timeScale, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // Set once the host exists, because a new host starts from reset static time.
        Time.timeScale = timeScale;
        host.RunFrames(frames);
        Assert.Equal(expectedSteps, counter.steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    [Fact]
    public void Host_reset_clears_scenes_and_runs_registered_resets()
    {
        int resets = 0;
        Action reset = () => resets++;
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when an assertion fails.
        Statics.Reset += reset;
        try
        {
            // The first host is disposed before the second is made, so its object and its three
            // frames are what must not carry over.
            using (var first = new HeadlessHost())
            {
                new GameObject("left-over");
                first.RunFrames(3);
            }
            using var second = new HeadlessHost();
            Assert.Null(GameObject.Find("left-over"));
            Assert.Equal(0, Time.frameCount);
            // At least one reset per host; the exact number is left open.
            Assert.True(resets >= 2);
        }
        finally { Statics.Reset -= reset; }
    }
}
