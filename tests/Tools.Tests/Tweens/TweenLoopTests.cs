/*
 * Pins down how loop steps count passes and frames. A pass of time t shows t + 1 values, the first
 * on the frame it begins, and passes alternate direction. Most tests queue a loop on a Tweens
 * runner and compare CallLog frames with the frame of the start; the last one runs the loop
 * routine directly on an owner, with no runner to count passes. Together they cover when a finite
 * loop ends, what an endless one blocks and how a restart resets the count.
 */
using System.Numerics;
using Engine.Core;
using OrlathTools.Easing;
using OrlathTools.Tweens.Sequences;
using Tools.Tests.Support;

namespace Tools.Tests.Tweens;

public class TweenLoopTests
{
    /// <summary>
    /// Scale 1 returns the fraction unchanged, so expected values can be read straight off the
    /// frame number.
    /// </summary>
    private static readonly IEaseCommand linear = new RecordingEase();

    [Fact]
    public void TwoPassScaleLoopGoesThereAndBackThenEndsOnceAndMovesOn()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var icon = new GameObject("icon");
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        tweens.AddScaleLoop(icon, linear, Vector3.One, Vector3.One * 2f, 4, 2, log.Mark("loop"));
        tweens.AddDelay(0, log.Mark("next"));

        int s = Time.frameCount;
        tweens.StartNextSequences();
        // The starting value is applied inside StartNextSequences, so it is recorded before any
        // frame is stepped.
        var scales = new List<float> { icon.transform.localScale.X };
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            scales.Add(icon.transform.localScale.X);
        }

        // Each pass lasts time + 1 = 5 frames; the turning value shows on two frames in a row.
        float[] expected = [1f, 1.25f, 1.5f, 1.75f, 2f, 2f, 1.75f, 1.5f, 1.25f, 1f];
        Assert.Equal(expected, scales.Take(10), new FloatNear(1e-5f));
        Assert.Equal(["loop", "next"], log.Names);
        Assert.Equal(s + 9, log.FrameOf("loop"));
        Assert.Equal(s + 10, log.FrameOf("next")); // the zero delay started on frame s + 9
        Assert.All(scales.Skip(10), x => Assert.Equal(1f, x, 5)); // the loop was stopped when the next step began
    }

    /// <summary>
    /// The end falls on loops * (4 + 1) - 1, because the first value shows on the start frame: 1
    /// pass gives 4, 3 passes give 14.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 14)]
    public void LoopCountCountsSinglePasses(int loops, int endOffset)
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        tweens.AddMoveLoop(new GameObject("o"), linear, Vector3.Zero, Vector3.UnitY, 4, loops, log.Mark("end"));
        int s = Time.frameCount;

        tweens.StartNextSequences();
        host.RunFrames(40);

        Assert.Equal(s + endOffset, log.FrameOf("end"));
        Assert.False(tweens.runningRoutine.isRunning);
    }

    [Fact]
    public void LoopCountZeroRepeatsForeverAndHoldsBackTheQueue()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var icon = new GameObject("icon");
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        tweens.AddScaleLoop(icon, linear, Vector3.One, Vector3.One * 2f, 4, 0, log.Mark("loop"));
        tweens.AddDelay(0, log.Mark("next"));

        tweens.StartNextSequences();
        // Room for 40 passes of 5 frames, far beyond where a counted loop would have ended.
        host.RunFrames(200);

        Assert.Empty(log.calls);
        Assert.True(tweens.runningRoutine.isRunning);
        Assert.IsType<ScaleLoopSequence>(tweens.activeSequence);
    }

    [Fact]
    public void RestartingALoopStepCountsItsPassesAfresh()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(owner);
        var target = new GameObject("o");
        tweens.AddMoveLoop(target, linear, Vector3.Zero, Vector3.UnitY, 2, 2, log.Mark("end"));
        // Taken before the start, while the step is still at the head of the queue.
        var step = tweens.sequences.Peek();
        tweens.StartNextSequences();
        host.RunFrames(4); // one pass (3 frames) done, loops = 1

        // Restarts in the middle of the second pass, when one pass is already counted.
        step.StartSequence();
        int s = Time.frameCount;
        host.RunFrames(10);

        // Two full passes of 3 frames end at 2 * 3 - 1 = 5; a count kept from the first run would
        // end after one pass, at 2. FrameOf also needs exactly one "end", so the earlier run must
        // not report too.
        Assert.Equal(s + 5, log.FrameOf("end"));
    }

    [Fact]
    public void ADirectlyStartedLoopCallsItsActionAfterEveryPass()
    {
        using var host = new HeadlessHost();
        var owner = Make.Owner();
        var frames = new List<int>();
        int s = Time.frameCount;

        // This routine takes no loop count and keeps going, calling the action as each pass
        // finishes.
        owner.StartRoutine(OrlathTools.Tweens.Tweens.RotateLoop(new GameObject("o"), linear, Quaternion.Identity,
            Rot.Euler(0f, 90f, 0f), 3, () => frames.Add(Time.frameCount - s)));
        host.RunFrames(17);

        // First after 3 frames, then every 3 + 1; the next call would come at 19, past the 17
        // frames run.
        Assert.Equal([3, 7, 11, 15], frames);
    }
}
