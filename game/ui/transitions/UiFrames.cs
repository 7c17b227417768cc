using Game.Core;
using Game.Data;

namespace Game.UI.Transitions;

/// <summary>
/// The interface's two durations in animation frames (<see cref="AnimationFrames"/>), read from the tuning asset at
/// every use. A fresh tuning asset stands in while none is loaded, so widgets built in isolation still animate.
/// </summary>
internal static class UiFrames
{
    internal static GameSettingsData settings => GameSettingsData.current;

    /// <summary>Tf: <c>canvasFadeTime</c> × <c>FPS</c>.</summary>
    internal static float fade => AnimationFrames.Of(settings.canvasFadeTime);

    /// <summary>Tm: <c>canvasMoveTime</c> × <c>FPS</c>.</summary>
    internal static float move => AnimationFrames.Of(settings.canvasMoveTime);
}
