using System.Diagnostics;

namespace Desktop.Window;

/// <summary>
/// Holds the loop to a steady frame rate without spinning: frames start on a fixed schedule and the time
/// left is slept in short naps, with the window system polled between them so no click is lost. A frame that
/// wakes a little late is made up by the next one's shorter wait, so the rate holds on average; a loop that
/// fell a whole frame behind starts the schedule afresh rather than rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Left of a frame's time below which the next frame starts at once: a nap would overshoot it.</summary>
    private static readonly long Slack = Stopwatch.Frequency / 2000;

    private long next;

    /// <summary>
    /// Waits until the next frame is due at <paramref name="framesPerSecond"/>, calling <paramref name="poll"/>
    /// at least every <paramref name="pollMilliseconds"/>.
    /// </summary>
    public void Wait(int framesPerSecond, int pollMilliseconds, Action poll)
    {
        long period = Stopwatch.Frequency / Math.Max(1, framesPerSecond);
        long now = Stopwatch.GetTimestamp();
        if (next == 0 || now - next > period) next = now;
        next += period;
        while (true)
        {
            poll();
            long left = next - Stopwatch.GetTimestamp();
            if (left <= Slack) return;
            long ms = left * 1000 / Stopwatch.Frequency;
            Thread.Sleep((int)Math.Clamp(ms, 1, Math.Max(1, pollMilliseconds)));
        }
    }
}
