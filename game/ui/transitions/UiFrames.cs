using Game.Data;

namespace Game.UI.Transitions;

/// <summary>
/// The interface's frame-counted durations, read from the tuning asset at every use (seconds × FPS).
/// A fresh tuning asset stands in while none is loaded, so widgets built in isolation still animate.
/// </summary>
internal static class UiFrames
{
    internal static GameSettingsData settings => GameSettingsData.current;

    /// <summary>Tf: <c>canvasFadeTime</c> × <c>FPS</c>.</summary>
    internal static float fade => settings.canvasFadeTime * settings.FPS;

    /// <summary>Tm: <c>canvasMoveTime</c> × <c>FPS</c>.</summary>
    internal static float move => settings.canvasMoveTime * settings.FPS;

    internal static float FPS => settings.FPS;

    /// <summary>A wait of <paramref name="frames"/>: resumes on the frame the counter first exceeds it.</summary>
    internal static System.Collections.IEnumerator Wait(float frames)
    {
        for (int d = 0; d <= frames; d++) yield return null;
    }
}
