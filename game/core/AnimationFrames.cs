using System.Collections;
using Game.Data;
using OrlathTools.Common;

namespace Game.Core;

/// <summary>
/// The game's clock for animations and waits: durations are counted in frames of the tuning record's
/// <c>FPS</c> (30 at run time, while the engine draws up to 60 frames a second). Without a tuning record, the
/// value of a fresh one (60) applies, for the game and the toolkit alike. Waits in match time, which stand
/// still while the match is paused, are <see cref="MatchClock.Wait"/>.
/// </summary>
public static class AnimationFrames
{
    /// <summary>Animation frames per second.</summary>
    // Parts built alone (the toolkit's and the rules' tests) have no tuning record: a fresh record's rate applies.
    public static float FPS => GameSettingsData.instance?.FPS ?? ToolkitFrames.defaultFPS;

    /// <summary>seconds × FPS, as a float limit.</summary>
    public static float Of(float seconds) => seconds * FPS;

    /// <summary>seconds × FPS truncated to whole frames.</summary>
    public static int Whole(float seconds) => (int)(seconds * FPS);

    /// <summary>A wait of <paramref name="frames"/>: a counter from 0; it resumes on the frame the counter first exceeds the limit.</summary>
    public static IEnumerator Wait(float frames)
    {
        for (int d = 0; d <= frames; d++) yield return null;
    }

    /// <summary>Hands the same FPS to the toolkit's frame-counted tweens.</summary>
    public static readonly IFrameRateSource source = new TuningSource();

    private sealed class TuningSource : IFrameRateSource
    {
        public float FPS => AnimationFrames.FPS;
    }
}
