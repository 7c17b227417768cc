using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Platform;
using Game.UI.Transitions;

namespace Game.UI.Controller;

/// <summary>
/// What the back key does: closes the top popup (through its back button when it has one), asks before leaving
/// the game on the home menu, pauses a match. Nothing while a popup animates in or an advert holds the screen.
/// </summary>
internal static class BackKey
{
    /// <summary>Answers a back key pressed this frame; true when the lock was set, which also holds the queue this frame.</summary>
    public static bool Answer(InterfaceController ui)
    {
        // A sponsored break is modal: the key waits until the advert and its result are over.
        if (!Input.backKeyDown || Singleton.Expect(AdsController.instance) is { } ads && ads.IsAdvertShowing()) return false;
        if (ui.transition) return true;
        // The board is drawn over every popup, so it is the one the key closes.
        if (LeaderboardPopupBehaviour.open is { } board) board.Close();
        else if (ui.activePopupList.Count > 0) OnPopup(ui.activePopupList[^1]);
        else if (ui.sceneState == SceneState.MENU && ui.HUDMenuCanvas is { activeInHierarchy: true })
            ui.ShowPopup(ui.AreYouSureExitGamePopupCanvas);
        else if (ui.sceneState == SceneState.GAME && ui.HUDCanvas is { activeInHierarchy: true })
            ui.ShowPopupPause();
        return false;
    }

    /// <summary>The popup's own back button when it has one, pressed only once the player could press it too.</summary>
    private static void OnPopup(CanvasBehaviour top)
    {
        if (top.ignoreBackButton) return;
        // Scale-ups run on the button or on a panel around it; the popup's own scale is the screen fit, not an animation.
        if (top.backButton is null) top.OnClosePopupButton();
        else if (UIFocus.IsShownInFull(top.backButton, top.transform)) top.backButton.Press();
    }
}
