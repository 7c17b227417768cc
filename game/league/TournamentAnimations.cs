using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Actors;
using Game.Data;
using Game.UI.Theme;
using OrlathTools.Easing.Commands;
using OrlathTools.Easing;

namespace Game.League;

/// <summary>
/// The frame-counted animations of the league strip, the league ladder and the cup bracket. A wait of N
/// frames lasts floor(N) + 1 frames; a blend over N frames applies t = min(1, d / N) for d = 0, 1, … while
/// d ≤ N and then its exact end value. The loops run until their component redraws or goes inactive.
/// </summary>
internal static class TournamentAnimations
{
    private static readonly IEaseCommand cubicOut = new CubicEaseOutCommand();
    private static readonly IEaseCommand quadIn = new QuadEaseInCommand();
    private static readonly IEaseCommand quadOut = new QuadEaseOutCommand();

    // Each routine is one flat loop: once started it allocates nothing, whichever screen it runs behind.

    /// <summary>From the image's colour when started to <paramref name="target"/> (cubic ease-out), after a wait.</summary>
    internal static IEnumerator ColourChange(Image image, Color target, float waitFrames, float blendFrames)
    {
        var start = image.color;
        for (int d = 0; d <= waitFrames; d++) yield return null;
        for (int d = 0; d <= blendFrames; d++)
        {
            image.color = Color.Lerp(start, target, cubicOut.GetValue(FrameEase.Fraction(d, blendFrames)));
            yield return null;
        }
        image.color = target;
    }

    /// <summary>
    /// The blink of the current item: after the wait, a cubic ease-out from its colour to the blink colour over
    /// <paramref name="leadInFrames"/> (none when negative), then forever between the blink and the on colour,
    /// each half a quadratic ease-in over <paramref name="halfFrames"/>. A half ends on the frame its counter
    /// passes the limit; the next starts from the pair swapped.
    /// </summary>
    internal static IEnumerator Blink(Image image, float waitFrames, float leadInFrames, float halfFrames)
    {
        var theme = GUISettingsData.current;
        for (int d = 0; d <= waitFrames; d++) yield return null;
        // With less motion asked for, the current item holds its on colour instead of blinking.
        if (PlayerSettingsData.motionReduced)
        {
            image.color = theme.tournamentOnColor;
            yield break;
        }
        var from = image.color;
        var to = theme.tournamentOnBlinkColor;
        for (int d = 0; leadInFrames >= 0f && d <= leadInFrames; d++)
        {
            image.color = Color.Lerp(from, to, cubicOut.GetValue(FrameEase.Fraction(d, leadInFrames)));
            yield return null;
        }
        from = theme.tournamentOnBlinkColor;
        to = theme.tournamentOnColor;
        for (int d = 0; ; )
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

    /// <summary>
    /// The pulse of the current strip cell: after the wait, scale 1, then forever a quadratic ease-out to 1.2
    /// and a quadratic ease-in back to 1, each half from the scale it starts at and ending on its exact end.
    /// </summary>
    internal static IEnumerator Pulse(Transform cell, float waitFrames, float halfFrames)
    {
        for (int d = 0; d <= waitFrames; d++) yield return null;
        cell.localScale = Vector3.One;
        if (PlayerSettingsData.motionReduced) yield break;
        var from = Vector3.One;
        bool growing = true;
        for (int d = 0; ; )
        {
            var to = growing ? PulseScale : Vector3.One;
            cell.localScale = Vector3.Lerp(from, to, (growing ? quadOut : quadIn).GetValue(FrameEase.Fraction(d, halfFrames)));
            yield return null;
            if (++d > halfFrames)
            {
                cell.localScale = from = to;
                growing = !growing;
                d = 0;
            }
        }
    }

    private static readonly Vector3 PulseScale = new(1.2f);
}
