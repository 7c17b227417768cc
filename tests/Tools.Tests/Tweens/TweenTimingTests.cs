/*
 * Fixes the frame-by-frame contract of to-steps and delays, and how the runner moves from one step
 * to the next. A step of time t ends t + 1 frames after its start; its end action runs on that
 * frame, and the following step starts there too. Tests note Time.frameCount before starting, step
 * the host by hand and compare the frames recorded in a CallLog. The rest cover interruption:
 * cleaning the queue, starting with nothing queued, scripting from inside an end action,
 * deactivating the owner and having no owner.
 */
using System.Numerics;
using Engine.Core.Logging;
using Engine.Core;
using OrlathTools.Easing.Commands;
using OrlathTools.Tweens.Sequences;
using Tools.Tests.Support;

namespace Tools.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void TenFrameMoveVisitsElevenFractionsThenLandsAndEndsOnTheTwelfthFrame()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var target = new GameObject("target");
        // Half-strength curve: the blend never reaches the target, so only the final exact set can put it there.
        var ease = new RecordingEase(0.5f);
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        tweens.AddMoveTo(target, ease, new Vector3(10f, 0f, 0f), 10, log.Mark("end"));

        int startFrame = Time.frameCount;
        tweens.StartNextSequences();
        // The first fraction is evaluated during the call itself, not on the next frame.
        Assert.Equal([0f], ease.fractions);

        var xs = new List<float> { target.transform.localPosition.X };
        // Ten more frames take the fraction from 0.1 to 1, eleven values in all with the one at
        // the start.
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            xs.Add(target.transform.localPosition.X);
        }
        Assert.Empty(log.calls);
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i / 10f), ease.fractions, new FloatNear(1e-6f));
        // Distance 10 at half strength moves 0.5 a frame, so the blend ends at x = 5.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i * 0.5f), xs, new FloatNear(1e-4f));

        // The landing frame sets the target without asking the curve again, so the fraction count
        // stays at 11 and x equals 10 without a tolerance.
        host.Step();
        Assert.Equal(10f, target.transform.localPosition.X);
        Assert.Equal(11, ease.fractions.Count);
        Assert.Equal(startFrame + 11, log.FrameOf("end"));

        // Further frames show that the end action is not repeated.
        host.RunFrames(5);
        Assert.Single(log.calls);
    }

    [Fact]
    public void ZeroDelayCallsItsActionOneFrameLaterAndStartsTheNextStepThatFrame()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var log = new CallLog();
        var ease = new RecordingEase();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        tweens.AddDelay(0, log.Mark("a"));
        tweens.AddScaleTo(new GameObject("icon"), ease, Vector3.One * 2f, 4, null);

        int startFrame = Time.frameCount;
        tweens.StartNextSequences();
        // Even a zero delay does not complete inside the start call.
        Assert.Empty(log.calls);
        Assert.Empty(ease.fractions);

        host.Step();

        Assert.Equal(startFrame + 1, log.FrameOf("a"));
        // The scale step has evaluated its first fraction on the very frame the delay ended, with
        // no idle frame between them.
        Assert.Equal([0f], ease.fractions);
        Assert.IsType<ScaleToSequence>(tweens.activeSequence);
    }

    [Fact]
    public void DelayOfNFramesEndsNPlusOneFramesAfterItsStart()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var log = new CallLog();
        int startFrame = Time.frameCount;

        // Runs the delay routine directly on the owner, so the extra frame comes from the routine
        // and not from the runner's queue.
        owner.StartRoutine(OrlathTools.Tweens.Tweens.Delay(30, log.Mark("done")));
        host.RunFrames(40);

        Assert.Equal(startFrame + 31, log.FrameOf("done"));
    }

    [Fact]
    public void StepsChainInOrderWithTheirEndActionsBeforeTheNextStep()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var panel = new GameObject("panel");
        var log = new CallLog();
        var ease = new CubicEaseOutCommand();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        // Expected ends add up as time + 1: 3 for the delay, then 4 for each of the three tweens,
        // 15 frames in total.
        tweens.AddDelay(2, log.Mark("wait"));
        tweens.AddScaleTo(panel, ease, Vector3.One * 1.5f, 3, log.Mark("grow"));
        tweens.AddRotateTo(panel, ease, Rot.Euler(0f, 0f, -20f), 3, log.Mark("turn"));
        tweens.AddRotateTo(panel, ease, Quaternion.Identity, 3, log.Mark("back"));

        int s = Time.frameCount;
        tweens.StartNextSequences();
        host.RunFrames(30);

        Assert.Equal(["wait", "grow", "turn", "back"], log.Names);
        // Each step's end is its start frame + time + 1, and the next step starts on that same frame.
        Assert.Equal(s + 3, log.FrameOf("wait"));
        Assert.Equal(s + 3 + 4, log.FrameOf("grow"));
        Assert.Equal(s + 3 + 4 + 4, log.FrameOf("turn"));
        Assert.Equal(s + 3 + 4 + 4 + 4, log.FrameOf("back"));
        Assert.Equal(Vector3.One * 1.5f, panel.transform.localScale);
        // A dot product near 1 means nearly the same rotation, which allows for rounding.
        Assert.True(Quaternion.Dot(Quaternion.Identity, panel.transform.localRotation) > 0.99999f);
        // After the last step the runner drops its active step and its routine stops.
        Assert.Null(tweens.activeSequence);
        Assert.False(tweens.runningRoutine.isRunning);
    }

    [Fact]
    public void CleanSequencesDropsTheQueueWithoutTheInterruptedEndAction()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var target = new GameObject("target");
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        tweens.AddMoveTo(target, new QuadEaseInCommand(), new Vector3(0f, 5f, 0f), 10, log.Mark("move"));
        tweens.AddDelay(0, log.Mark("after"));
        tweens.StartNextSequences();
        // Stops inside the 10-frame move, so there is both a running step and a queued one to
        // drop.
        host.RunFrames(4);
        var frozenAt = target.transform.localPosition;

        tweens.CleanSequences();
        // Long enough for the move and the delay to have ended, at 11 and 12 frames, had either
        // survived.
        host.RunFrames(30);

        Assert.Empty(log.calls);
        Assert.Equal(frozenAt, target.transform.localPosition);
        Assert.Empty(tweens.sequences);
        Assert.False(tweens.runningRoutine.isRunning);
    }

    [Fact]
    public void StartingWithAnEmptyQueueStopsWhateverRuns()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var target = new GameObject("target");
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        // Loop count 0 never ends on its own, so only the second start can stop it.
        tweens.AddMoveLoop(target, new QuadEaseInCommand(), Vector3.Zero, Vector3.UnitX, 5, 0, null);
        tweens.StartNextSequences();
        host.RunFrames(3);

        // The loop is already running and nothing is queued behind it, so this call has no step to
        // begin and just stops the current one.
        tweens.StartNextSequences();
        var stoppedAt = target.transform.localPosition;
        host.RunFrames(10);

        Assert.Equal(stoppedAt, target.transform.localPosition);
        Assert.False(tweens.runningRoutine.isRunning);
    }

    [Fact]
    public void AnEndActionThatScriptsANewAnimationIsNotCutShort()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        // The action runs while the runner is still finishing this delay. Once it returns, the
        // runner must not advance again, or it would cut off the step just started.
        tweens.AddDelay(1, () =>
        {
            log.calls.Add(("first", Time.frameCount));
            // Clears the runner before queuing the replacement steps, from within the step being
            // replaced.
            tweens.CleanSequences();
            tweens.AddDelay(0, log.Mark("x"));
            tweens.AddDelay(0, log.Mark("y"));
            tweens.StartNextSequences();
        });

        tweens.StartNextSequences();
        host.RunFrames(10);

        // Exact equality also rules out a step that is skipped or reported twice.
        Assert.Equal(["first", "x", "y"], log.Names);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsTheStepWithoutItsEndAction()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        tweens.AddDelay(5, log.Mark("never"));
        tweens.StartNextSequences();
        host.Step();

        // One frame into the delay, so its end action is still pending.
        owner.gameObject.SetActive(false);
        host.RunFrames(10);
        // Reactivating must not resume the stopped routine; the 10 frames after it would be enough
        // for the delay to finish.
        owner.gameObject.SetActive(true);
        host.RunFrames(10);

        Assert.Empty(log.calls);
    }

    [Fact]
    public void OvershootingCurvesAreClampedAtTheEndValues()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var target = new GameObject("target");
        // An ease-out that passes 1 would carry this move above 10: a value of 1.1 gives 11.
        owner.StartRoutine(OrlathTools.Tweens.Tweens.MoveTo(target, new BackEaseOutCommand(), new Vector3(10f, 0f, 0f), 20, null));
        var other = new GameObject("other");
        other.transform.localPosition = new Vector3(10f, 0f, 0f);
        // The opposite case: an ease-in that dips below 0 pushes a move from 10 to 0 backwards, so
        // -0.1 would also give 11.
        owner.StartRoutine(OrlathTools.Tweens.Tweens.MoveTo(other, new BackEaseInCommand(), Vector3.Zero, 20, null));

        // Checks before stepping, which includes the value set at the start; the moves land on
        // frame 21, leaving one frame to spare.
        for (int i = 0; i < 22; i++)
        {
            Assert.InRange(target.transform.localPosition.X, 0f, 10f);
            Assert.InRange(other.transform.localPosition.X, 0f, 10f);
            host.Step();
        }
        Assert.Equal(10f, target.transform.localPosition.X);
        Assert.Equal(0f, other.transform.localPosition.X);
    }

    [Fact]
    public void ARunnerWithoutOwnerReportsInsteadOfCrashing()
    {
        using var host = new HeadlessHost();
        using var capture = Log.Capture();
        // Built without an owner, so there is nothing to run the routine on.
        var tweens = new OrlathTools.Tweens.Tweens();
        tweens.AddDelay(1, null);

        tweens.StartNextSequences();

        // The start must return normally and log a single error, since an exception would fail the
        // test before this point.
        Assert.Equal(1, capture.ErrorCount);
    }
}
