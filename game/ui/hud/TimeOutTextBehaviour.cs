/*
 * Styles a HUD text from the theme in Awake, sets its scale to zero whenever the object is
 * enabled, and pops it up when OnTimeOut is called.
 */
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.UI.Theme;
using Game.UI.Transitions;

namespace Game.UI.Hud;

/// <summary>"TIME OUT!" popping up when a shot's time has run out.</summary>
public class TimeOutTextBehaviour : Behaviour
{
    public Text? text;
    private RoutineHandle scaleRoutine;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        OnGUIChange();
    }

    public void OnGUIChange()
    {
        if (text is null) return;
        var theme = GUISettingsData.current;
        text.font = theme.fontAsset;
        text.material = theme.fontMaterialInGame;
        text.color = theme.HUDTextNormalHitCheerColor;
    }

    protected override void OnEnable()
    {
        if (text is not null) text.transform.localScale = Vector3.Zero;
    }

    public void OnTimeOut()
    {
        if (text is null || !gameObject.activeInHierarchy) return;
        text.text = "TIME OUT!";
        // The pop's durations are in frames, at 0.3 of the wave transition time: 1 second at 60
        // FPS would give 18.
        float t = UiFrames.settings.gameWaveTransitionTime * AnimationFrames.FPS * 0.3f;
        // A pop still running is stopped first, or two routines would write the same scale.
        StopRoutine(scaleRoutine);
        scaleRoutine = StartRoutine(UiFades.Pop(text.transform, t, t));
    }
}
