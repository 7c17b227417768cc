using Engine.Core;
using Engine.UI;
using Game.Actors;
using Game.Core.Replay;

namespace Game.UI.Controller;

/// <summary>
/// The interface's side of the match keys. While a match is in play the arrows and Enter belong to the
/// foot, so the focus of the menus rests; P and the pad's Start pause the match and resume it; R and the
/// pad's Y show the last goal again (from the match or its pause popup) and end a replay early.
/// </summary>
public sealed class MatchKeysBehaviour : Behaviour
{
    protected override void Update()
    {
        var ui = Singleton.Expect(InterfaceController.instance);
        if (ui is null) return;
        bool matchInPlay = ui.sceneState == SceneState.GAME && !ui.IsPopupActive();
        UIFocus.navigationEnabled = !matchInPlay;
        if (MatchControls.Pause.down) TogglePause(ui, matchInPlay);
        if (MatchControls.Replay.down) ToggleReplay(ui, matchInPlay);
    }

    private static void ToggleReplay(InterfaceController ui, bool matchInPlay)
    {
        var replay = Singleton.Expect(ReplayController.instance);
        if (replay is null) return;
        if (replay.playing) replay.Skip();
        else if (matchInPlay || TopIsPause(ui)) replay.Play();
    }

    private static bool TopIsPause(InterfaceController ui)
        => ui.activePopupList.Count > 0 && ui.activePopupList[^1].name == ui.PausePopupCanvas?.name;

    private static void TogglePause(InterfaceController ui, bool matchInPlay)
    {
        if (ui.transition) return;
        if (matchInPlay)
        {
            // As the back key: only once the match's panel is on screen.
            if (ui.HUDCanvas is { activeInHierarchy: true }) ui.ShowPopupPause();
            return;
        }
        if (TopIsPause(ui)) ui.activePopupList[^1].OnClosePopupButton();
    }
}
