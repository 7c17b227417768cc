using Engine.Core.Routines;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.UI.Transitions;
using OrlathTools.Events;

namespace Game.UI.Controller;

/// <summary>
/// Decides what the player sees: the home menu or the match, the stack of open popups, the queue of
/// popups waiting for a quiet moment and the lock <see cref="transition"/> that keeps a second popup
/// from opening while one is still animating in. Everything else opens and closes popups through it.
/// </summary>
public partial class InterfaceController : Behaviour
{
    public static InterfaceController? instance;

    static InterfaceController() => Statics.Reset += ResetStatics;

    // Rendering settings: one tuned for the menu view, one for the match, and the one due once the camera settles.
    public RenderPipelineAsset? renderAssetMenu;
    public RenderPipelineAsset? renderAssetGame;
    public RenderPipelineAsset? renderAssetActual;

    private RoutineHandle canvasActivationRoutine;
    private RoutineHandle interstitialDelayRoutine;
    private RoutineHandle startDelayRoutine;

    /// <summary>Every popup is placed under this object.</summary>
    public GameObject? rootCanvasObject;
    public GameObject? menuCanvas;
    public GameObject? gameCanvas;
    public GameObject? HUDMenuCanvas;
    public GameObject? HUDCanvas;

    public SceneState sceneState = SceneState.MENU;

    public CanvasBehaviour? menuCanvasBehaviour;
    public CanvasBehaviour? gameCanvasBehaviour;
    public CanvasBehaviour? HUDMenuCanvasBehaviour;
    public CanvasBehaviour? HUDCanvasBehaviour;

    /// <summary>The main screen on show and its heads-up panel; empty before the first screen is chosen.</summary>
    public CanvasBehaviour? activeMain;
    public CanvasBehaviour? activeSub;

    // Popup templates (scene object templates with a CanvasBehaviour on their root)
    public Prefab? SocialPopupCanvas;
    public Prefab? SettingsPopupCanvas;
    public Prefab? GDPRSettingsPopupCanvas;
    public Prefab? HelpPopupCanvas;
    public Prefab? CreditsPopupCanvas;
    public Prefab? PausePopupCanvas;
    public Prefab? ContinuePopupCanvas;
    public Prefab? AreYouSureExitPopupCanvas;
    public Prefab? AreYouSureExitGamePopupCanvas;
    public Prefab? RateUpPopupCanvas;
    public Prefab? AdFailPopupCanvas;
    public Prefab? WinPopupCanvas;
    public Prefab? DoubleGoldPopupCanvas;
    public Prefab? RewardPopupCanvas;
    public Prefab? WinCupPopupCanvas;
    public Prefab? NewLeaguePopupCanvas;
    public Prefab? LeaguePopupCanvas;
    public Prefab? ChestRoomPopupCanvas;
    public Prefab? NewItemPopupCanvas;
    public Prefab? ShopPopupCanvas;
    public Prefab? TeamPickupPopupCanvas;
    public Prefab? CollectionsPickupPopupCanvas;

    /// <summary>Width of the controller's own rectangle (the root canvas), in canvas units; slides start and end there.</summary>
    public float canvasWidth;

    /// <summary>The lock: true while a popup animates in, and from creation until the first frame.</summary>
    public bool transition = true;

    /// <summary>Open popups, bottom first; the last one is on top.</summary>
    public readonly List<CanvasBehaviour> activePopupList = new();

    /// <summary>Templates waiting for a quiet moment, oldest first.</summary>
    public readonly List<Prefab> delayedPopupList = new();

    protected override void Awake()
    {
        instance = this;
        transition = true;
    }

    protected override void OnEnable() => Setup();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static void ResetStatics() => instance = null;

    public bool IsPopupActive() => activePopupList.Count > 0;

    /// <summary>Looks up the root canvas and the canvas behaviour of each main screen.</summary>
    public void Setup()
    {
        if (rootCanvasObject is null)
        {
            var canvas = GetComponentInParent<Canvas>();
            if (canvas is not null) rootCanvasObject = canvas.gameObject;
        }
        menuCanvasBehaviour = menuCanvas?.GetComponent<CanvasBehaviour>();
        gameCanvasBehaviour = gameCanvas?.GetComponent<CanvasBehaviour>();
        HUDCanvasBehaviour = HUDCanvas?.GetComponent<CanvasBehaviour>();
        HUDMenuCanvasBehaviour = HUDMenuCanvas?.GetComponent<CanvasBehaviour>();
    }

    public void SetRenderingPipeline() => GraphicsSettings.renderPipelineAsset = renderAssetActual;

    protected override void Start()
    {
        var size = (transform as RectTransform)?.GetCanvasRect().size ?? Canvas.canvasSize;
        canvasWidth = size.X;
        PopupScalerBehaviour.ComputeScaleFactor(size.X, size.Y);
        transition = false;

        var progress = GameProgressData.instance;
        if (progress is not null && progress.firstTime)
        {
            progress.firstTime = false;
            progress.Save();
            StartGameFirstTime();
        }
        else StartMenuFirstTime();
    }

    protected override void Update()
    {
        // A sponsored break is modal: the key waits until the advert and its result are over.
        if (Input.backKeyDown && !AdvertHoldsTheScreen())
        {
            if (transition) return;
            if (activePopupList.Count > 0)
            {
                var top = activePopupList[^1];
                if (top.ignoreBackButton) { }
                else if (top.backButton is not null) PressIfFullyShown(top.backButton, top.transform);
                else top.OnClosePopupButton();
            }
            else if (sceneState == SceneState.MENU && HUDMenuCanvas is not null && HUDMenuCanvas.activeInHierarchy)
                ShowPopup(AreYouSureExitGamePopupCanvas);
            else if (sceneState == SceneState.GAME && HUDCanvas is not null && HUDCanvas.activeInHierarchy)
                ShowPopupPause();
        }

        if (!transition && delayedPopupList.Count > 0 && MainCanvasAcceptsInput())
        {
            var template = delayedPopupList[0];
            delayedPopupList.RemoveAt(0);
            ShowPopup(template);
        }
    }

    /// <summary>Presses the button only when the player could press it too: active, interactable and grown to full size.</summary>
    private static void PressIfFullyShown(Button button, Transform popupRoot)
    {
        // Scale-ups run on the button or on a panel around it; the popup's own scale is the screen fit, not an animation.
        if (UIFocus.IsShownInFull(button, popupRoot)) button.Press();
    }

    private static bool AdvertHoldsTheScreen() => AdsController.instance is { } ads && ads.IsAdvertShowing();

    private bool MainCanvasAcceptsInput()
    {
        var main = sceneState == SceneState.MENU ? menuCanvasBehaviour : gameCanvasBehaviour;
        return main is not null && main.gameObject.activeInHierarchy && main.acceptsInput;
    }

    private static void Raise(GameEvent? e) => e?.TriggerEvent();

    private static GameEventsContainer? Events => GameEventsContainer.instance;
}
