using System.Collections;
using System.Numerics;
using Engine;
using OrlathTools;

namespace Game;

/// <summary>
/// The frame-counted animations of the league strip, the league ladder and the cup bracket. A wait of N
/// frames lasts floor(N) + 1 frames; a blend over N frames applies t = min(1, d / N) for d = 0, 1, … while
/// d ≤ N and then its exact end value. The loops run until their component redraws or goes inactive.
/// </summary>
internal static class TournamentAnimations
{
    private static readonly CubicEaseOutCommand cubicOut = new();
    private static readonly QuadEaseInCommand quadIn = new();
    private static readonly QuadEaseOutCommand quadOut = new();

    /// <summary>From the image's colour when started to <paramref name="target"/> (cubic ease-out), after a wait.</summary>
    internal static IEnumerator ColourChange(Image image, Color target, float waitFrames, float blendFrames)
    {
        var start = image.color;
        yield return UiFrames.Wait(waitFrames);
        yield return Blend(image, start, target, blendFrames, cubicOut);
    }

    /// <summary>
    /// The blink of the current item: after the wait, a cubic ease-out from its colour to the blink colour over
    /// <paramref name="leadInFrames"/> (none when negative), then forever between the blink and the on colour.
    /// </summary>
    internal static IEnumerator Blink(Image image, float waitFrames, float leadInFrames, float halfFrames)
    {
        var theme = GUISettingsData.current;
        yield return UiFrames.Wait(waitFrames);
        if (leadInFrames >= 0f) yield return Blend(image, image.color, theme.tournamentOnBlinkColor, leadInFrames, cubicOut);
        yield return BlinkForever(image, theme.tournamentOnBlinkColor, theme.tournamentOnColor, halfFrames);
    }

    /// <summary>
    /// The pulse of the current strip cell: after the wait, scale 1, then forever a quadratic ease-out to 1.2
    /// and a quadratic ease-in back to 1, each half from the scale it starts at.
    /// </summary>
    internal static IEnumerator Pulse(Transform cell, float waitFrames, float halfFrames)
    {
        yield return UiFrames.Wait(waitFrames);
        cell.localScale = Vector3.One;
        var grown = new Vector3(1.2f);
        while (true)
        {
            yield return ScaleTo(cell, grown, halfFrames, quadOut);
            yield return ScaleTo(cell, Vector3.One, halfFrames, quadIn);
        }
    }

    private static IEnumerator Blend(Image image, Color from, Color to, float frames, IEaseCommand ease)
    {
        for (int d = 0; d <= frames; d++)
        {
            image.color = Color.Lerp(from, to, ease.GetValue(FrameEase.Fraction(d, frames)));
            yield return null;
        }
        image.color = to;
    }

    // A half ends on the frame its counter passes the limit; the next half starts from the pair swapped.
    private static IEnumerator BlinkForever(Image image, Color first, Color second, float halfFrames)
    {
        var from = first;
        var to = second;
        int d = 0;
        while (true)
        {
            image.color = Color.Lerp(from, to, quadIn.GetValue(FrameEase.Fraction(d, halfFrames)));
            yield return null;
            if (++d > halfFrames)
            {
                d = 0;
                (from, to) = (to, from);
            }
        }
    }

    private static IEnumerator ScaleTo(Transform t, Vector3 target, float frames, IEaseCommand ease)
    {
        var start = t.localScale;
        for (int d = 0; d <= frames; d++)
        {
            t.localScale = Vector3.Lerp(start, target, ease.GetValue(FrameEase.Fraction(d, frames)));
            yield return null;
        }
        t.localScale = target;
    }
}
