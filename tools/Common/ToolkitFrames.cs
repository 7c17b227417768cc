using Engine.Core;

namespace OrlathTools.Common;

/// <summary>
/// The frame rate the toolkit converts seconds with. The toolkit cannot see the game's tuning asset, so the
/// game hands it over as a source; without one the value of a fresh tuning asset (60) applies.
/// </summary>
public static class ToolkitFrames
{
    /// <summary>Frame rate used while no source is set: the FPS of a new tuning asset.</summary>
    public const float defaultFPS = 60f;

    /// <summary>Where the current FPS is read from; read at every use, so later changes apply at once.</summary>
    public static IFrameRateSource? source;

    static ToolkitFrames() => Statics.Reset += ResetStatics;

    public static float FPS => source is null ? defaultFPS : source.FPS;

    /// <summary>Whole frames for a duration in seconds: seconds × FPS truncated toward zero.</summary>
    public static int ToFrames(float seconds) => (int)(seconds * FPS);

    private static void ResetStatics() => source = null;
}
