using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using OrlathTools.Easing;

namespace Game.UI.Transitions;

/// <summary>Frame loops shared by the HUD widgets (see <see cref="UiFrames"/> for the counting rule).</summary>
internal static class UiFades
{
    internal static void SetAlpha(Graphic? g, float alpha)
    {
        if (g is null) return;
        var c = g.color;
        c.a = alpha;
        g.color = c;
    }

    /// <summary>Quadratic ease-in of a graphic's alpha from its current value; <paramref name="follower"/> copies it each frame.</summary>
    internal static IEnumerator AlphaTo(Graphic? g, float target, float total, Graphic? follower = null)
    {
        float a0 = g?.color.a ?? 0f;
        for (int d = 0; d <= total; d++)
        {
            float f = FrameEase.Fraction(d, total);
            float a = a0 + (target - a0) * f * f;
            SetAlpha(g, a);
            SetAlpha(follower, a);
            yield return null;
        }
        SetAlpha(g, target);
        SetAlpha(follower, target);
    }

    /// <summary>The pop of the big texts: grow to full size, hold, shrink to nothing.</summary>
    internal static IEnumerator Pop(Transform t, float total, float holdFrames)
    {
        var s0 = t.localScale;
        for (int d = 0; d <= total; d++)
        {
            t.localScale = s0 + (Vector3.One - s0) * FrameEase.CubicOut(FrameEase.Fraction(d, total));
            yield return null;
        }
        t.localScale = Vector3.One;
        yield return AnimationFrames.Wait(holdFrames);
        var s1 = t.localScale;
        for (int d = 0; d <= total; d++)
        {
            float f = FrameEase.Fraction(d, total);
            t.localScale = s1 * (1f - f * f * f);
            yield return null;
        }
        t.localScale = Vector3.Zero;
    }
}
