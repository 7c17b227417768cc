using System.Numerics;
using Engine.Core;
using OrlathTools.Common;
using Tools.Tests.Support;

namespace Tools.Tests.Tweens;

/// <summary>A runner with a clock counts only the frames the clock lets through: its steps wait, frozen, while it stands still.</summary>
public class TweenClockTests
{
    private sealed class Clock : IFrameClock
    {
        public bool stopped;
        public int step => stopped ? 0 : 1;
    }

    private const int StopFrom = 3, StopFor = 7;

    /// <summary>The target's x and scale after every frame, and the frame the script ended in (relative to its start).</summary>
    private static (List<Vector2> values, int end) Run(string kind, bool stops)
    {
        using var host = new HeadlessHost();
        var clock = new Clock();
        var target = new GameObject("target");
        var log = new CallLog();
        var tweens = new OrlathTools.Tweens.Tweens(Make.Owner()) { clock = clock };
        var linear = new RecordingEase();
        switch (kind)
        {
            case "delay": tweens.AddDelay(10, log.Mark("end")); break;
            case "move": tweens.AddMoveTo(target, linear, new Vector3(10f, 0f, 0f), 10, log.Mark("end")); break;
            case "scale": tweens.AddScaleTo(target, linear, Vector3.One * 3f, 10, log.Mark("end")); break;
            case "move loop": tweens.AddMoveLoop(target, linear, Vector3.Zero, new Vector3(4f, 0f, 0f), 5, 2, log.Mark("end")); break;
            case "delay then scale": tweens.AddDelay(4, null); tweens.AddScaleTo(target, linear, Vector3.Zero, 6, log.Mark("end")); break;
        }
        int start = Time.frameCount;
        tweens.StartNextSequences();
        var values = new List<Vector2>();
        for (int f = 0; f < 40; f++)
        {
            clock.stopped = stops && f >= StopFrom && f < StopFrom + StopFor;
            host.Step();
            values.Add(new Vector2(target.transform.localPosition.X, target.transform.localScale.X));
        }
        return (values, log.FrameOf("end") - start);
    }

    [Theory]
    [InlineData("delay")]
    [InlineData("move")]
    [InlineData("scale")]
    [InlineData("move loop")]
    [InlineData("delay then scale")]
    public void A_step_waits_frozen_while_its_clock_stands_still_and_ends_as_many_frames_later(string kind)
    {
        var (plain, plainEnd) = Run(kind, stops: false);
        var (stopped, stoppedEnd) = Run(kind, stops: true);
        Assert.Equal(plainEnd + StopFor, stoppedEnd);
        // The same values, with one of them held through the stop: the last one shown before it (a loop sets its
        // frame's value before counting the frame, so it holds the one of the stop's first frame).
        int hold = kind.Contains("loop") ? StopFrom + 1 : StopFrom;
        var expected = plain.Take(hold).Concat(Enumerable.Repeat(plain[hold - 1], StopFor)).Concat(plain.Skip(hold)).Take(plain.Count);
        Assert.Equal(expected, stopped);
    }
}
