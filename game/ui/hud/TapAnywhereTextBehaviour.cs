/*
 * Runs the prompt as three channels (text, rotate pair, slider pair with its moving hand), each
 * with its own routine handles, so that a new fade replaces the one under way. Enabling shows the
 * text and the rotate pair, OnAim fades both out, and OnKick brings the text back together with
 * the slider pair. FadeOutEverything ends the sequence by clearing the flag that the three event
 * methods check, and they then do nothing until enabling sets it again.
 */
using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Theme;
using Game.UI.Transitions;
using OrlathTools.Easing;

namespace Game.UI.Hud;

/// <summary>
/// The aiming tutorial: a prompt text, a rotate pair of images and a slider pair with a hand sweeping
/// across. It fades parts in and out as the player aims and kicks, until <see cref="FadeOutEverything"/>.
/// </summary>
public class TapAnywhereTextBehaviour : Behaviour
{
    public Text? tapText;
    public Image? sliderImage;
    public Image? handImage;
    public Image? rotateImage;
    public Image? handRotateImage;
    private RoutineHandle textFade;
    private RoutineHandle sliderFade;
    private RoutineHandle rotateFade;
    private RoutineHandle handMotion;
    public bool first = true;

    protected override void Awake() => OnGUIChange();

    public void OnGUIChange()
    {
        var theme = GUISettingsData.current;
        if (tapText is not null) tapText.color = theme.HUDTextColor;
        if (sliderImage is not null) sliderImage.color = theme.HUDSliderColor;
        if (rotateImage is not null) rotateImage.color = theme.HUDSliderColor;
        if (handImage is not null) handImage.color = theme.HUDSliderHandColor;
        if (handRotateImage is not null) handRotateImage.color = theme.HUDSliderHandColor;
    }

    protected override void OnEnable()
    {
        first = true;
        tapText?.gameObject.SetActive(true);
        Restart(ref textFade, TextFade(1f));
        sliderImage?.gameObject.SetActive(false);
        handImage?.gameObject.SetActive(false);
        if (handImage is not null)
        {
            var p = handImage.transform.localPosition;
            // HandMotion takes its reach from this x, so each enabling puts the hand back at the
            // left end.
            handImage.transform.localPosition = new Vector3(-190f, p.Y, p.Z);
        }
        UiFades.SetAlpha(sliderImage, 0f);
        UiFades.SetAlpha(handImage, 0f);
        UiFades.SetAlpha(rotateImage, 0f);
        UiFades.SetAlpha(handRotateImage, 0f);
        rotateImage?.gameObject.SetActive(true);
        handRotateImage?.gameObject.SetActive(true);
        Restart(ref rotateFade, PairFade(rotateImage, handRotateImage, 0.9f, false));
    }

    public void OnAim()
    {
        if (!first) return;
        Restart(ref textFade, TextFade(0f));
        Restart(ref rotateFade, PairFade(rotateImage, handRotateImage, 0f, false));
    }

    public void OnKick()
    {
        if (!first) return;
        sliderImage?.gameObject.SetActive(true);
        handImage?.gameObject.SetActive(true);
        // If OnAim's text fade is still running, it is stopped here before it clears the words,
        // and they fade back in.
        Restart(ref textFade, TextFade(1f));
        Restart(ref sliderFade, PairFade(sliderImage, handImage, 0.9f, true));
        Restart(ref handMotion, HandMotion());
    }

    public void FadeOutEverything()
    {
        if (!first) return;
        first = false;
        Restart(ref textFade, TextFade(0f));
        Restart(ref rotateFade, PairFade(rotateImage, handRotateImage, 0f, false));
        Restart(ref sliderFade, PairFade(sliderImage, handImage, 0f, true));
    }

    /// <summary>
    /// Drops the body unstarted while the object is inactive and leaves a default handle; the
    /// fade's target is then not applied.
    /// </summary>
    private void Restart(ref RoutineHandle handle, IEnumerator body)
    {
        StopRoutine(handle);
        handle = gameObject.activeInHierarchy ? StartRoutine(body) : default;
    }

    private IEnumerator TextFade(float target)
    {
        yield return UiFades.AlphaTo(tapText, target, UiFrames.fade);
        // The prompt says its words only until the first complete fade-out.
        if (target == 0f && tapText is not null) tapText.text = "";
    }

    private IEnumerator PairFade(Image? lead, Image? follower, float target, bool slider)
    {
        yield return UiFades.AlphaTo(lead, target, UiFrames.fade, follower);
        // Only a fade to 0 switches the images off, which is why OnEnable and OnKick activate them
        // again before fading in.
        if (target != 0f) yield break;
        // HandMotion has no end of its own; stopping it after the fade keeps the hand sweeping
        // while it disappears.
        if (slider) StopRoutine(handMotion);
        lead?.gameObject.SetActive(false);
        follower?.gameObject.SetActive(false);
    }

    private IEnumerator HandMotion()
    {
        if (handImage is null) yield break;
        var t = handImage.transform;
        int total = (int)(UiFrames.settings.gameWaveTransitionTime * AnimationFrames.FPS);
        while (true)
        {
            var start = t.localPosition;
            // Mirrored about x = 0: from -190 the hand goes to 190, and the next pass, starting
            // there, goes back to -190.
            var end = new Vector3(-start.X, start.Y, start.Z);
            // Runs total + 1 times, so even a total of 0 yields once per pass and the endless
            // outer loop cannot spin within one frame.
            for (int d = 0; d <= total; d++)
            {
                float eased = FrameEase.QuadInOut(FrameEase.Fraction(d, total));
                t.localPosition = start + (end - start) * eased;
                yield return null;
            }
            t.localPosition = end;
        }
    }
}
