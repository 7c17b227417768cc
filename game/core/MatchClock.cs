using Engine;

namespace Game;

/// <summary>
/// The match's own frame count. The pause popup and the continue offer stop time (time scale 0), but routines
/// count frames whatever the time scale; the match's routines step their counters by <see cref="step"/> so a
/// paused match stands still: no goal pause runs out, no shot gets ready, no figure jumps on.
/// </summary>
public static class MatchClock
{
    /// <summary>True while match time runs (the time scale is above 0).</summary>
    public static bool running => Time.timeScale > 0f;

    /// <summary>1 on a frame the match moves on, 0 on a paused one: a routine's frame counter adds this.</summary>
    public static int step => running ? 1 : 0;

    /// <summary>A frame-counted wait in match frames: the counter starts at 0 and the wait ends once it exceeds the limit.</summary>
    public static System.Collections.IEnumerator Wait(float limit)
    {
        for (int n = 0; n <= limit; n += step) yield return null;
    }
}
