using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.Scenery;
using Game.UI.Theme;
using Game.UI.Transitions;

namespace Game.UI;

/// <summary>
/// The first scene: sets the frame-rate figures, shows the privacy consent screen on the first launches
/// (until the player accepts) or the loading picture, then loads the game scene over several frames.
/// </summary>
public class LoadingScreenController : Behaviour
{
    public static LoadingScreenController? instance;

    static LoadingScreenController() => Statics.Reset += () => instance = null;

    /// <summary>Name of the scene loaded behind the loading picture.</summary>
    public const string GameSceneName = "Game";

    public GameObject? mainCanvas;
    public CanvasBehaviour? GDPRCanvas;
    public CanvasBehaviour? loadingCanvas;
    /// <summary>The bar under "Loading...", filled as the game scene loads.</summary>
    public Image? loadingProgress;

    // Held so the assets are loaded with the first scene and have set their instance before anything reads them.
    public PlayerSettingsData? playerSettingsData;
    public GUISettingsData? gUISettingsData;
    public GameProgressData? gameProgressData;
    public GameSettingsData? gameSettingsData;
    public GameTrackingData? gameTrackingData;

    public BackgroundColorSchemeData? defaultBackgroundColors;

    private RoutineHandle sceneLoadRoutine;

    /// <summary>Frame on which the game scene started loading (-1 until then); for tests and the log.</summary>
    public int loadStartFrame { get; private set; } = -1;

    protected override void Awake()
    {
        instance = this;
        Application.targetFrameRate = 60;
        UiFrames.settings.FPS = 30;
        Input.multiTouchEnabled = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (defaultBackgroundColors is not null) RenderSettings.fogColor = defaultBackgroundColors.colorFog;
        var size = (transform as RectTransform)?.GetCanvasRect().size ?? Canvas.canvasSize;
        PopupScalerBehaviour.ComputeScaleFactor(size.X, size.Y);
        mainCanvas?.SetActive(true);

        var settings = Singleton.Expect(PlayerSettingsData.instance);
        if (settings is null || settings.privacyAccepted)
        {
            GDPRCanvas?.gameObject.SetActive(false);
            LoadGameLevel(false);
        }
        else
        {
            GDPRCanvas?.gameObject.SetActive(true);
            loadingCanvas?.gameObject.SetActive(false);
            GDPRCanvas?.FadeInNoDelay();
        }
    }

    /// <summary>Shows the loading picture and loads the game scene; <paramref name="from_gdpr"/> when the consent screen's start button called.</summary>
    public void LoadGameLevel(bool from_gdpr)
    {
        loadingCanvas?.gameObject.SetActive(true);
        if (from_gdpr)
        {
            GDPRCanvas?.OnPopupStart();
            loadingCanvas?.OnPopupEnd();
        }
        else loadingCanvas?.FadeInNoDelay();
        StopRoutine(sceneLoadRoutine);
        sceneLoadRoutine = StartRoutine(LoadScene(from_gdpr));
    }

    // A scene's load reports 0.9 once it waits only for its activation: that is a full bar.
    private void ShowProgress(float progress)
    {
        if (loadingProgress is not null) loadingProgress.fillAmount = Math.Clamp(progress / 0.9f, 0f, 1f);
    }

    private IEnumerator LoadScene(bool from_gdpr)
    {
        int wait = (int)(UiFrames.settings.canvasFadeTime * AnimationFrames.FPS);
        if (from_gdpr) wait *= 2;
        yield return AnimationFrames.Wait(wait);
        loadStartFrame = Time.frameCount;
        var load = SceneManager.LoadSceneAsync(GameSceneName);
        while (!load.isDone)
        {
            ShowProgress(load.progress);
            yield return null;
        }
        ShowProgress(1f);
    }
}
