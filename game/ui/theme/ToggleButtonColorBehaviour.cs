/*
 * Keeps a switch's track colour and knob position in step with toggleOn, which mirrors one player
 * option. Enabling the object reads the option and places both parts at once, without animation. A
 * press flips toggleOn, starts one routine for the track and one for the knob, and stores the new
 * value straight away rather than when the animation ends.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.UI.Controller;
using Game.UI.Transitions;
using OrlathTools.Easing;

namespace Game.UI.Theme;

/// <summary>
/// The on/off switch of the settings popups: a coloured track and a knob that slides between
/// <see cref="offPos"/> and <see cref="onPos"/> (local x, canvas units). It shows one player option
/// and writes it when pressed.
/// </summary>
public class ToggleButtonColorBehaviour : ThemedButtonBehaviour
{
    public ToggleType type;
    public Image? toggleIcon;
    public Image? toggleBackground;
    public bool toggleOn = true;
    /// <summary>Seconds of the track and knob animation (× FPS frames).</summary>
    public float fadeTime = 0.5f;
    public float onPos = 50f;
    public float offPos = 5f;

    public override void OnGUIChange()
    {
        base.OnGUIChange();
        var theme = GUISettingsData.current;
        // The track is coloured from toggleOn as it stands; the option is not read again here.
        if (toggleIcon is not null) toggleIcon.color = theme.settingsToggleIconColor;
        if (toggleBackground is not null) toggleBackground.color = TrackColor(theme);
    }

    protected override void OnEnable() => SetToggle();

    /// <summary>Shows the option's current value at once.</summary>
    public void SetToggle()
    {
        toggleOn = ReadOption();
        // Running animations must end first, or they would overwrite the colour and position set
        // below.
        StopAllRoutines();
        if (toggleBackground is not null) toggleBackground.color = TrackColor(GUISettingsData.current);
        if (toggleIcon is not null) SetKnobX(toggleOn ? onPos : offPos);
    }

    public void OnButtonPressed()
    {
        if (InterfaceController.instance is not null) UiSounds.Button();
        // The flip comes before the rest because the track colour, the knob target and the stored
        // value are all taken from toggleOn.
        toggleOn = !toggleOn;
        StopAllRoutines();
        StartRoutine(TrackTo(TrackColor(GUISettingsData.current)));
        StartRoutine(KnobTo(toggleOn ? onPos : offPos));
        ToggleChange();
    }

    public void ToggleChange()
    {
        var settings = Singleton.Expect(PlayerSettingsData.instance);
        // Without settings nothing is stored, though the switch has already moved.
        if (settings is null) return;
        switch (type)
        {
            case ToggleType.MUSIC: settings.SetMusic(toggleOn); break;
            case ToggleType.SOUND: settings.SetSound(toggleOn); break;
            case ToggleType.VIBRATE: settings.SetVibrate(toggleOn); break;
            case ToggleType.PERSONALADS:
                settings.SetPersonalAds(toggleOn);
                if (GameController.instance is not null) Singleton.Expect(AdsController.instance)?.PersonalAdsChange();
                break;
            case ToggleType.HD_GRAPHICS:
                settings.SetHDGraphics(toggleOn);
                UiFrames.settings.useParticleSystem = true;
                Singleton.Expect(PlatformController.instance)?.GraphicSettingChanged();
                break;
            case ToggleType.REDUCE_MOTION: settings.SetReduceMotion(toggleOn); break;
        }
    }

    private bool ReadOption()
    {
        var s = Singleton.Expect(PlayerSettingsData.instance);
        if (s is null) return toggleOn;
        // HD_GRAPHICS is read by the default arm, as is any type not listed. A new ToggleType
        // therefore needs an arm here and a case in ToggleChange, or it would show the graphics
        // option and store nothing.
        return type switch
        {
            ToggleType.MUSIC => s.musicOn,
            ToggleType.SOUND => s.soundOn,
            ToggleType.VIBRATE => s.vibrateOn,
            ToggleType.PERSONALADS => s.personalAdsOn,
            ToggleType.REDUCE_MOTION => s.reduceMotionOn,
            _ => s.hgGraphicsOn,
        };
    }

    protected override Color Normal(GUISettingsData theme) => theme.buttonDefaultColor;
    protected override Color Pressed(GUISettingsData theme) => theme.buttonDefaultPressedColor;
    protected override Color Disabled(GUISettingsData theme) => theme.buttonDefaultDisabledColor;

    private Color TrackColor(GUISettingsData theme) => toggleOn ? theme.settingsToggleOnColor : theme.settingsToggleOffColor;

    private void SetKnobX(float x)
    {
        if (toggleIcon is null) return;
        var p = toggleIcon.transform.localPosition;
        toggleIcon.transform.localPosition = new Vector3(x, p.Y, p.Z);
    }

    private IEnumerator TrackTo(Color target)
    {
        if (toggleBackground is null) yield break;
        // Starting from the colour shown now lets a press in mid-animation turn back without a
        // jump.
        var start = toggleBackground.color;
        float total = fadeTime * AnimationFrames.FPS;
        // With fadeTime 0.5 and 60 FPS, total would be 30, so d runs from 0 to 30 and the loop
        // yields 31 times.
        for (int d = 0; d <= total; d++)
        {
            float s = FrameEase.CubicOut(FrameEase.Fraction(d, total));
            toggleBackground.color = Color.Lerp(start, target, s);
            yield return null;
        }
        // A fractional total ends the loop short of the target (7.5 stops at d = 7), so the exact
        // colour is set here.
        toggleBackground.color = target;
    }

    private IEnumerator KnobTo(float x)
    {
        if (toggleIcon is null) yield break;
        // Like the track, the knob sets off from where it is now, which may be between offPos and
        // onPos.
        float start = toggleIcon.transform.localPosition.X;
        float total = fadeTime * AnimationFrames.FPS;
        for (int d = 0; d <= total; d++)
        {
            SetKnobX(start + (x - start) * FrameEase.CubicOut(FrameEase.Fraction(d, total)));
            yield return null;
        }
        SetKnobX(x);
    }
}
