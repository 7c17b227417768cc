using System.Numerics;
using Engine.Core;
using Game.Platform;
using Game.UI.Transitions;
using OrlathTools.Easing;
using OrlathTools.Tweens;

namespace Game.League;

/// <summary>
/// The celebration popups' wobble, queued on a popup's own tween runner: a pause of canvasMoveTime that ends
/// by starting the popup's scale-up, then a swing to −20°, +20°, −20°, +20° about the view axis and back
/// to rest, ending with the fireworks. Steps take whole frames (F = canvasFadeTime × FPS, truncated).
/// </summary>
internal static class PopupWobble
{
    public const float SwingDegrees = 20f;

    private static EaseCommandContainer? fallback;

    /// <summary>The shared easing curves, or a private set while none is loaded.</summary>
    internal static EaseCommandContainer eases => EaseCommandContainer.instance ?? (fallback ??= new EaseCommandContainer());

    internal static void Queue(Tweens tweens, GameObject target, Action scaleUp, Action fireworks)
    {
        var s = UiFrames.settings;
        float fade = s.canvasFadeTime * s.FPS;
        var e = eases;
        target.transform.localRotation = Quaternion.Identity;
        tweens.AddDelay((int)(s.canvasMoveTime * s.FPS), scaleUp);
        tweens.AddRotateTo(target, e.cubicEaseIn, Tilt(-SwingDegrees), (int)(0.5f * fade), null);
        tweens.AddRotateTo(target, e.cubicEaseOut, Tilt(SwingDegrees), (int)fade, null);
        tweens.AddRotateTo(target, e.cubicEaseIn, Tilt(-SwingDegrees), (int)fade, null);
        tweens.AddRotateTo(target, e.cubicEaseOut, Tilt(SwingDegrees), (int)fade, null);
        tweens.AddRotateTo(target, e.cubicEaseIn, Quaternion.Identity, (int)(0.5f * fade), fireworks);
    }

    /// <summary>The scale-up that runs beside the queue: to one over 4 × F frames, cubic ease-out.</summary>
    internal static System.Collections.IEnumerator ScaleUp(GameObject target)
    {
        var s = UiFrames.settings;
        return Tweens.ScaleTo(target, eases.cubicEaseOut, Vector3.One, (int)(4f * s.canvasFadeTime * s.FPS), null);
    }

    /// <summary>The end of the wobble: fireworks when particles are on, and a heavy pulse either way.</summary>
    internal static void Fireworks(UiFireworksBehaviour? fireworks)
    {
        if (UiFrames.settings.useParticleSystem) fireworks?.Play();
        Singleton.Expect(PlatformController.instance)?.HapticFeedback(HapticType.IMPACT_HEAVY);
    }

    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
