using Engine.Core;

namespace Game.Core;

/// <summary>
/// The match's own frame count. The pause popup and the continue offer stop time (time scale 0), but routines
/// count frames whatever the time scale; the match's routines step their counters by <see cref="step"/> so a
/// paused match stands still: no goal pause runs out, no shot gets ready, no figure jumps on.
/// A frame is a match frame when it began with time running: physics and the figures' paths moved in it, so
/// the routines count it too. A pause or a resume made in the middle of a frame (a key, a button) takes effect
/// from the next frame for everything at once; reading the time scale itself would let the routines after it
/// in the frame count one frame more or less than the figures walked.
/// </summary>
public static class MatchClock
{
    /// <summary>True when this frame's match time runs (it began at a time scale above 0).</summary>
    public static bool running => Time.deltaTime > 0f;

    /// <summary>1 on a frame the match moves on, 0 on a paused one: a routine's frame counter adds this.</summary>
    public static int step => running ? 1 : 0;

    /// <summary>The match clock for the toolkit's tweens: the figures' animations wait while the match is paused.</summary>
    public static readonly OrlathTools.Common.IFrameClock frames = new TweenClock();

    /// <summary>A frame-counted wait in match frames: the counter starts at 0 and the wait ends once it exceeds the limit.</summary>
    public static System.Collections.IEnumerator Wait(float limit)
    {
        for (int n = 0; n <= limit; n += step) yield return null;
    }

    private sealed class TweenClock : OrlathTools.Common.IFrameClock
    {
        public int step => MatchClock.step;
    }
}
