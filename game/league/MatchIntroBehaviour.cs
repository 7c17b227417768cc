using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.UI.Transitions;
using OrlathTools.Easing;

namespace Game.League;

/// <summary>
/// Pops its object (the match caption) in at kick-off, holds it a moment and shrinks it away, each time the
/// match screen comes up, so the stage and the two teams are announced without covering the play. One flat
/// routine, so nothing is made while the match is being played.
/// </summary>
public class MatchIntroBehaviour : Behaviour
{
    /// <summary>Seconds the caption stays at full size.</summary>
    public float holdTime = 1.6f;
    /// <summary>
    /// The team flags beside the caption's text: shown only at full size, since a text popping in or out does not
    /// shrink exactly as the pictures beside it do and would run under them.
    /// </summary>
    public GameObject?[] flags = [];

    protected override void OnEnable()
    {
        transform.localScale = Vector3.Zero;
        StartRoutine(Announce());
    }

    private void ShowFlags(bool on)
    {
        for (int i = 0; i < flags.Length; i++)
            if (flags[i] is { } flag && flag.activeSelf != on) flag.SetActive(on);
    }

    // After the match screen's own fade-in: a cubic ease-out to full size, the hold, a cubic ease-in to nothing.
    private IEnumerator Announce()
    {
        float fade = UiFrames.fade, hold = holdTime * AnimationFrames.FPS;
        float grown = 2f * fade + 1f, shrinking = grown + hold + 1f, end = shrinking + fade;
        for (int d = 0; d <= end; d++)
        {
            float scale;
            if (d <= fade) scale = 0f;
            else if (d < grown) scale = FrameEase.CubicOut(FrameEase.Fraction(d - fade - 1f, fade));
            else if (d < shrinking) scale = 1f;
            else scale = 1f - FrameEase.CubicIn(FrameEase.Fraction(d - shrinking, fade));
            transform.localScale = new Vector3(scale, scale, scale);
            ShowFlags(scale >= 1f);
            yield return null;
        }
        transform.localScale = Vector3.Zero;
        ShowFlags(false);
    }
}
