using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI.Transitions;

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

    /// <summary>Every popup is placed under this object.</summary>
    public GameObject? rootCanvasObject;
    public GameObject? menuCanvas;
    public GameObject? gameCanvas;
    public GameObject? HUDMenuCanvas;
    public GameObject? HUDCanvas;

    /// <summary>The menu or a match, as the match's state says (the end screens of a won level are the menu's).</summary>
    public SceneState sceneState => MatchState.onField ? SceneState.GAME : SceneState.MENU;

    public CanvasBehaviour? menuCanvasBehaviour;
    public CanvasBehaviour? gameCanvasBehaviour;
    public CanvasBehaviour? HUDMenuCanvasBehaviour;
    public CanvasBehaviour? HUDCanvasBehaviour;

    /// <summary>The main screen on show and its heads-up panel; empty before the first screen is chosen.</summary>
    public CanvasBehaviour? activeMain;
    public CanvasBehaviour? activeSub;

    /// <summary>The popup templates by kind (scene object templates with a CanvasBehaviour on their root).</summary>
    public readonly PopupTable popups = new();
    public Prefab? SocialPopupCanvas { get => popups[PopupKind.SOCIAL]; set => popups[PopupKind.SOCIAL] = value; }
    public Prefab? SettingsPopupCanvas { get => popups[PopupKind.SETTINGS]; set => popups[PopupKind.SETTINGS] = value; }
    public Prefab? GDPRSettingsPopupCanvas { get => popups[PopupKind.GDPR_SETTINGS]; set => popups[PopupKind.GDPR_SETTINGS] = value; }
    public Prefab? HelpPopupCanvas { get => popups[PopupKind.HELP]; set => popups[PopupKind.HELP] = value; }
    public Prefab? CreditsPopupCanvas { get => popups[PopupKind.CREDITS]; set => popups[PopupKind.CREDITS] = value; }
    public Prefab? PausePopupCanvas { get => popups[PopupKind.PAUSE]; set => popups[PopupKind.PAUSE] = value; }
    public Prefab? ContinuePopupCanvas { get => popups[PopupKind.CONTINUE]; set => popups[PopupKind.CONTINUE] = value; }
    public Prefab? AreYouSureExitPopupCanvas { get => popups[PopupKind.ARE_YOU_SURE_EXIT]; set => popups[PopupKind.ARE_YOU_SURE_EXIT] = value; }
    public Prefab? AreYouSureExitGamePopupCanvas { get => popups[PopupKind.ARE_YOU_SURE_EXIT_GAME]; set => popups[PopupKind.ARE_YOU_SURE_EXIT_GAME] = value; }
    public Prefab? RateUpPopupCanvas { get => popups[PopupKind.RATE_US]; set => popups[PopupKind.RATE_US] = value; }
    public Prefab? AdFailPopupCanvas { get => popups[PopupKind.AD_FAIL]; set => popups[PopupKind.AD_FAIL] = value; }
    public Prefab? WinPopupCanvas { get => popups[PopupKind.WIN]; set => popups[PopupKind.WIN] = value; }
    public Prefab? DoubleGoldPopupCanvas { get => popups[PopupKind.DOUBLE_GOLD]; set => popups[PopupKind.DOUBLE_GOLD] = value; }
    public Prefab? RewardPopupCanvas { get => popups[PopupKind.REWARD]; set => popups[PopupKind.REWARD] = value; }
    public Prefab? WinCupPopupCanvas { get => popups[PopupKind.WIN_CUP]; set => popups[PopupKind.WIN_CUP] = value; }
    public Prefab? NewLeaguePopupCanvas { get => popups[PopupKind.NEW_LEAGUE]; set => popups[PopupKind.NEW_LEAGUE] = value; }
    public Prefab? LeaguePopupCanvas { get => popups[PopupKind.LEAGUE]; set => popups[PopupKind.LEAGUE] = value; }
    public Prefab? ChestRoomPopupCanvas { get => popups[PopupKind.CHEST_ROOM]; set => popups[PopupKind.CHEST_ROOM] = value; }
    public Prefab? NewItemPopupCanvas { get => popups[PopupKind.NEW_ITEM]; set => popups[PopupKind.NEW_ITEM] = value; }
    public Prefab? ShopPopupCanvas { get => popups[PopupKind.SHOP]; set => popups[PopupKind.SHOP] = value; }
    public Prefab? TeamPickupPopupCanvas { get => popups[PopupKind.TEAM_PICKUP]; set => popups[PopupKind.TEAM_PICKUP] = value; }
    public Prefab? CollectionsPickupPopupCanvas { get => popups[PopupKind.COLLECTIONS_PICKUP]; set => popups[PopupKind.COLLECTIONS_PICKUP] = value; }

    /// <summary>Width of the controller's own rectangle (the root canvas), in canvas units; slides start and end there.</summary>
    public float canvasWidth;

    /// <summary>The open popups, the queue and the lock.</summary>
    public readonly PopupStack stack;

    /// <summary>The switches between the menu and the match, with their three timed routines.</summary>
    public readonly MainScreens screens;

    public InterfaceController()
    {
        stack = new PopupStack(this);
        screens = new MainScreens(this);
    }

    /// <summary>The lock: true while a popup animates in, and from creation until the first frame.</summary>
    public bool transition { get => stack.locked; set => stack.locked = value; }

    /// <summary>Open popups, bottom first; the last one is on top.</summary>
    public List<CanvasBehaviour> activePopupList => stack.open;

    /// <summary>Templates waiting for a quiet moment, oldest first.</summary>
    public List<Prefab> delayedPopupList => stack.waiting;

    protected override void Awake()
    {
        instance = this;
        transition = true;
    }

    protected override void OnEnable() => Setup();

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // With no interface the menu is never at rest.
        MatchState.popupsBusy = true;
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

        var progress = Singleton.Expect(GameProgressData.instance);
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
        if (BackKey.Answer(this)) return;
        stack.OpenWaiting(MainCanvasAcceptsInput());
    }

    private bool MainCanvasAcceptsInput()
    {
        var main = sceneState == SceneState.MENU ? menuCanvasBehaviour : gameCanvasBehaviour;
        return main is not null && main.gameObject.activeInHierarchy && main.acceptsInput;
    }
}
