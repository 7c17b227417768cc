using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.UI;
using Game.UI.Controller;
using OrlathTools.Pooling;

namespace Game.UI.Transitions;

/// <summary>
/// Shows, hides and dims one screen or popup, and tells the interface controller when a transition
/// has ended (which releases its popup lock). Durations are frames: Tf = canvasFadeTime × FPS and
/// Tm = canvasMoveTime × FPS, the show and hide ones multiplied by <see cref="transitionFactor"/>.
/// </summary>
public partial class CanvasBehaviour : Behaviour, IFocusScope
{
    /// <summary>When set, the back key leaves this popup open.</summary>
    public bool ignoreBackButton;
    /// <summary>
    /// The button the back key presses on this popup, its plainest way on (claim, continue, no thanks). The key
    /// does nothing while that button is hidden, still growing in or not interactable, so it can never skip a
    /// step or pay twice. Unset: the back key closes the popup.
    /// </summary>
    public Button? backButton;
    /// <summary>
    /// Where the keyboard and gamepad focus starts on this screen or popup. Unset: the back key's button,
    /// else the focus model's own pick (the largest button, the first in reading order).
    /// </summary>
    public Button? firstFocus;
    public CanvasGroup? canvasGroup;
    public TransitionType transitionType = TransitionType.FADE;
    /// <summary>Multiplies the show and hide durations (not the dimming under a popup).</summary>
    public float transitionFactor = 1f;
    public bool traveling;
    public bool activateAfterTravel;
    /// <summary>Local position where the last placement or travel ends (canvas units).</summary>
    public Vector3 end_travel_position;

    private RoutineHandle moveRoutine;
    private RoutineHandle fadeRoutine;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    public Button? preferredFocus => firstFocus ?? backButton;

    private CanvasGroup group => canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    /// <summary>The input flag: touches reach this canvas only while it is fully shown and not covered.</summary>
    public bool acceptsInput => group.interactable;

    public float alpha => group.alpha;

    // Canvas settings

    public void TransitionSetting() => SetInput(false);

    public void AfterShowTransitionSetting()
    {
        SetInput(true);
        group.alpha = 1f;
    }

    public void AfterHideTransitionSetting() => gameObject.SetActive(false);

    private void SetInput(bool on)
    {
        group.interactable = on;
        group.blocksRaycasts = on;
    }

    // Show and hide

    public void Show()
    {
        gameObject.SetActive(true);
        TransitionSetting();
        switch (transitionType)
        {
            case TransitionType.MOVE:
                group.alpha = 1f;
                SetToPosition(CanvasWidth(), true);
                RestartMove(SlideIn());
                break;
            case TransitionType.FADE:
                RestartFade(FadeIn());
                break;
            default:
                AfterShowTransitionSetting();
                Controller()?.OnTransitionShowFinished(this);
                break;
        }
    }

    /// <summary>Hides the canvas; a popup goes back to the object pool afterwards when <paramref name="poolObject"/> is set.</summary>
    public void Hide(bool poolObject)
    {
        if (!gameObject.activeSelf) return;
        TransitionSetting();
        switch (transitionType)
        {
            case TransitionType.MOVE:
                group.alpha = 1f;
                RestartMove(SlideOut(poolObject));
                break;
            case TransitionType.FADE:
                RestartFade(FadeOut(poolObject));
                break;
            default:
                group.alpha = 1f;
                AfterHideTransitionSetting();
                Controller()?.OnTransitionHideFinished(this);
                if (poolObject) ReturnToPool();
                break;
        }
    }

    // Popup dimming

    public void OnPopupStart()
    {
        SetInput(false);
        RestartFade(DimOut());
    }

    public void OnPopupEnd()
    {
        group.alpha = 0f;
        RestartFade(DimIn());
    }

    public void FadeInNoDelay()
    {
        group.alpha = 0f;
        RestartFade(QuickFadeIn());
    }

    /// <summary>
    /// The close cross, which does what the back key does: the popup's own way on when it names one (the team
    /// picker's DONE puts the team in play), else a plain close.
    /// </summary>
    public void OnCloseCrossButton()
    {
        if (backButton is null) OnClosePopupButton();
        else if (UIFocus.IsShownInFull(backButton, transform)) backButton.Press();
    }

    /// <summary>The close buttons of popups and the back key: button sound, then the top popup closes.</summary>
    public void OnClosePopupButton()
    {
        UiSounds.Button();
        Controller()?.HidePopup();
    }

    // Placement and dragging

    public void SetToPosition(float x, bool activate)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
        end_travel_position = transform.localPosition;
        gameObject.SetActive(activate);
    }

    public void TravelToPosition(float x, bool activate)
    {
        gameObject.SetActive(true);
        traveling = true;
        activateAfterTravel = activate;
        TransitionSetting();
        RestartMove(Travel(x));
    }

    public void StartDragging()
    {
        if (traveling)
        {
            StopRoutine(moveRoutine);
            traveling = false;
            if (activateAfterTravel)
            {
                AfterShowTransitionSetting();
                Controller()?.OnTransitionShowFinished(this);
            }
            else AfterHideTransitionSetting();
            transform.localPosition = end_travel_position;
        }
        SetInput(false);
    }

    public void DragToPosition(float x)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
    }

    public void SetGroupFade(float value) => group.alpha = value;

    // Helpers

    private static InterfaceController? Controller() => InterfaceController.instance;

    private static float CanvasWidth() => Singleton.Expect(InterfaceController.instance)?.canvasWidth ?? Canvas.canvasSize.X;

    private void RestartFade(IEnumerator body)
    {
        StopRoutine(fadeRoutine);
        // An inactive canvas cannot run routines; it simply keeps the values set so far.
        fadeRoutine = gameObject.activeInHierarchy ? StartRoutine(body) : default;
    }

    private void RestartMove(IEnumerator body)
    {
        StopRoutine(moveRoutine);
        moveRoutine = gameObject.activeInHierarchy ? StartRoutine(body) : default;
    }

    private void ReturnToPool()
    {
        var pool = Singleton.Expect(ObjectPoolingSystem.instance);
        if (pool is not null) pool.PoolObject(gameObject);
        else EngineObject.Destroy(gameObject);
    }
}
