using Engine.Core;
using System.Collections;
using System.Numerics;
using Game.Core;
using Game.UI.Controller;
using OrlathTools.Easing;

namespace Game.UI.Transitions;

// Every loop counts frames d from 0: while d ≤ T the value for d / T is applied and the routine waits a
// frame; then the exact end value. So a transition of T frames shows its start value on the frame it
// starts and its end value ⌊T⌋ + 1 frames later.
public partial class CanvasBehaviour
{
    private IEnumerator FadeIn()
    {
        float t = UiFrames.fade * transitionFactor;
        yield return AnimationFrames.Wait(t);
        yield return FadeTo(1f, t);
        AfterShowTransitionSetting();
        Singleton.Expect(InterfaceController.instance)?.OnTransitionShowFinished(this);
    }

    private IEnumerator FadeOut(bool poolObject)
    {
        yield return FadeTo(0f, UiFrames.fade * transitionFactor);
        Singleton.Expect(InterfaceController.instance)?.OnTransitionHideFinished(this);
        AfterHideTransitionSetting();
        if (poolObject) ReturnToPool();
    }

    private IEnumerator SlideIn()
    {
        float t = UiFrames.move * transitionFactor;
        yield return AnimationFrames.Wait(t);
        yield return SlideTo(Vector3.Zero, t);
        Singleton.Expect(InterfaceController.instance)?.OnTransitionShowFinished(this);
        AfterShowTransitionSetting();
    }

    private IEnumerator SlideOut(bool poolObject)
    {
        yield return SlideTo(new Vector3(CanvasWidth(), 0f, 0f), UiFrames.move * transitionFactor);
        AfterHideTransitionSetting();
        Singleton.Expect(InterfaceController.instance)?.OnTransitionHideFinished(this);
        if (poolObject) ReturnToPool();
    }

    private IEnumerator DimOut()
    {
        yield return FadeTo(0f, UiFrames.fade);
    }

    private IEnumerator DimIn()
    {
        float t = UiFrames.fade;
        yield return AnimationFrames.Wait(t);
        yield return FadeTo(1f, t);
        AfterShowTransitionSetting();
    }

    private IEnumerator QuickFadeIn()
    {
        yield return FadeTo(1f, UiFrames.fade);
        AfterShowTransitionSetting();
    }

    private IEnumerator Travel(float x)
    {
        var start = transform.localPosition;
        var target = new Vector3(x, start.Y, start.Z);
        end_travel_position = target;
        yield return SlideTo(target, UiFrames.move);
        traveling = false;
        if (activateAfterTravel)
        {
            AfterShowTransitionSetting();
            Singleton.Expect(InterfaceController.instance)?.OnTransitionShowFinished(this);
        }
        else AfterHideTransitionSetting();
    }

    /// <summary>Quadratic ease-in of the group alpha from its value at the start.</summary>
    private IEnumerator FadeTo(float target, float total)
    {
        float a0 = group.alpha;
        for (int d = 0; d <= total; d++)
        {
            float f = FrameEase.Fraction(d, total);
            group.alpha = a0 + (target - a0) * f * f;
            yield return null;
        }
        group.alpha = target;
    }

    /// <summary>Cubic ease-out of the local position from its value at the start.</summary>
    private IEnumerator SlideTo(Vector3 target, float total)
    {
        var p0 = transform.localPosition;
        for (int d = 0; d <= total; d++)
        {
            transform.localPosition = p0 + (target - p0) * FrameEase.CubicOut(FrameEase.Fraction(d, total));
            yield return null;
        }
        transform.localPosition = target;
    }
}
