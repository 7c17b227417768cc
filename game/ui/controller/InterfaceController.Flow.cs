using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.UI.Transitions;

namespace Game.UI.Controller;

// Switching between the menu and the match, the first screen, the win screen and what follows a level.
public partial class InterfaceController
{
    /// <summary>The very first launch goes straight into a match, as if Play had been pressed.</summary>
    public void StartGameFirstTime()
    {
        HideAllPopups();
        sceneState = SceneState.GAME;
        HideCanvasBeforePopup();
        if (menuCanvasBehaviour is not null)
        {
            menuCanvasBehaviour.SetGroupFade(0f);
            menuCanvasBehaviour.Hide(false);
        }
        activeMain = gameCanvasBehaviour;
        activeSub = HUDCanvasBehaviour;
        gameCanvasBehaviour?.Show();
        ShowCanvasAfterPopup();
        RestartRoutine(ref startDelayRoutine, StartDelay());
    }

    public void StartMenuFirstTime()
    {
        HideAllPopups();
        sceneState = SceneState.MENU;
        gameCanvasBehaviour?.Hide(false);
        activeMain = menuCanvasBehaviour;
        activeSub = HUDMenuCanvasBehaviour;
        menuCanvasBehaviour?.Show();
        ShowCanvasAfterPopup();
        Raise(Events?.gameResumeEvent);
        SetStadiumMenuColors();
        HideBannerAds();
        PutInForce(renderAssetMenu);
        renderAssetActual = renderAssetMenu;
        SetMenuCamera();
    }

    /// <summary>Answers GUICanvasGame (the play button, the first-launch delay): menu to match.</summary>
    public void OnPlayButtonEvent()
    {
        HideAllPopups();
        sceneState = SceneState.GAME;
        ActivateGameCanvas();
        TrackLevelStart();
        Raise(Events?.gameResumeEvent);
        SetStadiumGameColors();
        LoadBannerAds();
        ShowBannerAds();
        // The match settings take over only when the camera has arrived and calls SetRenderingPipeline.
        PutInForce(renderAssetMenu);
        renderAssetActual = renderAssetGame;
        SetGameCamera();
    }

    /// <summary>Answers GUICanvasMenu (a lost or abandoned level has been cleared away): match to menu.</summary>
    public void OnMenuEvent()
    {
        HideAllPopups();
        sceneState = SceneState.MENU;
        ActivateMenuCanvas();
        SetStadiumMenuColors();
        PutInForce(renderAssetMenu);
        renderAssetActual = renderAssetMenu;
        HideBannerAds();
        SetMenuCamera();
    }

    public void OnGameSuccessEvent() => RestartRoutine(ref canvasActivationRoutine, WinScreen());
    public void OnGamePauseEvent() => ShowPopupPause();
    public void OnGameContinueEvent() => ShowPopupContinue();
    public void OnGamePlayEvent() => HideAllPopups();
    public void OnMenuHomeEvent() => activeSub = HUDMenuCanvasBehaviour;

    public void ActivateGameCanvas()
    {
        HideCanvasBeforePopup();
        menuCanvasBehaviour?.Hide(false);
        activeMain = gameCanvasBehaviour;
        activeSub = HUDCanvasBehaviour;
        RestartRoutine(ref canvasActivationRoutine, ShowGameCanvasLater());
        Raise(Events?.gameResumeEvent);
    }

    public void ActivateMenuCanvas()
    {
        HideCanvasBeforePopup();
        gameCanvasBehaviour?.Hide(false);
        activeMain = menuCanvasBehaviour;
        activeSub = HUDMenuCanvasBehaviour;
        RestartRoutine(ref canvasActivationRoutine, ShowMenuCanvasLater());
    }

    /// <summary>Closes the continue offer and replays the level.</summary>
    public void ContinuePlayAds()
    {
        HidePopup();
        Raise(Events?.gameContinuePlayEvent);
    }

    /// <summary>After the reward flow of a won level: the rate-us offer or an interstitial advert.</summary>
    public void StartDelayIntersticials() => RestartRoutine(ref interstitialDelayRoutine, DelayIntersticials());

    /// <summary>Leaves the match as a lost level.</summary>
    public void TriggerExitGameToHomeScreenEvent() => Raise(Events?.gameFailEvent);

    /// <summary>
    /// "Leave game? → YES": closes the top popup, saves the progress and asks the host to quit. A window has no
    /// background to move to, so the game ends here (the desktop host closes its window; a headless run records it).
    /// </summary>
    public void TriggerExitGameToSystemScreenEvent()
    {
        HidePopup();
        GameProgressData.instance?.Save();
        Application.Quit();
    }

    public void ShowCrossPromo()
    {
        TrackButton("CrossPromoButtonPressed");
        LinkOpener.Open(UiLinks.current.crossPromoUrl);
    }

    public void RateUsButtonPressed()
    {
        TrackButton("RateUsButtonPressed");
        RateUs();
    }

    // Routines

    private IEnumerator StartDelay()
    {
        yield return UiFrames.Wait(10);
        Raise(Events?.GUICanvasGame);
    }

    private IEnumerator ShowGameCanvasLater()
    {
        yield return UiFrames.Wait(UiFrames.fade);
        gameCanvasBehaviour?.Show();
        ShowCanvasAfterPopup();
        Raise(Events?.gameResumeEvent);
    }

    private IEnumerator ShowMenuCanvasLater()
    {
        yield return UiFrames.Wait(UiFrames.fade);
        menuCanvasBehaviour?.Show();
        Raise(Events?.gameResumeEvent);
        ShowCanvasAfterPopup();
    }

    private IEnumerator WinScreen()
    {
        // The celebration is match time: paused in it, the win popup waits until the match goes on.
        yield return MatchClock.Wait(UiFrames.settings.gameWaveTransitionTime * 1.3f * UiFrames.FPS);
        HideCanvasBeforePopup();
        gameCanvasBehaviour?.Hide(false);
        sceneState = SceneState.MENU;
        activeMain = menuCanvasBehaviour;
        activeSub = HUDMenuCanvasBehaviour;
        // Active but transparent under the win popup; it fades in when the last popup closes.
        menuCanvas?.SetActive(true);
        SetStadiumMenuColors();
        HideBannerAds();
        PutInForce(renderAssetMenu);
        renderAssetActual = renderAssetMenu;
        SetMenuCamera();
        ShowPopupWin();
    }

    private IEnumerator DelayIntersticials()
    {
        yield return UiFrames.Wait(UiFrames.fade);
        int level = GameProgressData.instance?.level ?? 0;
        int every = UiFrames.settings.rateUsPerLevel;
        if (level == 5 || every != 0 && level > 0 && level % every == 0) ShowDelayedPopup(RateUpPopupCanvas);
        else ShowInterstitialAds();
    }

    private void RestartRoutine(ref RoutineHandle handle, IEnumerator body)
    {
        StopRoutine(handle);
        handle = StartRoutine(body);
    }

    private static void PutInForce(RenderPipelineAsset? asset) => GraphicsSettings.renderPipelineAsset = asset;
}
