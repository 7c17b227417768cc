using Engine;

namespace Game;

/// <summary>
/// The interface's side of the match keys. While a match is in play the arrows and Enter belong to the
/// foot, so the focus of the menus rests; P and the pad's Start pause the match and resume it.
/// </summary>
public sealed class MatchKeysBehaviour : Behaviour
{
    protected override void Update()
    {
        var ui = InterfaceController.instance;
        if (ui is null) return;
        bool matchInPlay = ui.sceneState == SceneState.GAME && !ui.IsPopupActive();
        UIFocus.navigationEnabled = !matchInPlay;
        if (MatchControls.Pause.down) TogglePause(ui, matchInPlay);
    }

    private static void TogglePause(InterfaceController ui, bool matchInPlay)
    {
        if (ui.transition) return;
        if (matchInPlay)
        {
            // As the back key: only once the match's panel is on screen.
            if (ui.HUDCanvas is { activeInHierarchy: true }) ui.ShowPopupPause();
            return;
        }
        var top = ui.activePopupList.Count > 0 ? ui.activePopupList[^1] : null;
        if (top is not null && top.name == ui.PausePopupCanvas?.name) top.OnClosePopupButton();
    }
}
