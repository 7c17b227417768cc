using System.Collections;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.Platform;
using Game.UI.Transitions;

namespace Game.UI.Controller;

/// <summary>
/// The switches between the home menu and the match for the interface controller: which main screen and panel
/// are on show, their fades, the rendering settings of each view and the match state's screen. The services
/// that follow the view (stadium colours, camera, banner, the level-start report) answer the match state's
/// announcements; the scene wiring says which, in what order.
/// </summary>
public sealed class MainScreens
{
    private readonly InterfaceController ui;

    // One routine of each kind at a time: a later switch cancels one still waiting (the win screen shares the first).
    private RoutineHandle canvasActivationRoutine;
    private RoutineHandle interstitialDelayRoutine;
    private RoutineHandle startDelayRoutine;

    public MainScreens(InterfaceController ui) => this.ui = ui;

    /// <summary>The very first launch goes straight into a match, as if Play had been pressed 10 frames later.</summary>
    public void MatchFirstTime()
    {
        ui.HideAllPopups();
        MatchState.ShowScreen(MatchPhase.PLAYING);
        ui.HideCanvasBeforePopup();
        ui.menuCanvasBehaviour?.SetGroupFade(0f);
        ui.menuCanvasBehaviour?.Hide(false);
        OnShow(ui.gameCanvasBehaviour, ui.HUDCanvasBehaviour);
        ui.gameCanvasBehaviour?.Show();
        ui.ShowCanvasAfterPopup();
        Restart(ref startDelayRoutine, StartDelay());
    }

    public void MenuFirstTime()
    {
        ui.HideAllPopups();
        MatchState.ShowScreen(MatchPhase.MENU);
        ui.gameCanvasBehaviour?.Hide(false);
        OnShow(ui.menuCanvasBehaviour, ui.HUDMenuCanvasBehaviour);
        ui.menuCanvasBehaviour?.Show();
        ui.ShowCanvasAfterPopup();
        Resume();
        MenuView();
    }

    public void ToMatch()
    {
        ui.HideAllPopups();
        MatchState.ShowScreen(MatchPhase.PLAYING);
        ActivateGame();
        Resume();
        // The match settings take over only when the camera has arrived and calls SetRenderingPipeline.
        PutInForce(ui.renderAssetMenu);
        ui.renderAssetActual = ui.renderAssetGame;
        MatchState.matchShown.TriggerEvent();
    }

    public void ToMenu()
    {
        ui.HideAllPopups();
        MatchState.ShowScreen(MatchPhase.MENU);
        ActivateMenu();
        MenuView();
    }

    public void ActivateGame()
    {
        ui.HideCanvasBeforePopup();
        ui.menuCanvasBehaviour?.Hide(false);
        OnShow(ui.gameCanvasBehaviour, ui.HUDCanvasBehaviour);
        Restart(ref canvasActivationRoutine, ShowLater(ui.gameCanvasBehaviour));
        Resume();
    }

    public void ActivateMenu()
    {
        ui.HideCanvasBeforePopup();
        ui.gameCanvasBehaviour?.Hide(false);
        OnShow(ui.menuCanvasBehaviour, ui.HUDMenuCanvasBehaviour);
        Restart(ref canvasActivationRoutine, ShowLater(ui.menuCanvasBehaviour));
    }

    /// <summary>After the celebration, the menu under the win popup.</summary>
    public void WinScreenLater() => Restart(ref canvasActivationRoutine, WinScreen());

    /// <summary>After the reward flow of a won level: the rate-us offer or an interstitial advert.</summary>
    public void OfferAfterLevelLater() => Restart(ref interstitialDelayRoutine, OfferAfterLevel());

    private void OnShow(CanvasBehaviour? main, CanvasBehaviour? sub) => (ui.activeMain, ui.activeSub) = (main, sub);

    /// <summary>The menu's view: its rendering settings now, then the services that follow the menu.</summary>
    private void MenuView()
    {
        PutInForce(ui.renderAssetMenu);
        ui.renderAssetActual = ui.renderAssetMenu;
        MatchState.menuShown.TriggerEvent();
    }

    private IEnumerator StartDelay()
    {
        yield return AnimationFrames.Wait(10);
        Events?.GUICanvasGame.TriggerEvent();
    }

    private IEnumerator ShowLater(CanvasBehaviour? main)
    {
        yield return AnimationFrames.Wait(UiFrames.fade);
        main?.Show();
        ui.ShowCanvasAfterPopup();
        Resume();
    }

    private IEnumerator WinScreen()
    {
        // The celebration is match time: paused in it, the win popup waits until the match goes on.
        yield return MatchClock.Wait(UiFrames.settings.gameWaveTransitionTime * 1.3f * AnimationFrames.FPS);
        ui.HideCanvasBeforePopup();
        ui.gameCanvasBehaviour?.Hide(false);
        MatchState.ShowScreen(MatchPhase.LEVEL_END);
        OnShow(ui.menuCanvasBehaviour, ui.HUDMenuCanvasBehaviour);
        // Active but transparent under the win popup; it fades in when the last popup closes.
        ui.menuCanvas?.SetActive(true);
        MenuView();
        ui.ShowPopupWin();
    }

    private IEnumerator OfferAfterLevel()
    {
        yield return AnimationFrames.Wait(UiFrames.fade);
        if (RateUsOffer.IsDue(Singleton.Expect(GameProgressData.instance)?.level ?? 0, UiFrames.settings.rateUsPerLevel)) ui.ShowPopupRateUs();
        else Singleton.Expect(AdsController.instance)?.ShowInterstitialAds();
    }

    private void Restart(ref RoutineHandle handle, IEnumerator body)
    {
        ui.StopRoutine(handle);
        handle = ui.StartRoutine(body);
    }

    private static void Resume() => Events?.gameResumeEvent.TriggerEvent();

    private static GameEventsContainer? Events => Singleton.Expect(GameEventsContainer.instance);

    private static void PutInForce(RenderPipelineAsset? asset) => GraphicsSettings.renderPipelineAsset = asset;
}
