using Engine;

namespace Game;

/// <summary>
/// The frame-counted timing of the reward screens: a duration of s seconds is N = s × FPS frames (a
/// float); a wait of N frames lasts floor(N) + 1 frames; a blend shows t = min(1, d / N) for d = 0, 1, …
/// while d ≤ N and ends on its exact end value.
/// </summary>
public static class FrameCount
{
    /// <summary>The tuning asset's FPS (30 once the device services have started).</summary>
    public static float FPS => GameSettingsData.instance?.FPS ?? 30;

    /// <summary>Frames for <paramref name="seconds"/>.</summary>
    public static float Frames(float seconds) => seconds * FPS;

    /// <summary>Waits while d ≤ N, one frame per step.</summary>
    public static System.Collections.IEnumerator Wait(float frames)
    {
        for (float d = 0f; d <= frames; d += 1f) yield return null;
    }

    /// <summary>The blend fraction min(1, d / N); 1 for an empty blend.</summary>
    public static float Fraction(float d, float frames) => frames <= 0f ? 1f : MathF.Min(1f, d / frames);

    public static float CubicEaseOut(float t) => (t - 1f) * (t - 1f) * (t - 1f) + 1f;

    public static float CubicEaseIn(float t) => t * t * t;
}
