using Game.Actors;
using Game.Data;
using Game.UI.Transitions;

namespace Game.Economy;

/// <summary>
/// The frame-counted timing of the reward screens: a duration of s seconds is N = s × FPS frames (a
/// float). Waits (<see cref="UiFrames.Wait"/>) last floor(N) + 1 frames; blends (<see cref="FrameEase"/>)
/// show t = min(1, d / N) for d = 0, 1, … while d ≤ N and end on their exact end value.
/// </summary>
public static class FrameCount
{
    /// <summary>The tuning asset's FPS (30 once the device services have started).</summary>
    public static float FPS => GameSettingsData.instance?.FPS ?? 30;

    /// <summary>Frames for <paramref name="seconds"/>.</summary>
    public static float Frames(float seconds) => seconds * FPS;
}
