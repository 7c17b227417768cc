using Engine.Core;
using Game.Core;
using Game.Data;
using Game.Platform;

namespace Game.UI.Controller;

// Switching between the menu and the match, the first screen, the win screen and what follows a level.
public partial class InterfaceController
{
    /// <summary>The very first launch goes straight into a match, as if Play had been pressed.</summary>
    public void StartGameFirstTime() => screens.MatchFirstTime();
    public void StartMenuFirstTime() => screens.MenuFirstTime();
    /// <summary>Answers GUICanvasGame (the play button, the first-launch delay): menu to match.</summary>
    public void OnPlayButtonEvent() => screens.ToMatch();
    /// <summary>Answers GUICanvasMenu (a lost or abandoned level has been cleared away): match to menu.</summary>
    public void OnMenuEvent() => screens.ToMenu();
    public void OnGameSuccessEvent() => screens.WinScreenLater();
    public void OnGamePauseEvent() => ShowPopupPause();
    public void OnGameContinueEvent() => ShowPopupContinue();
    public void OnGamePlayEvent() => HideAllPopups();
    public void OnMenuHomeEvent() => activeSub = HUDMenuCanvasBehaviour;
    public void ActivateGameCanvas() => screens.ActivateGame();
    public void ActivateMenuCanvas() => screens.ActivateMenu();
    /// <summary>After the reward flow of a won level: the rate-us offer or an interstitial advert.</summary>
    public void StartDelayIntersticials() => screens.OfferAfterLevelLater();

    /// <summary>Closes the continue offer and replays the level.</summary>
    public void ContinuePlayAds()
    {
        HidePopup();
        Singleton.Expect(GameEventsContainer.instance)?.gameContinuePlayEvent.TriggerEvent();
    }

    /// <summary>Leaves the match: a lost level, unless its deciding goal has already won it.</summary>
    public void TriggerExitGameToHomeScreenEvent() => Singleton.Expect(GameController.instance)?.LeaveMatch();

    /// <summary>
    /// "Leave game? → YES": closes the top popup, saves the progress and asks the host to quit. A window has no
    /// background to move to, so the game ends here (the desktop host closes its window; a headless run records it).
    /// </summary>
    public void TriggerExitGameToSystemScreenEvent()
    {
        HidePopup();
        Singleton.Expect(GameProgressData.instance)?.Save();
        Application.Quit();
    }

    public void ShowCrossPromo() => Singleton.Expect(PlatformController.instance)?.CrossPromoButtonPressed();
    public void RateUsButtonPressed() => Singleton.Expect(PlatformController.instance)?.RateUsButtonPressed();
}
